using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Promo.Widgets;

/// <summary>The simple white shapes the promotion pictures carry.</summary>
public enum PromoIconShape { Circle, Triangle, Square, Diamond, Ring }

/// <summary>
/// Paints the studio's app icons by code: a rounded square with a two-colour gradient and one white
/// shape in the middle, with soft edges.
/// </summary>
public static class PromoIconPainter
{
    /// <summary>RGBA pixels (rows from the top) of a square icon of <paramref name="size"/> pixels.</summary>
    public static byte[] PaintRgba(int size, Color32 top, Color32 bottom, PromoIconShape shape)
    {
        var rgba = new byte[size * size * 4];
        float pixel = 1f / size;
        for (int y = 0; y < size; y++)
        {
            Color32 background = Color32.Lerp(top, bottom, (y + 0.5f) / size);
            for (int x = 0; x < size; x++)
            {
                // Centred coordinates, -0.5 to 0.5, y pointing up.
                var p = new Vector2((x + 0.5f) / size - 0.5f, 0.5f - (y + 0.5f) / size);
                float body = Coverage(RoundedSquare(p, 0.5f, 0.11f), pixel);
                float mark = Coverage(Shape(p, shape), pixel);
                int i = (y * size + x) * 4;
                rgba[i] = Mix(background.R, 255, mark);
                rgba[i + 1] = Mix(background.G, 255, mark);
                rgba[i + 2] = Mix(background.B, 255, mark);
                rgba[i + 3] = (byte)(body * background.A + 0.5f);
            }
        }
        return rgba;
    }

    public static Texture2D Paint(int size, Color32 top, Color32 bottom, PromoIconShape shape, string name) =>
        new(size, size, PaintRgba(size, top, bottom, shape)) { Name = name };

    // Signed distances: negative inside the shape.
    private static float Shape(Vector2 p, PromoIconShape shape) => shape switch
    {
        PromoIconShape.Circle => p.Length() - 0.24f,
        PromoIconShape.Ring => MathF.Abs(p.Length() - 0.22f) - 0.07f,
        PromoIconShape.Square => RoundedSquare(p, 0.2f, 0.04f),
        PromoIconShape.Diamond => (MathF.Abs(p.X) + MathF.Abs(p.Y) - 0.3f) * 0.7071f,
        _ => Triangle(p with { Y = p.Y + 0.04f }, 0.3f),
    };

    private static float RoundedSquare(Vector2 p, float half, float radius)
    {
        Vector2 q = Vector2.Abs(p) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    // An upward equilateral triangle around the origin with circumradius r: the largest distance
    // to its three edge lines.
    private static float Triangle(Vector2 p, float r)
    {
        const float k = 1.7320508f;
        float left = (-k * p.X + p.Y - r) * 0.5f;
        float right = (k * p.X + p.Y - r) * 0.5f;
        float bottom = -r * 0.5f - p.Y;
        return MathF.Max(MathF.Max(left, right), bottom);
    }

    private static float Coverage(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    private static byte Mix(byte a, byte b, float t) => (byte)(a + (b - a) * t + 0.5f);
}
