using System.Numerics;
using Quillmere.Engine;
using static Quillmere.Content.Buses.BusDimensions;

namespace Quillmere.Content.Buses;

/// <summary>
/// One wheel: a twelve-sided tyre round a dark rim dish with a light hub and five bright spokes, so
/// its turning shows. Axis along X, centred at the origin, the same on both faces. Kept to a few
/// hundred triangles: four of them are drawn in every frame, mostly half hidden by the body.
/// </summary>
internal static class BusWheel
{
    private const int Sides = 12, Spokes = 5;

    // Outer half of the wheel's cross-section as (x, radius), from the hub centre out to the tread.
    private static readonly Vector2[] OuterHalf =
    [
        new(0.15f, 0f), new(0.15f, 0.10f), new(0.10f, 0.11f), new(0.10f, 0.32f),
        new(0.14f, 0.36f), new(WheelWidth / 2f, 0.44f), new(0.14f, WheelRadius),
    ];

    private static readonly Color32[] OuterColors =
    [
        BusPalette.Hub, BusPalette.RimDish, BusPalette.RimDish, BusPalette.RimLip, BusPalette.Tyre, BusPalette.Tyre,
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

        // The spokes are flat bars just proud of the dish, facing out on each side.
        foreach (float face in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = face * 0.105f;
            for (int k = 0; k < Spokes; k++)
            {
                var turn = Matrix4x4.CreateRotationX(MathF.Tau * k / Spokes);
                Vector3 p0 = Vector3.Transform(new Vector3(x, 0.11f, -0.03f), turn), p1 = Vector3.Transform(new Vector3(x, 0.11f, 0.03f), turn);
                Vector3 p2 = Vector3.Transform(new Vector3(x, 0.31f, 0.03f), turn), p3 = Vector3.Transform(new Vector3(x, 0.31f, -0.03f), turn);
                if (face > 0) builder.AddQuad(p3, p2, p1, p0, BusPalette.Spoke);
                else builder.AddQuad(p0, p1, p2, p3, BusPalette.Spoke);
            }
        }
        return ShapeWriter.Finish(builder, "bus-wheel");
    }
}
