using System.Numerics;

namespace Quillmere.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    /// <summary>Surface normal at the hit point, in world space.</summary>
    public Vector3 Normal;
    /// <summary>Distance from the ray's origin along its (normalised) direction.</summary>
    public float Distance;
    public Collider Collider;

    public readonly Transform Transform => Collider.Transform;
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
