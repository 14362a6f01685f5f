using System.Numerics;

namespace Quillmere.Content.City;

/// <summary>
/// One piece of street furniture that a bus knocks over rather than stops at: where its foot stands,
/// which way it is turned, its collision box in its own frame (foot at the origin, turned by
/// <see cref="YawDegrees"/>), its weight, and how hard it holds on to the ground before it gives way.
/// <see cref="Height"/> and <see cref="Reach"/> shape a lamp (its lamp's height and the arm over the road).
/// </summary>
public readonly record struct StreetProp(
    FurnitureKind Kind, Vector3 Foot, float YawDegrees, Vector3 BoxCenter, Vector3 BoxSize, float Mass, float AnchorImpulse,
    float Height = 0f, float Reach = 0f)
{
    /// <summary>The collision box in the world, as the city's other boxes are given.</summary>
    public BoxShape WorldBox => new(Foot + Vector3.Transform(BoxCenter, Quaternion.CreateFromAxisAngle(Vector3.UnitY, YawDegrees * MathF.PI / 180f)), BoxSize, YawDegrees);
}
