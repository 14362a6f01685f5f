namespace Quillmere.Content.People;

/// <summary>
/// Limb angles for one moment of walking. Angles are rotations about the X axis in radians, as
/// Matrix4x4.CreateRotationX takes them, applied at the limb's pivot; a negative angle swings the limb
/// forward (towards +Z). <see cref="Bob"/> lifts the whole figure, in metres.
/// </summary>
public readonly record struct WalkPose(float LeftLeg, float RightLeg, float LeftArm, float RightArm, float Bob);

/// <summary>Small angles, in radians, for someone standing and waiting: torso pitch (about X) and roll (about Z), head pitch and yaw (about Y).</summary>
public readonly record struct IdlePose(float TorsoPitch, float TorsoRoll, float HeadPitch, float HeadYaw);

/// <summary>Walking and waiting motion as pure functions of phase and time.</summary>
public static class WalkCycle
{
    public const float LegSwing = 25f * MathF.PI / 180f;
    public const float ArmSwing = 20f * MathF.PI / 180f;
    public const float BobHeight = 0.03f;

    /// <summary>
    /// The pose at <paramref name="phase"/> through one cycle of two steps (wraps outside 0..1). At 0
    /// the left leg is fully forward and the right arm with it; at 0.5 the sides have swapped; the
    /// figure is lowest at the full strides and highest as the legs pass.
    /// </summary>
    public static WalkPose At(float phase)
    {
        float swing = MathF.Cos(MathF.Tau * (phase - MathF.Floor(phase)));
        float lift = 1f - swing * swing;
        return new WalkPose(
            LeftLeg: -LegSwing * swing,
            RightLeg: LegSwing * swing,
            LeftArm: ArmSwing * swing,
            RightArm: -ArmSwing * swing,
            Bob: BobHeight * lift);
    }

    /// <summary>Distance covered in one cycle by a person of this height, so feet do not slide: phase += distance / CycleLength.</summary>
    public static float CycleLength(float height) =>
        4f * FigureSizes.HipY * (height / FigureSizes.ReferenceHeight) * MathF.Sin(LegSwing);

    /// <summary>
    /// The waiting sway at <paramref name="seconds"/>. The periods do not divide each other, so the
    /// motion never visibly repeats; add a per-person offset to the time so a crowd does not sway together.
    /// </summary>
    public static IdlePose IdleSway(float seconds) => new(
        TorsoPitch: Degrees(1.2f) * MathF.Sin(MathF.Tau * seconds / 4.3f + 1.0f),
        TorsoRoll: Degrees(2.5f) * MathF.Sin(MathF.Tau * seconds / 3.1f),
        HeadPitch: Degrees(2.0f) * MathF.Sin(MathF.Tau * seconds / 3.7f + 0.5f),
        HeadYaw: Degrees(6.0f) * MathF.Sin(MathF.Tau * seconds / 5.9f + 2.0f));

    private static float Degrees(float d) => d * MathF.PI / 180f;
}
