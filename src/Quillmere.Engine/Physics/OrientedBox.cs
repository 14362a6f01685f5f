using System.Numerics;
using Jitter2.LinearMath;

namespace Quillmere.Engine;

/// <summary>A box in world space: centre, three unit axes and half extents. Trigger zones test these against colliders.</summary>
internal struct OrientedBox
{
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;

    /// <summary>The world box of a collider, from its transform (position, rotation and lossy scale).</summary>
    public static OrientedBox Of(Collider collider)
    {
        Transform t = collider.Transform;
        collider.GetLocalBox(out Vector3 center, out Vector3 size);
        Quaternion r = t.Rotation;
        return new OrientedBox
        {
            Center = t.TransformPoint(center),
            AxisX = Vector3.Transform(Vector3.UnitX, r),
            AxisY = Vector3.Transform(Vector3.UnitY, r),
            AxisZ = Vector3.Transform(Vector3.UnitZ, r),
            Half = Vector3.Abs(size * t.LossyScale) * 0.5f,
        };
    }

    /// <summary>The axis-aligned box around this one.</summary>
    public readonly JBoundingBox Bounds()
    {
        Vector3 e = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
        return new JBoundingBox(PhysicsConvert.ToJitter(Center - e), PhysicsConvert.ToJitter(Center + e));
    }

    /// <summary>Separating-axis test of two boxes; touching counts as overlapping.</summary>
    public static bool Overlap(in OrientedBox a, in OrientedBox b)
    {
        Vector3 d = b.Center - a.Center;
        Span<Vector3> aAxes = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> bAxes = [b.AxisX, b.AxisY, b.AxisZ];

        // Rotation of b in a's frame, with a small bias so near-parallel edges don't make a zero cross axis look separating.
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(aAxes[i], bAxes[j]);
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + 1e-6f;
            }
        Span<float> t = [Vector3.Dot(d, a.AxisX), Vector3.Dot(d, a.AxisY), Vector3.Dot(d, a.AxisZ)];
        Span<float> ha = [a.Half.X, a.Half.Y, a.Half.Z];
        Span<float> hb = [b.Half.X, b.Half.Y, b.Half.Z];

        for (int i = 0; i < 3; i++)
        {
            float rb = hb[0] * absR[i * 3] + hb[1] * absR[i * 3 + 1] + hb[2] * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ha[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ha[0] * absR[j] + ha[1] * absR[3 + j] + ha[2] * absR[6 + j];
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + hb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ha[i1] * absR[i2 * 3 + j] + ha[i2] * absR[i1 * 3 + j];
                float rb = hb[j1] * absR[i * 3 + j2] + hb[j2] * absR[i * 3 + j1];
                float tt = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tt) > ra + rb) return false;
            }
        }
        return true;
    }
}
