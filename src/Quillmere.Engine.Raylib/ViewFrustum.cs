using System.Numerics;

namespace Quillmere.Engine.Raylib;

/// <summary>The six planes of a camera's view, for cheap tests of bounding spheres and boxes.</summary>
internal struct ViewFrustum
{
    private Plane _left, _right, _bottom, _top, _near, _far;

    /// <summary>Planes from a row-vector view-projection matrix with depth 0..1 (System.Numerics' perspective).</summary>
    public static ViewFrustum FromViewProjection(Matrix4x4 m)
    {
        Vector4 c1 = new(m.M11, m.M21, m.M31, m.M41);
        Vector4 c2 = new(m.M12, m.M22, m.M32, m.M42);
        Vector4 c3 = new(m.M13, m.M23, m.M33, m.M43);
        Vector4 c4 = new(m.M14, m.M24, m.M34, m.M44);
        return new ViewFrustum
        {
            _left = Make(c4 + c1),
            _right = Make(c4 - c1),
            _bottom = Make(c4 + c2),
            _top = Make(c4 - c2),
            _near = Make(c3),
            _far = Make(c4 - c3),
        };
    }

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    public readonly bool Intersects(Vector3 center, float radius) =>
        Plane.DotCoordinate(_left, center) >= -radius && Plane.DotCoordinate(_right, center) >= -radius &&
        Plane.DotCoordinate(_bottom, center) >= -radius && Plane.DotCoordinate(_top, center) >= -radius &&
        Plane.DotCoordinate(_near, center) >= -radius && Plane.DotCoordinate(_far, center) >= -radius;

    /// <summary>
    /// Whether local bounds under a transform reach into the view. Tighter than the sphere round them:
    /// a long, flat piece of town beside the camera is not drawn just because its sphere is wide.
    /// </summary>
    public readonly bool IntersectsBox(Vector3 min, Vector3 max, in Matrix4x4 world)
    {
        Vector3 center = Vector3.Transform((min + max) * 0.5f, world);
        Vector3 half = (max - min) * 0.5f;
        Vector3 x = new Vector3(world.M11, world.M12, world.M13) * half.X;
        Vector3 y = new Vector3(world.M21, world.M22, world.M23) * half.Y;
        Vector3 z = new Vector3(world.M31, world.M32, world.M33) * half.Z;
        return Inside(_left, center, x, y, z) && Inside(_right, center, x, y, z) && Inside(_bottom, center, x, y, z)
            && Inside(_top, center, x, y, z) && Inside(_near, center, x, y, z) && Inside(_far, center, x, y, z);
    }

    private static bool Inside(Plane p, Vector3 center, Vector3 x, Vector3 y, Vector3 z)
    {
        float reach = MathF.Abs(Vector3.Dot(p.Normal, x)) + MathF.Abs(Vector3.Dot(p.Normal, y)) + MathF.Abs(Vector3.Dot(p.Normal, z));
        return Plane.DotCoordinate(p, center) >= -reach;
    }

    /// <summary>World bounding sphere of local bounds under a transform (radius grows with the largest axis scale).</summary>
    public static void BoundingSphere(Vector3 min, Vector3 max, in Matrix4x4 world, out Vector3 center, out float radius)
    {
        center = Vector3.Transform((min + max) * 0.5f, world);
        float sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        radius = (max - min).Length() * 0.5f * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }
}
