using System.Numerics;
using Quillmere.Engine;
using static Quillmere.Content.Buses.BusDimensions;

namespace Quillmere.Content.Buses;

/// <summary>
/// One wheel: a sixteen-sided tyre round a dark rim dish with a light hub and five bright spokes, so
/// its turning shows. Axis along X, centred at the origin, the same on both faces.
/// </summary>
internal static class BusWheel
{
    private const int Sides = 16, Spokes = 5;

    // Outer half of the wheel's cross-section as (x, radius), from the hub centre out to the tread.
    private static readonly Vector2[] OuterHalf =
    [
        new(0.165f, 0f), new(0.165f, 0.07f), new(0.14f, 0.10f), new(0.10f, 0.11f), new(0.10f, 0.30f),
        new(0.135f, 0.335f), new(0.15f, 0.36f), new(WheelWidth / 2f, 0.44f), new(0.14f, WheelRadius),
    ];

    private static readonly Color32[] OuterColors =
    [
        BusPalette.Hub, BusPalette.Hub, BusPalette.Hub, BusPalette.RimDish,
        BusPalette.RimLip, BusPalette.RimLip, BusPalette.Tyre, BusPalette.Tyre,
    ];

    public static Mesh Build()
    {
        var builder = new MeshBuilder("bus-wheel");
        var w = new ShapeWriter(builder);

        // Counter-clockwise in the (x, r) plane: up the +X face, across the tread, down the -X face.
        var profile = new List<Vector2>(OuterHalf);
        var colors = new List<Color32>(OuterColors) { BusPalette.Tread };
        for (int i = OuterHalf.Length - 1; i >= 0; i--) profile.Add(new Vector2(-OuterHalf[i].X, OuterHalf[i].Y));
        for (int i = OuterColors.Length - 1; i >= 0; i--) colors.Add(OuterColors[i]);
        w.Revolve(profile, colors, Sides);

        foreach (float face in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (int k = 0; k < Spokes; k++)
            {
                w.Transform = Matrix4x4.CreateRotationX(MathF.Tau * k / Spokes);
                Vector3 a = new(face * 0.10f, 0.11f, -0.028f), b = new(face * 0.125f, 0.30f, 0.028f);
                w.Box(Vector3.Min(a, b), Vector3.Max(a, b), BusPalette.Spoke);
            }
        }
        return ShapeWriter.Finish(builder, "bus-wheel");
    }
}
