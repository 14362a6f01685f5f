using System.Numerics;
using Jitter2.LinearMath;

namespace Quillmere.Engine;

/// <summary>
/// The one place where the physics world's math types meet System.Numerics. Vectors and quaternions
/// copy component by component (both rotate the same way). Matrices do not: JMatrix multiplies column
/// vectors (M * v) where System.Numerics multiplies row vectors (v * M), so rotations are built here
/// from quaternions rather than copied element by element.
/// </summary>
internal static class PhysicsConvert
{
    public static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(in JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The rotation matrix of <paramref name="q"/> in the physics world's (column-vector) convention.</summary>
    public static JMatrix RotationToJitter(Quaternion q) => JMatrix.CreateFromQuaternion(ToJitter(q));

    /// <summary>A diagonal inertia tensor (body frame, about the centre of mass).</summary>
    public static JSymmetricMatrix DiagonalInertia(Vector3 d) => new(d.X, 0f, 0f, d.Y, 0f, d.Z);

    /// <summary>A symmetric 3x3 matrix as a System.Numerics matrix; being symmetric, it reads the same in either vector convention.</summary>
    public static Matrix4x4 ToNumerics(in JSymmetricMatrix m) => new(
        m.M11, m.M12, m.M13, 0f,
        m.M12, m.M22, m.M23, 0f,
        m.M13, m.M23, m.M33, 0f,
        0f, 0f, 0f, 1f);

    /// <summary>Applies a symmetric 3x3 matrix (such as the world inverse inertia) to a vector.</summary>
    public static Vector3 Transform(in JSymmetricMatrix m, Vector3 v) => ToNumerics(JVector.Transform(ToJitter(v), in m));
}
