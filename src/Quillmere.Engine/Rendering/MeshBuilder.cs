using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// Collects flat-shaded triangles and quads with vertex colours and produces <see cref="Mesh"/>es,
/// starting a new chunk whenever one would pass the 16-bit vertex limit.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color32> _colors = new();
    private readonly List<ushort> _indices = new();
    private readonly List<Mesh> _finished = new();
    private readonly string _name;

    public MeshBuilder(string name) { _name = name; }

    public int VertexCount => _positions.Count;

    /// <summary>Adds a quad a-b-c-d (counter-clockwise seen from the front) with one colour.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color32 color) =>
        AddQuad(a, b, c, d, color, color, color, color);

    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color32 ca, Color32 cb, Color32 cc, Color32 cd)
    {
        Reserve(4);
        Vector3 n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        if (float.IsNaN(n.X)) n = Vector3.UnitY;
        int i0 = _positions.Count;
        Add(a, n, ca); Add(b, n, cb); Add(c, n, cc); Add(d, n, cd);
        _indices.Add((ushort)i0); _indices.Add((ushort)(i0 + 1)); _indices.Add((ushort)(i0 + 2));
        _indices.Add((ushort)i0); _indices.Add((ushort)(i0 + 2)); _indices.Add((ushort)(i0 + 3));
    }

    /// <summary>Adds a triangle a-b-c (counter-clockwise seen from the front).</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color32 color)
    {
        Reserve(3);
        Vector3 n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        if (float.IsNaN(n.X)) n = Vector3.UnitY;
        int i0 = _positions.Count;
        Add(a, n, color); Add(b, n, color); Add(c, n, color);
        _indices.Add((ushort)i0); _indices.Add((ushort)(i0 + 1)); _indices.Add((ushort)(i0 + 2));
    }

    /// <summary>Adds an axis-aligned box from its centre and size; <paramref name="bottom"/> false leaves the underside open.</summary>
    public void AddBox(Vector3 center, Vector3 size, Color32 color, bool bottom = false) =>
        AddBox(center, size, color, color, bottom);

    /// <summary>Adds an axis-aligned box with separate colours for the top and the sides.</summary>
    public void AddBox(Vector3 center, Vector3 size, Color32 top, Color32 sides, bool bottom = false)
    {
        Reserve(24); // keep a box within one chunk
        Vector3 h = size * 0.5f;
        Vector3 p000 = center + new Vector3(-h.X, -h.Y, -h.Z), p100 = center + new Vector3(h.X, -h.Y, -h.Z);
        Vector3 p010 = center + new Vector3(-h.X, h.Y, -h.Z), p110 = center + new Vector3(h.X, h.Y, -h.Z);
        Vector3 p001 = center + new Vector3(-h.X, -h.Y, h.Z), p101 = center + new Vector3(h.X, -h.Y, h.Z);
        Vector3 p011 = center + new Vector3(-h.X, h.Y, h.Z), p111 = center + new Vector3(h.X, h.Y, h.Z);
        AddQuad(p010, p011, p111, p110, top);                // top
        AddQuad(p001, p101, p111, p011, sides);              // +z
        AddQuad(p100, p000, p010, p110, sides);              // -z
        AddQuad(p101, p100, p110, p111, sides);              // +x
        AddQuad(p000, p001, p011, p010, sides);              // -x
        if (bottom) AddQuad(p000, p100, p101, p001, sides);
    }

    /// <summary>Adds a box transformed by a matrix (rotated or scaled parts such as bus bodies).</summary>
    public void AddBox(Matrix4x4 transform, Vector3 center, Vector3 size, Color32 color, bool bottom = true)
    {
        Reserve(24);
        int start = _positions.Count;
        AddBox(center, size, color, bottom);
        for (int i = start; i < _positions.Count; i++)
        {
            _positions[i] = Vector3.Transform(_positions[i], transform);
            _normals[i] = Vector3.Normalize(Vector3.TransformNormal(_normals[i], transform));
        }
    }

    /// <summary>Finishes the current chunk and returns every chunk built so far.</summary>
    public List<Mesh> Build()
    {
        Flush();
        var result = new List<Mesh>(_finished);
        _finished.Clear();
        return result;
    }

    private void Reserve(int vertices)
    {
        if (_positions.Count + vertices > Mesh.MaxVertices) Flush();
    }

    private void Add(Vector3 p, Vector3 n, Color32 c)
    {
        _positions.Add(p);
        _normals.Add(n);
        _colors.Add(c);
    }

    private void Flush()
    {
        if (_positions.Count == 0) return;
        _finished.Add(new Mesh(_name + "#" + _finished.Count, _positions.ToArray(), _normals.ToArray(), _colors.ToArray(),
            _indices.ToArray(), _positions.Count, _indices.Count));
        _positions.Clear(); _normals.Clear(); _colors.Clear(); _indices.Clear();
    }
}
