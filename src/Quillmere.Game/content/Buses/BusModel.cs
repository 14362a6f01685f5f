using Quillmere.Engine;

namespace Quillmere.Content.Buses;

/// <summary>
/// Builds the bus's meshes for a livery. The whole look comes with the livery: to repaint a bus, build it
/// again with the new livery and swap its Body and door leaf meshes (the wheel and glass do not change).
/// Frame and axes: see <see cref="BusDimensions"/> (+Z forward, +Y up, +X left, doors on the -X side).
/// </summary>
public static class BusModel
{
    /// <summary>Tint alpha for the transparent material the <see cref="BusMeshes.Glass"/> mesh is drawn with, so seated passengers show.</summary>
    public const byte GlassAlpha = 150;

    public static BusMeshes Build(BusLivery livery)
    {
        if (livery is null)
        {
            Log.Error("bus model: no livery given, painting it " + BusLiveries.CityRed.Name);
            livery = BusLiveries.CityRed;
        }

        var body = new MeshBuilder("bus-body");
        var glass = new MeshBuilder("bus-glass");
        var shaded = new ShapeWriter(body) { Shade = BusShading.Body };
        var plain = new ShapeWriter(body);
        var inside = new ShapeWriter(body) { Shade = BusShading.Interior };
        var panes = new ShapeWriter(glass) { Shade = BusShading.Glass };

        BusShell.Write(shaded, panes, livery);
        BusFittings.Write(shaded, plain, livery);
        BusInterior.Write(inside, plain);
        Mesh bodyMesh = ShapeWriter.Finish(body, "bus-body " + livery.Name);
        bodyMesh.LowDetail = BuildSimpleBody(livery);

        return new BusMeshes(
            livery,
            bodyMesh,
            ShapeWriter.Finish(glass, "bus-glass"),
            BuildWheel(),
            BusDoorLeaves.Front(livery),
            BusDoorLeaves.Rear(livery),
            BusLayout.WheelPositions,
            BusLayout.FrontDoorCenter,
            BusLayout.RearDoorCenter,
            BusLayout.SeatPositions,
            BusLayout.DriverSeatHip,
            BusLayout.DriverSeatEye);
    }

    /// <summary>
    /// The body with the small parts left out or flattened and one block per seat: the same outline,
    /// colours and windows for about two thirds of the triangles, for the low quality levels and far away.
    /// </summary>
    private static Mesh BuildSimpleBody(BusLivery livery)
    {
        var body = new MeshBuilder("bus-body-simple");
        var shaded = new ShapeWriter(body) { Shade = BusShading.Body };
        var plain = new ShapeWriter(body);
        var inside = new ShapeWriter(body) { Shade = BusShading.Interior };
        var panes = new ShapeWriter(new MeshBuilder("unused-glass")) { Shade = BusShading.Glass };
        BusShell.Write(shaded, panes, livery, detailed: false);
        BusFittings.Write(shaded, plain, livery, detailed: false);
        BusInterior.Write(inside, plain, detailed: false);
        return ShapeWriter.Finish(body, "bus-body-simple " + livery.Name);
    }

    /// <summary>One wheel mesh, the same for every livery and every corner.</summary>
    public static Mesh BuildWheel() => BusWheel.Build();
}
