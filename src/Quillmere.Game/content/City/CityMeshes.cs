using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Content.City;

/// <summary>A piece of the town's static geometry with its world bounds, for distance and frustum culling.</summary>
/// <summary>One piece of the town's geometry; <see cref="CellX"/>, <see cref="CellZ"/> name the area it belongs to.</summary>
public readonly record struct CityChunk(Mesh Mesh, Vector3 BoundsMin, Vector3 BoundsMax, int CellX = 0, int CellZ = 0);

/// <summary>All of the town's opaque geometry, split by area (about 2 x 2 blocks per chunk, the grass ring apart).</summary>
public sealed class CityMeshes
{
    internal CityMeshes(List<CityChunk> chunks) { Chunks = chunks; }

    public List<CityChunk> Chunks { get; }

    public int TriangleCount => Chunks.Sum(c => c.Mesh.IndexCount / 3);
    public int VertexCount => Chunks.Sum(c => c.Mesh.VertexCount);
}
