using Quillmere.Engine;

namespace Quillmere.Content.City;

/// <summary>
/// Turns a <see cref="CityLayout"/> into merged, flat-shaded meshes with vertex colours, split into
/// chunks of about 2 x 2 blocks (and the grass ring apart) for culling. All of it is opaque. The street
/// furniture a bus can knock over is not in it: each piece is drawn on its own (<see cref="FurnitureMeshes"/>).
/// </summary>
public static class CityMeshBuilder
{
    /// <summary>What the whole town may cost to draw.</summary>
    public const int TriangleBudget = 150_000;

    public static CityMeshes Build(CityLayout layout)
    {
        var chunks = new ChunkGrid(layout.Grid);
        GroundPainter.Paint(layout, chunks);
        RoadPainter.Paint(layout, chunks);
        SidewalkPainter.Paint(layout, chunks);
        BuildingPainter.Paint(layout, chunks);
        GreeneryPainter.Paint(layout, chunks);
        BusStopPainter.Paint(layout, chunks);
        var meshes = new CityMeshes(chunks.Build());
        if (meshes.TriangleCount > TriangleBudget)
            Log.Warning($"city: {meshes.TriangleCount} triangles, over the budget of {TriangleBudget}");
        return meshes;
    }

    /// <summary>
    /// The town as seen from afar: ground, roads, sidewalks and buildings as plain shaded boxes, in the
    /// same cells as <see cref="Build"/>. Drawn for the cells away from the camera.
    /// </summary>
    public static CityMeshes BuildFar(CityLayout layout)
    {
        var chunks = new ChunkGrid(layout.Grid);
        GroundPainter.Paint(layout, chunks);
        RoadPainter.Paint(layout, chunks);
        SidewalkPainter.Paint(layout, chunks);
        foreach (Building b in layout.Buildings) BuildingPainter.PaintFar(b, chunks.At(b.Footprint.Center));
        return new CityMeshes(chunks.Build());
    }
}
