using System.Numerics;
using Quillmere.Engine;
using static Quillmere.Content.Buses.BusDimensions;

namespace Quillmere.Content.Buses;

/// <summary>
/// The door leaves on the right (-X) side. The front door's two leaves swing outward about their outer
/// edges until they stand square to the body; the rear door's leaves step out and slide apart along the side.
/// </summary>
internal static class BusDoorLeaves
{
    private const float Thickness = 0.04f;
    private const float LeafHeight = WindowTopY - DoorBottomY;
    private const float Gap = 0.006f; // between the closed leaf and the shell

    private static readonly Color32 Pane = Color32.FromHex(0x223040);
    private static readonly Color32 PaneHigh = Color32.FromHex(0x4A667C);

    public static IReadOnlyList<DoorLeaf> Front(BusLivery livery)
    {
        float width = (FrontDoorFrontZ - FrontDoorBackZ) / 2f;
        Vector3 nudge = new(-0.03f, 0f, 0f);
        return
        [
            Leaf(livery, "bus-front-door-front", FrontDoorFrontZ, -1f, width, nudge, MathF.PI / 2f),
            Leaf(livery, "bus-front-door-back", FrontDoorBackZ, 1f, width, nudge, -MathF.PI / 2f),
        ];
    }

    public static IReadOnlyList<DoorLeaf> Rear(BusLivery livery)
    {
        float width = (RearDoorFrontZ - RearDoorBackZ) / 2f;
        float slide = width - 0.02f;
        return
        [
            Leaf(livery, "bus-rear-door-front", RearDoorFrontZ, -1f, width, new Vector3(-0.10f, 0f, slide), 0f),
            Leaf(livery, "bus-rear-door-back", RearDoorBackZ, 1f, width, new Vector3(-0.10f, 0f, -slide), 0f),
        ];
    }

    /// <summary>A leaf whose hinge edge is at its origin and which reaches <paramref name="width"/> towards <paramref name="towardsCentre"/> (±Z).</summary>
    private static DoorLeaf Leaf(BusLivery livery, string name, float hingeZ, float towardsCentre, float width, Vector3 openOffset, float openYaw)
    {
        Vector3 closed = new(-HalfWidth - Gap, DoorBottomY, hingeZ);
        var builder = new MeshBuilder(name);
        var w = new ShapeWriter(builder) { Shade = (p, c) => BusShading.Body(p + closed, c) };
        var glass = new ShapeWriter(builder) { Shade = (p, _) => Color32.Lerp(Pane, PaneHigh, p.Y / LeafHeight) };

        // Painted frame from the hinge, then a rubber seal along the edge where the two leaves meet.
        const float seal = 0.03f;
        float free = towardsCentre * width, sealStart = towardsCentre * (width - seal);
        w.Box(new Vector3(-Thickness, 0f, MathF.Min(0f, sealStart)), new Vector3(0f, LeafHeight, MathF.Max(0f, sealStart)), livery.Main);
        Vector3 sa = new(-Thickness - 0.004f, 0f, sealStart), sb = new(0.004f, LeafHeight, free);
        w.Box(Vector3.Min(sa, sb), Vector3.Max(sa, sb), BusPalette.Frame);

        float z0 = MathF.Min(0f, free), z1 = MathF.Max(0f, free);

        const float margin = 0.07f;
        foreach ((float y0, float y1) in (ReadOnlySpan<(float, float)>)[(0.12f, 0.86f), (0.96f, LeafHeight - 0.10f)])
        {
            float za = z0 + margin, zb = z1 - margin;
            float xo = -Thickness - 0.002f, xi = 0.002f;
            glass.Quad(new(xo, y0, za), new(xo, y0, zb), new(xo, y1, zb), new(xo, y1, za), Pane, -Vector3.UnitX);
            glass.Quad(new(xi, y0, za), new(xi, y0, zb), new(xi, y1, zb), new(xi, y1, za), Pane, Vector3.UnitX);
        }
        return new DoorLeaf(ShapeWriter.Finish(builder, name), closed, openOffset, openYaw);
    }
}
