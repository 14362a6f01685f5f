using System.Numerics;
using Quillmere.Content.Buses;
using Quillmere.Engine;

namespace Quillmere.Content.People;

/// <summary>
/// Hair and hats, fitted over the head in the neck frame. Hair is a shell a little outside the head
/// whose lower edge follows the style: above the eyes at the front, down the back of the neck for short
/// hair, to the shoulders for long hair.
/// </summary>
internal static class FigureHair
{
    private const float Lift = 0.018f;     // how far the hair stands off the head
    private const float CrownY = 0.335f;

    public static void Write(MeshBuilder b, Matrix4x4 pose, PersonLook look)
    {
        var w = FigureParts.Writer(b, pose, FigureParts.Shadow(0.0f, 0.28f, 0.78f));
        switch (look.HairStyle)
        {
            case HairStyle.Long:
                Shell(w, look.Hair, front => front >= 0 ? 0.02f + 0.22f * front : 0.02f + 0.13f * front, curtain: true);
                break;
            case HairStyle.Bun:
                Shell(w, look.Hair, ShortEdge, curtain: false);
                Bun(w, look.Hair);
                break;
            case HairStyle.Cap:
                Shell(w, look.Hair, ShortEdge, curtain: false);
                Cap(FigureParts.Writer(b, pose, FigureParts.Shadow(0.24f, 0.32f, 0.85f)), look.Hat);
                break;
            default:
                Shell(w, look.Hair, ShortEdge, curtain: false);
                break;
        }
    }

    /// <summary>Short hair's lower edge: above the eyes at the front, at the nape at the back.</summary>
    private static float ShortEdge(float front) => 0.17f + 0.08f * front;

    /// <summary>
    /// The hair shell. <paramref name="edge"/> maps how far a point faces forward (-1 back, +1 front) to
    /// the height of the hair's lower edge there; a curtain hangs straight instead of following the chin.
    /// </summary>
    private static void Shell(ShapeWriter w, Color32 color, Func<float, float> edge, bool curtain)
    {
        int n = FigureHead.Sides;
        float phase = FigureParts.FlatFrontPhase(n);
        var bottom = new Vector3[n];
        var middle = new Vector3[n];
        var upper = new Vector3[n];
        for (int k = 0; k < n; k++)
        {
            float a = phase + MathF.Tau * k / n;
            float yEdge = edge(MathF.Sin(a));
            bottom[k] = Around(a, yEdge, curtain);
            middle[k] = Around(a, MathF.Max(yEdge + 0.01f, 0.235f), curtain);
            upper[k] = Around(a, 0.28f, curtain);
        }
        Vector3[] crown = FigureParts.Ring(CrownY, 0.078f, 0.082f, n);
        w.Loft([bottom, middle, upper, crown], (_, _) => color, null, color);
    }

    private static Vector3 Around(float angle, float y, bool curtain)
    {
        float sample = curtain ? MathF.Max(y, 0.10f) : y;
        return new Vector3(MathF.Cos(angle) * (FigureHead.RadiusX(sample) + Lift), y, MathF.Sin(angle) * (FigureHead.RadiusZ(sample) + Lift));
    }

    private static void Bun(ShapeWriter w, Color32 color)
    {
        Vector3 c = new(0f, 0.29f, -0.10f);
        const int sides = 6;
        Vector3[] Ring(float dy, float r) => ShapeWriter.Ellipse(c + new Vector3(0, dy, 0), r, r, sides);
        w.Loft([Ring(-0.05f, 0.03f), Ring(-0.01f, 0.058f), Ring(0.04f, 0.052f), Ring(0.065f, 0.02f)], (_, _) => color, color, color);
    }

    /// <summary>A peaked cap: a crown over the hair and a brim to the front.</summary>
    private static void Cap(ShapeWriter w, Color32 color)
    {
        const float rim = 0.245f;
        Vector3[] Ring(float y, float grow) => FigureParts.Ring(y, FigureHead.RadiusX(y) + grow, FigureHead.RadiusZ(y) + grow, FigureHead.Sides);
        Vector3[] top = FigureParts.Ring(CrownY + 0.012f, 0.082f, 0.086f, FigureHead.Sides);
        w.Loft([Ring(rim, 0.026f), Ring(0.29f, 0.026f), top], (_, _) => color, color.Scaled(0.7f), color);
        float front = FigureHead.FaceZ(rim);
        w.Box(new Vector3(-0.088f, rim, front - 0.02f), new Vector3(0.088f, rim + 0.016f, front + 0.11f), color, color.Scaled(0.8f));
    }
}
