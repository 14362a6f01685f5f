using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.UI;

/// <summary>
/// The studio's bus badge as the game's desktop icon: the splash screen's orange disc with its white
/// ring and the white bus, painted into pixels with soft edges so it reads at every size a desktop asks for.
/// </summary>
public static class AppIconPainter
{
    // The splash badge's proportions, in units of the icon's width.
    private const float RingInner = 71f / 180f, RingOuter = 76f / 180f;
    private const float MarkSize = 96f / 180f;
    private static readonly Color32 RingColor = Color32.White.WithAlpha(200);
    private static readonly Color32 BusColor = Color32.White;
    private static readonly Color32 WindowColor = Color32.White.Scaled(0.7f);

    /// <summary>RGBA pixels (rows from the top) of a square icon of <paramref name="size"/> pixels.</summary>
    public static byte[] PaintRgba(int size)
    {
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size), size, "The icon needs at least one pixel.");
        var rgba = new byte[size * size * 4];
        float pixel = 1f / size;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                Vector4 c = Vector4.Zero;
                c = Over(c, Theme.Accent, Coverage(Vector2.Distance(p, Centre) - 0.5f, pixel));
                float ring = Vector2.Distance(p, Centre);
                c = Over(c, RingColor, Coverage(MathF.Max(RingInner - ring, ring - RingOuter), pixel));
                c = Bus(c, p, pixel);
                int i = (y * size + x) * 4;
                rgba[i] = Byte(c.X);
                rgba[i + 1] = Byte(c.Y);
                rgba[i + 2] = Byte(c.Z);
                rgba[i + 3] = Byte(c.W);
            }
        }
        return rgba;
    }

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The bus mark as the interface draws it: body, window band and two wheels.</summary>
    private static Vector4 Bus(Vector4 c, Vector2 p, float pixel)
    {
        float s = MarkSize;
        Vector2 o = Centre - new Vector2(s, s) * 0.5f;
        Vector2 q = (p - o) / s;
        float px = pixel / s;
        c = Over(c, BusColor, Coverage(RoundedBox(q, new Vector2(0.12f, 0.18f), new Vector2(0.88f, 0.74f), 0.1f), px));
        c = Over(c, WindowColor, Coverage(RoundedBox(q, new Vector2(0.2f, 0.26f), new Vector2(0.8f, 0.46f), 0.04f), px));
        c = Over(c, BusColor, Coverage(Vector2.Distance(q, new Vector2(0.3f, 0.76f)) - 0.09f, px));
        c = Over(c, BusColor, Coverage(Vector2.Distance(q, new Vector2(0.7f, 0.76f)) - 0.09f, px));
        return c;
    }

    /// <summary>Signed distance to a rounded rectangle between two corners; negative inside.</summary>
    private static float RoundedBox(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        Vector2 half = (max - min) * 0.5f;
        Vector2 d = Vector2.Abs(p - (min + half)) - half + new Vector2(radius);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - radius;
    }

    private static float Coverage(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    /// <summary>Straight-alpha "over": <paramref name="top"/> at <paramref name="coverage"/> on <paramref name="under"/>.</summary>
    private static Vector4 Over(Vector4 under, Color32 top, float coverage)
    {
        float a = top.A / 255f * coverage;
        if (a <= 0f) return under;
        float outA = a + under.W * (1f - a);
        Vector3 rgb = (new Vector3(top.R, top.G, top.B) / 255f * a + new Vector3(under.X, under.Y, under.Z) * under.W * (1f - a)) / outA;
        return new Vector4(rgb, outA);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
