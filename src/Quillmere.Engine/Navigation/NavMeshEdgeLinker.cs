using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// Finds the portals between polygons: pairs of edges that lie on the same line (within a tolerance),
/// run in opposite directions and overlap. Edges go into a spatial hash so only nearby edges are compared.
/// </summary>
internal sealed class NavMeshEdgeLinker
{
    private readonly Vector3[] _vertices;
    private readonly int[] _polygonStarts;
    private readonly int[] _polygonCounts;
    private readonly float _tolerance;
    private readonly float _maxStep;

    // Edge e runs from vertex _edgeFrom[e] to _edgeTo[e] of polygon _edgePolygon[e].
    private readonly int[] _edgePolygon;
    private readonly int[] _edgeFrom;
    private readonly int[] _edgeTo;
    private readonly Dictionary<long, List<int>> _cells = new();
    private readonly float _cellSize;

    public NavMeshEdgeLinker(Vector3[] vertices, int[] polygonStarts, int[] polygonCounts, float tolerance, float maxStep)
    {
        _vertices = vertices;
        _polygonStarts = polygonStarts;
        _polygonCounts = polygonCounts;
        _tolerance = MathF.Max(tolerance, 1e-5f);
        _maxStep = maxStep;

        int edgeCount = 0;
        foreach (int c in polygonCounts) edgeCount += c;
        _edgePolygon = new int[edgeCount];
        _edgeFrom = new int[edgeCount];
        _edgeTo = new int[edgeCount];

        float totalLength = 0f;
        int e = 0;
        for (int p = 0; p < polygonStarts.Length; p++)
        {
            for (int i = 0; i < polygonCounts[p]; i++, e++)
            {
                _edgePolygon[e] = p;
                _edgeFrom[e] = polygonStarts[p] + i;
                _edgeTo[e] = polygonStarts[p] + (i + 1) % polygonCounts[p];
                totalLength += LengthXZ(vertices[_edgeFrom[e]], vertices[_edgeTo[e]]);
            }
        }
        // Cells about one edge long keep both the cells per edge and the edges per cell small.
        _cellSize = edgeCount == 0 ? 1f : MathF.Max(totalLength / edgeCount, 0.25f);

        for (e = 0; e < edgeCount; e++)
        {
            GetCellRange(e, out int x0, out int z0, out int x1, out int z1);
            for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                long key = CellKey(x, z);
                if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = new List<int>(4);
                list.Add(e);
            }
        }
    }

    /// <summary>Returns every polygon's portals, grouped per polygon in polygon order.</summary>
    public NavMeshPortal[] Link(out int[] portalStarts, out int[] portalCounts)
    {
        int polygonCount = _polygonStarts.Length;
        portalStarts = new int[polygonCount];
        portalCounts = new int[polygonCount];
        var portals = new List<NavMeshPortal>();
        var seenBy = new int[_edgePolygon.Length];
        Array.Fill(seenBy, -1);

        int e = 0;
        for (int p = 0; p < polygonCount; p++)
        {
            portalStarts[p] = portals.Count;
            for (int i = 0; i < _polygonCounts[p]; i++, e++)
            {
                GetCellRange(e, out int x0, out int z0, out int x1, out int z1);
                for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                {
                    if (!_cells.TryGetValue(CellKey(x, z), out var list)) continue;
                    foreach (int other in list)
                    {
                        if (seenBy[other] == e || _edgePolygon[other] == p) continue;
                        seenBy[other] = e;
                        if (TryMakePortal(e, other, out NavMeshPortal portal)) portals.Add(portal);
                    }
                }
            }
            portalCounts[p] = portals.Count - portalStarts[p];
        }
        return portals.ToArray();
    }

    /// <summary>Portal for crossing from edge e's polygon into edge f's polygon, if the edges touch.</summary>
    private bool TryMakePortal(int e, int f, out NavMeshPortal portal)
    {
        portal = default;
        Vector3 a = _vertices[_edgeFrom[e]], b = _vertices[_edgeTo[e]];
        Vector3 c = _vertices[_edgeFrom[f]], d = _vertices[_edgeTo[f]];
        float length = LengthXZ(a, b);
        if (length <= _tolerance) return false;
        float ux = (b.X - a.X) / length, uz = (b.Z - a.Z) / length;

        // Both ends of f must lie on e's line.
        float offC = ux * (c.Z - a.Z) - uz * (c.X - a.X);
        float offD = ux * (d.Z - a.Z) - uz * (d.X - a.X);
        if (MathF.Abs(offC) > _tolerance || MathF.Abs(offD) > _tolerance) return false;

        // Neighbouring polygons wind the same way, so a shared edge runs backwards on the other side.
        float tc = ux * (c.X - a.X) + uz * (c.Z - a.Z);
        float td = ux * (d.X - a.X) + uz * (d.Z - a.Z);
        if (td >= tc) return false;
        float t0 = MathF.Max(0f, td), t1 = MathF.Min(length, tc);
        if (t1 - t0 <= _tolerance) return false;

        float ownRight = a.Y + (b.Y - a.Y) * (t0 / length), ownLeft = a.Y + (b.Y - a.Y) * (t1 / length);
        float otherRight = c.Y + (d.Y - c.Y) * ((tc - t0) / (tc - td));
        float otherLeft = c.Y + (d.Y - c.Y) * ((tc - t1) / (tc - td));
        if (MathF.Abs(ownRight - otherRight) > _maxStep || MathF.Abs(ownLeft - otherLeft) > _maxStep) return false;

        // Leaving a counter-clockwise polygon across a->b, a is on the right and b on the left.
        var right = new Vector3(a.X + ux * t0, (ownRight + otherRight) * 0.5f, a.Z + uz * t0);
        var left = new Vector3(a.X + ux * t1, (ownLeft + otherLeft) * 0.5f, a.Z + uz * t1);
        portal = new NavMeshPortal(_edgePolygon[f], left, right);
        return true;
    }

    private void GetCellRange(int e, out int x0, out int z0, out int x1, out int z1)
    {
        Vector3 a = _vertices[_edgeFrom[e]], b = _vertices[_edgeTo[e]];
        x0 = Cell(MathF.Min(a.X, b.X) - _tolerance);
        x1 = Cell(MathF.Max(a.X, b.X) + _tolerance);
        z0 = Cell(MathF.Min(a.Z, b.Z) - _tolerance);
        z1 = Cell(MathF.Max(a.Z, b.Z) + _tolerance);
    }

    private int Cell(float v) => (int)MathF.Floor(v / _cellSize);

    private static long CellKey(int x, int z) => ((long)x << 32) | (uint)z;

    private static float LengthXZ(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
