using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Content.Buses;

/// <summary>
/// One leaf of a bus door. The mesh is modelled around the leaf's hinge line (the outer edge of the
/// opening, at the bottom of the leaf). Closed, the hinge sits at <see cref="ClosedPosition"/> in the
/// bus frame; fully open it has moved by <see cref="OpenOffset"/> and turned by <see cref="OpenYaw"/>
/// radians about +Y. Swinging leaves have a yaw, sliding ones only an offset.
/// </summary>
public sealed record DoorLeaf(Mesh Mesh, Vector3 ClosedPosition, Vector3 OpenOffset, float OpenYaw)
{
    /// <summary>The leaf's placement in the bus frame at <paramref name="openness"/> 0 (closed) to 1 (open).</summary>
    public Matrix4x4 Pose(float openness)
    {
        float t = Math.Clamp(openness, 0f, 1f);
        return Matrix4x4.CreateRotationY(OpenYaw * t) * Matrix4x4.CreateTranslation(ClosedPosition + OpenOffset * t);
    }
}
