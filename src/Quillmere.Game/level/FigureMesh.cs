using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>
/// Draws a person's separately animated parts as one mesh: after the animation has posed the parts
/// each frame, their vertices are placed in the figure's own mesh, drawn by one renderer on the
/// figure's body. One mesh a figure instead of one a part, since handing each mesh to the driver
/// costs the main thread more than placing a few hundred vertices.
/// </summary>
public sealed class FigureMesh : Behaviour
{
    private Transform[] _parts = [];
    private Mesh[] _sources = [];
    private MeshRenderer? _renderer;
    private Mesh? _mesh;

    /// <summary>The mesh drawn for the figure (the parts in their pose of the last frame).</summary>
    public Mesh? Mesh => _mesh;

    /// <summary>
    /// Joins <paramref name="parts"/> (each a transform placing its part's mesh under this object) into
    /// one mesh drawn by <paramref name="renderer"/>, which sits on this object.
    /// </summary>
    public void Attach(MeshRenderer renderer, IReadOnlyList<(Transform Part, Mesh Mesh)> parts)
    {
        _renderer = renderer;
        _parts = new Transform[parts.Count];
        _sources = new Mesh[parts.Count];
        int vertices = 0, indices = 0;
        for (int i = 0; i < parts.Count; i++)
        {
            (_parts[i], _sources[i]) = parts[i];
            vertices += _sources[i].VertexCount;
            indices += _sources[i].IndexCount;
        }
        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var colors = new Color32[vertices];
        var tris = new ushort[indices];
        int v = 0, t = 0;
        foreach (Mesh m in _sources)
        {
            m.Colors.AsSpan(0, m.VertexCount).CopyTo(colors.AsSpan(v));
            for (int k = 0; k < m.IndexCount; k++) tris[t + k] = (ushort)(m.Indices[k] + v);
            v += m.VertexCount;
            t += m.IndexCount;
        }
        _mesh = new Mesh("person", positions, normals, colors, tris, vertices, indices);
        Pose();
        _mesh.MarkChanged();
        renderer.Mesh = _mesh;
    }

    protected override void LateUpdate()
    {
        if (_renderer is { IsActiveAndEnabled: true }) Pose();
    }

    /// <summary>Places every part's vertices where the part's transform puts them, relative to this object.</summary>
    private void Pose()
    {
        if (_mesh is null) return;
        Matrix4x4.Invert(Transform.LocalToWorld, out Matrix4x4 toFigure);
        Vector3[] positions = _mesh.Positions, normals = _mesh.Normals;
        int v = 0;
        for (int i = 0; i < _parts.Length; i++)
        {
            Matrix4x4 place = _parts[i].LocalToWorld * toFigure;
            Mesh m = _sources[i];
            for (int k = 0; k < m.VertexCount; k++, v++)
            {
                positions[v] = Vector3.Transform(m.Positions[k], place);
                normals[v] = Vector3.Normalize(Vector3.TransformNormal(m.Normals[k], place));
            }
        }
        _mesh.MarkMoved();
    }
}
