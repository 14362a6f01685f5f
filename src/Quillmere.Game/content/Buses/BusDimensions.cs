namespace Quillmere.Content.Buses;

/// <summary>
/// Size of the bus and where its parts sit, in metres, in the bus's own frame:
/// origin on the ground under the middle of the bus, +Y up, +Z forward. The frame is right-handed,
/// so looking forward along +Z with +Y up, +X points to the bus's LEFT and -X to its RIGHT.
/// The doors are on the right (-X), the kerb side in right-hand traffic; the driver sits on the left (+X).
/// </summary>
public static class BusDimensions
{
    public const float Length = 12f;
    public const float Width = 2.55f;
    public const float Height = 3.2f;
    public const float FloorHeight = 0.4f;

    public const float WheelRadius = 0.5f;
    public const float WheelWidth = 0.32f;
    /// <summary>Distance of each wheel's centre from the middle line (the wheel stays inside the body).</summary>
    public const float WheelOffsetX = 1.07f;
    public const float FrontAxleZ = Length / 2f - 2.6f;
    public const float RearAxleZ = -Length / 2f + 3.2f;
    public const float Wheelbase = FrontAxleZ - RearAxleZ;

    internal const float HalfWidth = Width / 2f;
    internal const float FrontZ = Length / 2f;
    internal const float BackZ = -Length / 2f;

    // Heights of the body's bands, bottom to top.
    internal const float SkirtY = 0.30f;
    internal const float BeltY = 1.20f;         // lower body meets upper body; top of the wheel arches below
    internal const float StripeTopY = 1.32f;
    internal const float WindowBottomY = 1.40f;
    internal const float WindowTopY = 2.70f;
    internal const float RoofEdgeY = 2.86f;     // where the roof starts to round over

    internal const float ArchRadius = 0.64f;
    internal const float ArchLining = 0.42f;    // how deep the wheel well reaches in from the side
    internal const float EndBevel = 0.10f;      // how far the front and back faces are drawn in at the corners

    // Door openings on the right side: along Z, and from the step to the window top.
    internal const float FrontDoorBackZ = 4.3f;
    internal const float FrontDoorFrontZ = 5.5f;
    internal const float RearDoorBackZ = -0.8f;
    internal const float RearDoorFrontZ = 0.4f;
    internal const float DoorBottomY = 0.42f;

    internal const float SeatHipY = 0.95f;
}
