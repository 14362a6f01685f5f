/*
 * Turns a line's points into one triangle mesh and keeps it on the graphics card. Update compares
 * the line with the values of its last build; on a difference Build refills the CPU arrays,
 * chevrons after the ribbon, and Upload sends the used part. The arrays only grow, and growing
 * drops the mesh so that Upload makes a larger one. Build must therefore finish before Upload
 * runs.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// A line renderer as a flat ribbon a little above the ground with chevrons pointing along it. The
/// mesh lives in fixed-size buffers that are refilled only when the line's points or look change.
/// </summary>
internal sealed unsafe class RouteRibbon
{
    private const float Lift = 0.08f;
    private const float ChevronLift = 0.012f;

    private Vector3[] _positions = Array.Empty<Vector3>();
    private Color32[] _colors = Array.Empty<Color32>();
    private ushort[] _indices = Array.Empty<ushort>();
    private int _vertexCount, _indexCount;
    /// <summary>
    /// Starts at -1, so a line at any other version is built on the first Update.
    /// </summary>
    private int _version = -1;
    private Color32 _color;
    private float _width, _spacing;
    private bool _uploaded;

    /// <summary>
    /// Replaced when the buffers grow, so a copy kept across Update can refer to unloaded buffers.
    /// </summary>
    public Raylib_cs.Mesh Native;
    public bool HasTriangles => _uploaded && Native.TriangleCount > 0;

    /// <summary>Refills the mesh when the line changed since the last frame.</summary>
    public void Update(LineRenderer line)
    {
        // Points are not compared, so moved points are noticed only through Version.
        if (line.Version == _version && line.Color == _color && line.Width == _width && line.ChevronSpacing == _spacing) return;
        _version = line.Version;
        _color = line.Color;
        _width = line.Width;
        _spacing = line.ChevronSpacing;
        Build(line.Points);
        Upload();
    }

    private void Build(ReadOnlySpan<Vector3> points)
    {
        _vertexCount = _indexCount = 0;
        int n = Math.Min(points.Length, Mesh.MaxVertices / 2);
        // Leaving with both counts at zero makes Upload set zero triangles, which hides the old
        // ribbon.
        if (n < 2 || _width <= 0f) return;
        points = points[..n];
        float half = _width * 0.5f;
        float length = 0f;
        for (int i = 1; i < n; i++) length += Flat(points[i] - points[i - 1]).Length();
        // A 10 m line with 4 m spacing gets (int)2.5 = 2 chevrons, fewer if the vertices left
        // after the ribbon run out at six each.
        int chevrons = _spacing > 0.01f ? Math.Min((int)(length / _spacing), (Mesh.MaxVertices - n * 2) / 6) : 0;
        // Must come before the first vertex: growing replaces the arrays without copying them.
        EnsureCapacity(n * 2 + chevrons * 6, (n - 1) * 6 + chevrons * 12);

        for (int i = 0; i < n; i++)
        {
            Vector3 before = i > 0 ? Direction(points[i - 1], points[i]) : Direction(points[0], points[1]);
            Vector3 after = i < n - 1 ? Direction(points[i], points[i + 1]) : before;
            Vector3 tangent = Vector3.Normalize(before + after);
            // A line that doubles straight back sums to zero, which normalizes to NaN; the
            // outgoing direction is used instead.
            if (float.IsNaN(tangent.X)) tangent = after;
            Vector3 side = new(tangent.Z, 0, -tangent.X);
            // Mitre the corner so the ribbon keeps its width, within reason at sharp turns.
            float mitre = half / MathF.Max(0.5f, Vector3.Dot(side, new Vector3(after.Z, 0, -after.X)));
            Vector3 p = points[i] + new Vector3(0, Lift, 0);
            AddVertex(p + side * mitre, _color);
            AddVertex(p - side * mitre, _color);
            if (i > 0)
            {
                // Each point adds a left and right pair, so the previous pair starts at (i - 1) *
                // 2.
                int a = (i - 1) * 2;
                AddTriangle(a, a + 1, a + 3);
                AddTriangle(a, a + 3, a + 2);
            }
        }
        if (chevrons > 0) AddChevrons(points, chevrons);
    }

    private void AddChevrons(ReadOnlySpan<Vector3> points, int count)
    {
        Color32 color = Color32.Lerp(_color, Color32.White, 0.75f) with { A = _color.A };
        float a = _width * 0.28f, b = _width * 0.32f, k = _width * 0.17f;
        // Both are distances along the whole line, so spacing carries on round corners. With 4 m
        // spacing chevrons sit at 2 m, 6 m and so on.
        float next = _spacing * 0.5f, walked = 0f;
        int made = 0;
        for (int i = 1; i < points.Length && made < count; i++)
        {
            Vector3 from = points[i - 1], to = points[i];
            float segment = Flat(to - from).Length();
            // Avoids dividing by zero where points coincide or differ only in height.
            if (segment < 1e-4f) continue;
            Vector3 t = Flat(to - from) / segment;
            Vector3 s = new(t.Z, 0, -t.X);
            while (next <= walked + segment && made < count)
            {
                Vector3 c = Vector3.Lerp(from, to, (next - walked) / segment) + new Vector3(0, Lift + ChevronLift, 0);
                int v = _vertexCount;
                AddVertex(c + t * a, color);                 // tip
                AddVertex(c + t * (a - k * 1.4f), color);    // tip, inside
                AddVertex(c - t * a + s * b, color);         // one arm
                AddVertex(c - t * (a + k) + s * b, color);
                AddVertex(c - t * a - s * b, color);         // the other arm
                AddVertex(c - t * (a + k) - s * b, color);
                AddFacingUp(v + 2, v, v + 1);
                AddFacingUp(v + 2, v + 1, v + 3);
                AddFacingUp(v, v + 4, v + 5);
                AddFacingUp(v, v + 5, v + 1);
                made++;
                next += _spacing;
            }
            walked += segment;
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        Vector3 d = Flat(to - from);
        float len = d.Length();
        // Coinciding points have no direction, so +Z stands in and no NaN reaches the vertices.
        return len > 1e-5f ? d / len : Vector3.UnitZ;
    }

    private void AddVertex(Vector3 p, Color32 c)
    {
        _positions[_vertexCount] = p;
        _colors[_vertexCount] = c;
        _vertexCount++;
    }

    private void AddTriangle(int a, int b, int c)
    {
        _indices[_indexCount++] = (ushort)a;
        _indices[_indexCount++] = (ushort)b;
        _indices[_indexCount++] = (ushort)c;
    }

    /// <summary>Adds a triangle wound to face up, whatever order its corners came in.</summary>
    private void AddFacingUp(int a, int b, int c)
    {
        // Reads stored positions, so the corners must be added first. The two arms mirror each
        // other, so one fixed order would turn one of them face down.
        Vector3 n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (n.Y >= 0) AddTriangle(a, b, c);
        else AddTriangle(a, c, b);
    }

    private void EnsureCapacity(int vertices, int indices)
    {
        vertices = Math.Min(vertices, Mesh.MaxVertices);
        if (vertices <= _positions.Length && indices <= _indices.Length) return;
        int vcap = Math.Min(Mesh.MaxVertices, Math.Max(vertices, _positions.Length * 2));
        int icap = Math.Max(indices, _indices.Length * 2);
        _positions = new Vector3[vcap];
        _colors = new Color32[vcap];
        _indices = new ushort[icap];
        // The uploaded mesh has the old size; dropping it makes Upload create one that fits the
        // new arrays.
        Release();
    }

    private void Upload()
    {
        if (_positions.Length == 0) return;
        if (!_uploaded)
        {
            // Sized to the arrays' full capacity, not the current counts, so later refills fit
            // without a new mesh.
            var m = new Raylib_cs.Mesh(_positions.Length, _indices.Length / 3);
            m.AllocVertices();
            m.AllocColors();
            m.AllocIndices();
            RL.UploadMesh(ref m, true);
            GpuMesh.FreeCpuCopy(ref m);
            Native = m;
            _uploaded = true;
        }
        // Triangles past the count are not drawn, so only the used part of each buffer is sent.
        int vc = Math.Min(_vertexCount, _positions.Length);
        RL.UpdateMeshBuffer(Native, Raylib_cs.Mesh.VboIdIndexVertices, MemoryMarshal.AsBytes(_positions.AsSpan(0, vc)), 0);
        RL.UpdateMeshBuffer(Native, Raylib_cs.Mesh.VboIdIndexColors, MemoryMarshal.AsBytes(_colors.AsSpan(0, vc)), 0);
        RL.UpdateMeshBuffer(Native, Raylib_cs.Mesh.VboIdIndexIndices, MemoryMarshal.AsBytes(_indices.AsSpan(0, _indexCount)), 0);
        // Replaces the capacity given at creation, so stale triangles left in the buffer stay
        // undrawn.
        Native.TriangleCount = _indexCount / 3;
    }

    /// <summary>
    /// Keeps the CPU arrays; repeated calls unload only once.
    /// </summary>
    public void Release()
    {
        if (!_uploaded) return;
        RL.UnloadMesh(Native);
        Native = default;
        _uploaded = false;
    }
}
