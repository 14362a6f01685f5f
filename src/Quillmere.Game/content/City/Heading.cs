using System.Numerics;

namespace Quillmere.Content.City;

/// <summary>
/// Yaw convention of the city: degrees about +Y, 0 faces +Z and 90 faces +X, so forward is
/// (sin, 0, cos) — the same turn <see cref="Matrix4x4.CreateRotationY(float)"/> gives a model built facing +Z.
/// Right of forward (the kerb side in right-hand traffic) is forward × up.
/// </summary>
public static class Heading
{
    public static Vector3 Forward(float yawDegrees)
    {
        float yaw = yawDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
    }

    public static Vector3 Right(float yawDegrees) => Vector3.Cross(Forward(yawDegrees), Vector3.UnitY);

    /// <summary>Yaw in [0, 360) that faces along <paramref name="direction"/> (its height is ignored).</summary>
    public static float YawOf(Vector3 direction)
    {
        float deg = MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
        deg = MathF.Round(deg * 1000f) / 1000f;
        return deg < 0f ? deg + 360f : deg;
    }
}
