using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// A copy of a dynamic body's motion for controllers that apply many impulses before a step: they
/// work on the copy (cheap) and hand each impulse to the body as well, so both stay equal.
/// </summary>
internal struct BodyMotion
{
    public Vector3 CenterOfMass;
    public Quaternion Rotation;
    public Vector3 Velocity;
    public Vector3 AngularVelocity;
    public float InverseMass;
    /// <summary>World-space inverse inertia. It is symmetric, so row- and column-vector use agree.</summary>
    public Matrix4x4 InverseInertia;

    public readonly Vector3 PointVelocity(Vector3 point) => Velocity + Vector3.Cross(AngularVelocity, point - CenterOfMass);

    /// <summary>Changes the copied motion as an impulse at a world point would.</summary>
    public void Push(Vector3 impulse, Vector3 point)
    {
        Velocity += impulse * InverseMass;
        AngularVelocity += Vector3.TransformNormal(Vector3.Cross(point - CenterOfMass, impulse), InverseInertia);
    }

    /// <summary>Mass the body presents to an impulse along <paramref name="direction"/> at <paramref name="point"/>.</summary>
    public readonly float EffectiveMass(Vector3 point, Vector3 direction)
    {
        Vector3 rn = Vector3.Cross(point - CenterOfMass, direction);
        float k = InverseMass + Vector3.Dot(rn, Vector3.TransformNormal(rn, InverseInertia));
        return k > 1e-12f ? 1f / k : 0f;
    }
}
