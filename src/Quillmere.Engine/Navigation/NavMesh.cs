using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// Walkable surface made of convex polygons on the XZ plane (Y up, a height per vertex), each tagged
/// with an area (road, sidewalk, ...). Answers nearest-point and path queries filtered by an area
/// mask (bit 1 &lt;&lt; area). Queries reuse internal buffers: no allocation, one thread at a time.
/// </summary>
public sealed class NavMesh
{
    public const int AllAreas = -1;

    private readonly string?[] _areaNames;
    private readonly Vector3[] _vertices;
    private readonly NavMeshPolygon[] _polygons;
    private readonly NavMeshPortal[] _portals;
    private readonly NavMeshPolygonGrid _grid;
    private readonly NavMeshSearch _search;
    private readonly int[] _seen;     // per-polygon stamp so a polygon in several grid cells is tested once
    private int _seenStamp;
    // A mesh may serve several games at once (one made for the process): queries share the scratch above and the search's, so they take turns.
    private readonly Lock _queries = new();

    internal NavMesh(string?[] areaNames, Vector3[] vertices, NavMeshPolygon[] polygons, NavMeshPortal[] portals)
    {
        _areaNames = areaNames;
        _vertices = vertices;
        _polygons = polygons;
        _portals = portals;
        _grid = new NavMeshPolygonGrid(polygons);
        _search = new NavMeshSearch(vertices, polygons, portals);
        _seen = new int[polygons.Length];
    }

    /// <summary>The current scene's mesh, for whoever needs it without being handed one. Each running game has its own.</summary>
    public static NavMesh? Active
    {
        get => Runtime.CurrentOrNull?.Navigation;
        set => Runtime.Current.Navigation = value;
    }

    /// <summary>How far from the mesh a path's start and target may be and still be snapped onto it.</summary>
    public float PathSnapDistance { get; set; } = 4f;

    public int PolygonCount => _polygons.Length;

    /// <summary>Area index for a name defined when building; -1 when unknown.</summary>
    public int GetAreaFromName(string name)
    {
        for (int i = 0; i < _areaNames.Length; i++)
            if (_areaNames[i] != null && _areaNames[i] == name) return i;
        return -1;
    }

    public NavMeshPolygon GetPolygon(int index) => _polygons[index];

    public ReadOnlySpan<Vector3> GetPolygonVertices(int index) =>
        new(_vertices, _polygons[index].VertexStart, _polygons[index].VertexCount);

    public ReadOnlySpan<NavMeshPortal> GetPortals(int index) =>
        new(_portals, _polygons[index].PortalStart, _polygons[index].PortalCount);

    /// <summary>
    /// Nearest point to source on any polygon whose area is in areaMask, no further than maxDistance (3-D).
    /// </summary>
    public bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        lock (_queries) return Sample(source, out hit, maxDistance, areaMask);
    }

    private bool Sample(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = NavMeshHit.Miss(source);
        if (!NavMeshGeometry.IsFinite(source) || float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            Log.Error("NavMesh: SamplePosition needs a finite point and a distance of zero or more (got " + source + ", " + maxDistance + ").");
            return false;
        }
        if (_polygons.Length == 0) return false;
        if (!_grid.GetCellRange(source.X - maxDistance, source.Z - maxDistance, source.X + maxDistance, source.Z + maxDistance,
                out int x0, out int z0, out int x1, out int z1))
            return false;

        NextSeenStamp();
        float bestSq = maxDistance * maxDistance;
        int best = -1;
        Vector3 bestPoint = source;
        for (int z = z0; z <= z1; z++)
        for (int x = x0; x <= x1; x++)
        {
            foreach (int p in _grid.GetCell(x, z))
            {
                if (_seen[p] == _seenStamp) continue;
                _seen[p] = _seenStamp;
                ref readonly NavMeshPolygon poly = ref _polygons[p];
                if ((areaMask & poly.AreaMask) == 0) continue;
                if (NavMeshGeometry.DistanceSquaredToBox(source, poly.BoundsMin, poly.BoundsMax) > bestSq) continue;
                Vector3 point = NavMeshGeometry.ClosestPointOnPolygon(GetPolygonVertices(p), source);
                float sq = Vector3.DistanceSquared(point, source);
                if (sq <= bestSq)
                {
                    bestSq = sq;
                    best = p;
                    bestPoint = point;
                }
            }
        }
        if (best < 0) return false;
        hit = new NavMeshHit
        {
            Position = bestPoint, Distance = MathF.Sqrt(bestSq), Hit = true,
            Mask = _polygons[best].AreaMask, PolygonIndex = best,
        };
        return true;
    }

    /// <summary>
    /// Path from source to target over polygons in areaMask; both ends are snapped onto the mesh within
    /// <see cref="PathSnapDistance"/>. Returns true with status Complete, or Partial (ending at the
    /// reachable point nearest the target) when the target's polygon cannot be reached; false with status
    /// Invalid and no corners when either end is off the mesh. A path whose ends coincide has one corner.
    /// </summary>
    public bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path)
    {
        lock (_queries) return FindPath(source, target, areaMask, path);
    }

    private bool FindPath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path)
    {
        if (path == null)
        {
            Log.Error("NavMesh: CalculatePath needs a path to fill.");
            return false;
        }
        path.ClearCorners();
        if (!NavMeshGeometry.IsFinite(source) || !NavMeshGeometry.IsFinite(target))
        {
            Log.Error("NavMesh: CalculatePath needs finite points (got " + source + " to " + target + ").");
            return false;
        }
        if (!Sample(source, out NavMeshHit start, PathSnapDistance, areaMask)) return false;
        if (!Sample(target, out NavMeshHit end, PathSnapDistance, areaMask)) return false;

        _search.FindPath(start.PolygonIndex, start.Position, end.PolygonIndex, end.Position, areaMask, path);
        return true;
    }

    private void NextSeenStamp()
    {
        if (_seenStamp == int.MaxValue)
        {
            Array.Clear(_seen);
            _seenStamp = 0;
        }
        _seenStamp++;
    }
}
