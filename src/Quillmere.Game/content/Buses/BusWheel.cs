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

    // The simple wheel's outer half: a flat hub and dish, the tyre's shoulder and the tread.
    private static readonly Vector2[] PlainOuterHalf =
    [
        new(0.12f, 0f), new(0.12f, 0.32f), new(WheelWidth / 2f, 0.42f), new(0.14f, WheelRadius),
    ];

    private static readonly Color32[] PlainOuterColors = [BusPalette.RimDish, BusPalette.Tyre, BusPalette.Tyre];

    /// <summary>The full wheel, with <see cref="Mesh.LowDetail"/> set to the simple one.</summary>
    public static Mesh Build()
    {
        Mesh full = Build("bus-wheel", OuterHalf, OuterColors, Sides, Spokes, 0.105f);
        full.LowDetail = Build("bus-wheel-simple", PlainOuterHalf, PlainOuterColors, 8, 3, 0.125f);
        return full;
    }

    private static Mesh Build(string name, Vector2[] outerHalf, Color32[] outerColors, int sides, int spokes, float spokeX)
    {
        var builder = new MeshBuilder(name);
        var w = new ShapeWriter(builder);

        // Counter-clockwise in the (x, r) plane: up the +X face, across the tread, down the -X face.
        var profile = new List<Vector2>(outerHalf);
        var colors = new List<Color32>(outerColors) { BusPalette.Tread };
        for (int i = outerHalf.Length - 1; i >= 0; i--) profile.Add(new Vector2(-outerHalf[i].X, outerHalf[i].Y));
        for (int i = outerColors.Length - 1; i >= 0; i--) colors.Add(outerColors[i]);
        w.Revolve(profile, colors, sides);

        // The spokes are flat bars just proud of the dish, facing out on each side.
        foreach (float face in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = face * spokeX;
            for (int k = 0; k < spokes; k++)
            {
                var turn = Matrix4x4.CreateRotationX(MathF.Tau * k / spokes);
                Vector3 p0 = Vector3.Transform(new Vector3(x, 0.11f, -0.03f), turn), p1 = Vector3.Transform(new Vector3(x, 0.11f, 0.03f), turn);
                Vector3 p2 = Vector3.Transform(new Vector3(x, 0.31f, 0.03f), turn), p3 = Vector3.Transform(new Vector3(x, 0.31f, -0.03f), turn);
                if (face > 0) builder.AddQuad(p3, p2, p1, p0, BusPalette.Spoke);
                else builder.AddQuad(p0, p1, p2, p3, BusPalette.Spoke);
            }
        }
        return ShapeWriter.Finish(builder, name);
    }
}
