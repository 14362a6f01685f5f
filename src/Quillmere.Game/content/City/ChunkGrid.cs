using Quillmere.Engine;

namespace Quillmere.Content.City;

/// <summary>
/// Hands out a <see cref="MeshBuilder"/> per area: one cell per block over the roads plus a ring of
/// cells for the grass and hills outside, so a renderer can cull the town, and pick its detail, by piece.
/// </summary>
internal sealed class ChunkGrid
{
    private readonly float[] _xEdges;
    private readonly float[] _zEdges;
    private readonly Dictionary<(int, int), MeshBuilder> _builders = new();

    public ChunkGrid(StreetGrid grid)
    {
        NavRect e = grid.RoadExtent;
        _xEdges = [e.MinX, .. grid.AvenueX.Skip(1).Take(grid.AvenueX.Count - 2), e.MaxX];
        _zEdges = [e.MinZ, .. grid.StreetZ.Skip(1).Take(grid.StreetZ.Count - 2), e.MaxZ];
    }

    /// <summary>The builder for whatever stands at (x, z).</summary>
    public MeshBuilder At(float x, float z)
    {
        var key = (Cell(x, _xEdges), Cell(z, _zEdges));
        if (!_builders.TryGetValue(key, out MeshBuilder? mb))
        {
            mb = new MeshBuilder($"city {key.Item1},{key.Item2}");
            _builders[key] = mb;
        }
        return mb;
    }

    public MeshBuilder At(System.Numerics.Vector3 p) => At(p.X, p.Z);

    public List<CityChunk> Build()
    {
        var chunks = new List<CityChunk>();
        foreach (var key in _builders.Keys.OrderBy(k => k.Item2).ThenBy(k => k.Item1))
            foreach (Mesh mesh in _builders[key].Build())
                chunks.Add(new CityChunk(mesh, mesh.BoundsMin, mesh.BoundsMax, key.Item1, key.Item2));
        return chunks;
    }

    /// <summary>-1 before the first edge, 3 past the last, otherwise the interval the value lies in.</summary>
    private static int Cell(float v, float[] edges)
    {
        if (v < edges[0]) return -1;
        for (int i = 1; i < edges.Length; i++)
            if (v < edges[i]) return i - 1;
        return edges.Length - 1;
    }
}
