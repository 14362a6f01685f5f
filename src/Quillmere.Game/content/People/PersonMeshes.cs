using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Content.People;

/// <summary>
/// A standing person as separate parts, so they can be animated. The figure's origin is on the ground
/// between the feet, +Y up, facing +Z, and (as on the bus) +X is the figure's LEFT. Each part is
/// modelled around its own pivot, given here relative to the figure's origin: the head around the
/// neck, the torso around the middle of the hips, arms around the shoulder joints, legs around the hip
/// joints. To sway the torso and carry head and arms with it, place them as
/// figure * T(TorsoPivot) * sway * T(part pivot - TorsoPivot) * part rotation.
/// </summary>
public sealed record PersonMeshes(
    PersonLook Look,
    Mesh Head,
    Mesh Torso,
    Mesh LeftArm,
    Mesh RightArm,
    Mesh LeftLeg,
    Mesh RightLeg,
    Vector3 HeadPivot,
    Vector3 TorsoPivot,
    Vector3 LeftShoulder,
    Vector3 RightShoulder,
    Vector3 LeftHip,
    Vector3 RightHip)
{
    public int TriangleCount =>
        (Head.IndexCount + Torso.IndexCount + LeftArm.IndexCount + RightArm.IndexCount + LeftLeg.IndexCount + RightLeg.IndexCount) / 3;
}
