using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// Collects convex walkable polygons (roads, sidewalks, ...) tagged with an area and builds a
/// <see cref="NavMesh"/>, linking polygons whose edges touch, including partial overlaps where one
/// long edge meets several shorter ones.
/// </summary>
public sealed class NavMeshBuilder
{
    public const int MaxAreas = 32;

    private readonly string?[] _areaNames = new string?[MaxAreas];
    private int _areaCount;
    private readonly List<Vector3> _vertices = new();
    private readonly List<RawPolygon> _polygons = new();

    /// <summary>How far apart (in XZ) two edges may lie and still count as touching.</summary>
    public float EdgeTolerance { get; set; } = 0.01f;

    /// <summary>Largest height difference across a shared edge that still links the polygons (a kerb is fine).</summary>
    public float MaxStepHeight { get; set; } = 0.3f;

    public int PolygonCount => _polygons.Count;

    /// <summary>Returns the area index for a name, defining it if new; -1 (and a logged error) when all 32 are taken.</summary>
    public int DefineArea(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            Log.Error("NavMesh: area name is empty; area not defined.");
            return -1;
        }
        for (int i = 0; i < _areaCount; i++)
            if (_areaNames[i] == name) return i;
        if (_areaCount == MaxAreas)
        {
            Log.Error("NavMesh: cannot define area '" + name + "', all " + MaxAreas + " areas are in use.");
            return -1;
        }
        _areaNames[_areaCount] = name;
        return _areaCount++;
    }

    public void AddRect(float minX, float minZ, float maxX, float maxZ, float y, int area)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        corners[0] = new Vector3(minX, y, minZ);
        corners[1] = new Vector3(minX, y, maxZ);
        corners[2] = new Vector3(maxX, y, maxZ);
        corners[3] = new Vector3(maxX, y, minZ);
        AddPolygon(corners, area);
    }

    /// <summary>
    /// Adds a convex polygon, either winding. Repeated and collinear vertices are dropped; a polygon that
    /// is degenerate, concave, not finite or has a bad area is logged as an error and skipped.
    /// </summary>
    public void AddPolygon(ReadOnlySpan<Vector3> vertices, int area)
    {
        if (area < 0 || area >= MaxAreas)
        {
            Log.Error("NavMesh: polygon skipped, area " + area + " is outside 0.." + (MaxAreas - 1) + ".");
            return;
        }
        for (int i = 0; i < vertices.Length; i++)
        {
            if (!NavMeshGeometry.IsFinite(vertices[i]))
            {
                Log.Error("NavMesh: polygon skipped, vertex " + i + " is not a finite number.");
                return;
            }
        }

        var clean = new List<Vector3>(vertices.Length);
        for (int i = 0; i < vertices.Length; i++) clean.Add(vertices[i]);
        RemoveRedundantVertices(clean);
        if (clean.Count < 3)
        {
            Log.Error("NavMesh: polygon skipped, it has no area (" + vertices.Length + " vertices given).");
            return;
        }

        float signedArea = 0f;
        for (int i = 1; i + 1 < clean.Count; i++) signedArea += NavMeshGeometry.TriArea(clean[0], clean[i], clean[i + 1]);
        if (signedArea < 0f) clean.Reverse();

        for (int i = 0; i < clean.Count; i++)
        {
            Vector3 prev = clean[(i + clean.Count - 1) % clean.Count], next = clean[(i + 1) % clean.Count];
            if (NavMeshGeometry.TriArea(prev, clean[i], next) < 0f)
            {
                Log.Error("NavMesh: polygon skipped, it is not convex (at vertex " + i + ").");
                return;
            }
        }

        _polygons.Add(new RawPolygon(_vertices.Count, clean.Count, area));
        _vertices.AddRange(clean);
    }

    public NavMesh Build()
    {
        int count = _polygons.Count;
        var vertices = _vertices.ToArray();
        var polygonStarts = new int[count];
        var polygonCounts = new int[count];
        for (int i = 0; i < count; i++)
        {
            polygonStarts[i] = _polygons[i].VertexStart;
            polygonCounts[i] = _polygons[i].VertexCount;
        }

        var linker = new NavMeshEdgeLinker(vertices, polygonStarts, polygonCounts, EdgeTolerance, MaxStepHeight);
        NavMeshPortal[] portals = linker.Link(out int[] portalStarts, out int[] portalCounts);

        var polygons = new NavMeshPolygon[count];
        for (int i = 0; i < count; i++)
        {
            var span = new ReadOnlySpan<Vector3>(vertices, polygonStarts[i], polygonCounts[i]);
            Vector3 min = span[0], max = span[0], sum = Vector3.Zero;
            foreach (Vector3 v in span)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
                sum += v;
            }
            polygons[i] = new NavMeshPolygon(polygonStarts[i], polygonCounts[i], portalStarts[i], portalCounts[i],
                _polygons[i].Area, sum / span.Length, min, max);
        }

        var names = new string?[MaxAreas];
        Array.Copy(_areaNames, names, MaxAreas);
        return new NavMesh(names, vertices, polygons, portals);
    }

    /// <summary>Drops repeated vertices and ones lying on the line between their neighbours (within 0.1 mm).</summary>
    private static void RemoveRedundantVertices(List<Vector3> ring)
    {
        bool removed = true;
        while (removed && ring.Count >= 3)
        {
            removed = false;
            for (int i = 0; i < ring.Count && ring.Count >= 3; i++)
            {
                Vector3 prev = ring[(i + ring.Count - 1) % ring.Count], cur = ring[i], next = ring[(i + 1) % ring.Count];
                float span = MathF.Sqrt((next.X - prev.X) * (next.X - prev.X) + (next.Z - prev.Z) * (next.Z - prev.Z));
                bool repeated = NavMeshGeometry.SameXZ(cur, next);
                bool collinear = span > 0f && MathF.Abs(NavMeshGeometry.TriArea(prev, next, cur)) / span < 1e-4f;
                if (repeated || collinear || span == 0f)
                {
                    ring.RemoveAt(i);
                    removed = true;
                    i--;
                }
            }
        }
        if (ring.Count < 3) ring.Clear();
    }

    private readonly record struct RawPolygon(int VertexStart, int VertexCount, int Area);
}
