using System.Numerics;
using Quillmere.Engine;
using static Quillmere.Content.Buses.BusDimensions;

namespace Quillmere.Content.Buses;

/// <summary>Baked light for the bus: soft occlusion towards the ground and round the wheel arches, and the glass gradient.</summary>
internal static class BusShading
{
    public static Color32 Body(Vector3 p, Color32 color) => color.Scaled(Occlusion(p));

    public static Color32 Interior(Vector3 p, Color32 color) => color.Scaled(0.80f + 0.20f * Smooth(FloorHeight, WindowBottomY, p.Y));

    /// <summary>Glass darkens towards the sill and picks up the sky towards the top.</summary>
    public static Color32 Glass(Vector3 p, Color32 _) =>
        Color32.Lerp(BusPalette.GlassLow, BusPalette.GlassHigh, (p.Y - WindowBottomY) / (WindowTopY - WindowBottomY));

    public static float Occlusion(Vector3 p)
    {
        float ao = 0.78f + 0.22f * Smooth(SkirtY, 1.15f, p.Y);
        if (MathF.Abs(p.X) > HalfWidth - 0.45f)
            ao *= ArchShadow(p, FrontAxleZ) * ArchShadow(p, RearAxleZ);
        return ao;
    }

    private static float ArchShadow(Vector3 p, float axleZ)
    {
        float d = new Vector2(p.Z - axleZ, p.Y - WheelRadius).Length();
        return 0.82f + 0.18f * Smooth(ArchRadius - 0.05f, ArchRadius + 0.30f, d);
    }

    private static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
