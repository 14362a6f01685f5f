using System.Numerics;

namespace Quillmere.Content.City;

/// <summary>A static collision box: centre, full size in its own frame, and a turn about +Y in degrees.</summary>
public readonly record struct BoxShape(Vector3 Center, Vector3 Size, float YawDegrees)
{
    /// <summary>The box's footprint as an axis-aligned ground rectangle (covers the turned box).</summary>
    public NavRect Footprint()
    {
        float yaw = YawDegrees * MathF.PI / 180f;
        float c = MathF.Abs(MathF.Cos(yaw)), s = MathF.Abs(MathF.Sin(yaw));
        float hx = (Size.X * c + Size.Z * s) * 0.5f;
        float hz = (Size.X * s + Size.Z * c) * 0.5f;
        return new NavRect(Center.X - hx, Center.Z - hz, Center.X + hx, Center.Z + hz, Center.Y - Size.Y * 0.5f);
    }
}
