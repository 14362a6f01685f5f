using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// A* over the polygons of one mesh, then the funnel over the corridor found. Every buffer is sized
/// for the mesh up front and reused, so queries do not allocate. Not thread-safe: one search at a time.
/// </summary>
internal sealed class NavMeshSearch
{
    private const byte Open = 1, Closed = 2;

    private readonly Vector3[] _vertices;
    private readonly NavMeshPolygon[] _polygons;
    private readonly NavMeshPortal[] _portals;
    private readonly NavNodeHeap _open;

    // Per-polygon node state, valid only where _stamp matches the current search (saves clearing).
    private readonly int[] _stamp;
    private readonly byte[] _state;
    private readonly float[] _cost;
    private readonly Vector3[] _entry;      // where the search entered the polygon (portal midpoint, or the start)
    private readonly int[] _parent;
    private readonly int[] _parentPortal;   // index into _portals used to enter the polygon
    private int _currentStamp;

    private readonly int[] _corridor;
    private readonly Vector3[] _lefts;
    private readonly Vector3[] _rights;

    public NavMeshSearch(Vector3[] vertices, NavMeshPolygon[] polygons, NavMeshPortal[] portals)
    {
        _vertices = vertices;
        _polygons = polygons;
        _portals = portals;
        int n = polygons.Length;
        _open = new NavNodeHeap(n);
        _stamp = new int[n];
        _state = new byte[n];
        _cost = new float[n];
        _entry = new Vector3[n];
        _parent = new int[n];
        _parentPortal = new int[n];
        _corridor = new int[n];
        _lefts = new Vector3[n + 1];
        _rights = new Vector3[n + 1];
    }

    /// <summary>
    /// Fills path from start (on startPolygon) to end (on endPolygon). When endPolygon cannot be reached
    /// the path is Partial and ends at the point nearest to end on the closest reachable polygon.
    /// </summary>
    public void FindPath(int startPolygon, Vector3 start, int endPolygon, Vector3 end, int areaMask, NavMeshPath path)
    {
        NextStamp();
        _open.Clear();
        Touch(startPolygon, 0f, start, -1, -1);
        _open.Push(startPolygon, Vector3.Distance(start, end));
        _state[startPolygon] = Open;

        int best = startPolygon;
        float bestDistanceSq = float.PositiveInfinity;
        bool reached = false;

        while (_open.Count > 0)
        {
            int p = _open.Pop();
            _state[p] = Closed;
            if (p == endPolygon) { reached = true; break; }

            float sq = Vector3.DistanceSquared(end, NavMeshGeometry.ClosestPointOnPolygon(Vertices(p), end));
            if (sq < bestDistanceSq) { bestDistanceSq = sq; best = p; }

            ref readonly NavMeshPolygon poly = ref _polygons[p];
            for (int k = poly.PortalStart; k < poly.PortalStart + poly.PortalCount; k++)
            {
                int q = _portals[k].Neighbour;
                if ((areaMask & _polygons[q].AreaMask) == 0) continue;

                Vector3 mid = _portals[k].Midpoint;
                float cost = _cost[p] + Vector3.Distance(_entry[p], mid);
                float remaining = Vector3.Distance(mid, end);
                if (q == endPolygon) cost += remaining; // the true last leg, not an estimate

                bool fresh = _stamp[q] != _currentStamp;
                if (!fresh && cost >= _cost[q]) continue;
                bool inHeap = !fresh && _state[q] == Open;
                Touch(q, cost, mid, p, k);
                float estimate = q == endPolygon ? cost : cost + remaining;
                if (inHeap) _open.Decrease(q, estimate);
                else { _open.Push(q, estimate); _state[q] = Open; }
            }
        }

        int goal = reached ? endPolygon : best;
        Vector3 goalPoint = reached ? end : NavMeshGeometry.ClosestPointOnPolygon(Vertices(goal), end);
        BuildCorners(goal, start, goalPoint, path);
        path.Status = reached ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
    }

    private void BuildCorners(int goal, Vector3 start, Vector3 end, NavMeshPath path)
    {
        int length = 0;
        for (int p = goal; p != -1; p = _parent[p]) _corridor[length++] = p;

        // Corridor is goal..start; portals run start..goal, framed by the start and end points.
        _lefts[0] = _rights[0] = start;
        for (int i = 1; i < length; i++)
        {
            NavMeshPortal portal = _portals[_parentPortal[_corridor[length - 1 - i]]];
            _lefts[i] = portal.Left;
            _rights[i] = portal.Right;
        }
        _lefts[length] = _rights[length] = end;

        // Room at once for the most corners a path over this mesh can have, so a path grows on its
        // first query and not again on each longer leg of a drive.
        path.EnsureCapacity(_corridor.Length + 1);
        NavMeshFunnel.Run(new ReadOnlySpan<Vector3>(_lefts, 0, length + 1), new ReadOnlySpan<Vector3>(_rights, 0, length + 1), path);
    }

    private void Touch(int node, float cost, Vector3 entry, int parent, int parentPortal)
    {
        _stamp[node] = _currentStamp;
        _cost[node] = cost;
        _entry[node] = entry;
        _parent[node] = parent;
        _parentPortal[node] = parentPortal;
    }

    private void NextStamp()
    {
        if (_currentStamp == int.MaxValue)
        {
            Array.Clear(_stamp);
            _currentStamp = 0;
        }
        _currentStamp++;
    }

    private ReadOnlySpan<Vector3> Vertices(int polygon) =>
        new(_vertices, _polygons[polygon].VertexStart, _polygons[polygon].VertexCount);
}
