using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// Triangle mesh with per-vertex colour (flat-shaded low-poly style: colour and baked shade live in
/// the vertices). Indices are 16-bit, so one mesh holds at most 65,535 vertices; large static
/// geometry is split into chunks. A backend uploads the mesh once and again after <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = 65535;

    public string Name { get; set; }
    public Vector3[] Positions { get; private set; }
    public Vector3[] Normals { get; private set; }
    public Color32[] Colors { get; private set; }
    public ushort[] Indices { get; private set; }
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    /// <summary>Axis-aligned bounds in the mesh's local space, for culling.</summary>
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    /// <summary>Incremented on every change, so a backend knows when to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Incremented on every change but <see cref="MarkMoved"/>: while it stays the same, colours and
    /// indices are as last uploaded and only positions and normals need sending again.
    /// </summary>
    public int ShapeVersion { get; private set; }

    /// <summary>
    /// A simpler version of the same shape, drawn instead of this one at the quality levels that ask
    /// for it and beyond <see cref="QualityLevel.FullDetailWithin"/> of the camera; null when there is none.
    /// </summary>
    public Mesh? LowDetail { get; set; }

    /// <summary>Backend's handle for the uploaded copy; the engine never reads it.</summary>
    public object? BackendHandle { get; set; }

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color32[] colors, ushort[] indices, int vertexCount, int indexCount)
    {
        if (vertexCount > MaxVertices) throw new ArgumentException($"mesh '{name}' has {vertexCount} vertices, more than {MaxVertices}");
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        VertexCount = vertexCount;
        IndexCount = indexCount;
        RecalculateBounds();
    }

    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
        ShapeVersion++;
    }

    /// <summary>
    /// Only positions and normals changed (an animated figure's pose); colours and indices are as they
    /// were, so an upload need not send them again.
    /// </summary>
    public void MarkMoved()
    {
        RecalculateBounds();
        Version++;
    }

    private void RecalculateBounds()
    {
        if (VertexCount == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        Vector3 min = Positions[0], max = Positions[0];
        for (int i = 1; i < VertexCount; i++)
        {
            min = Vector3.Min(min, Positions[i]);
            max = Vector3.Max(max, Positions[i]);
        }
        BoundsMin = min;
        BoundsMax = max;
    }
}
