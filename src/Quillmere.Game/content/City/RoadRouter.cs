using System.Numerics;

namespace Quillmere.Content.City;

/// <summary>
/// Shortest way along the roads between two lanes, turning only at junctions and never turning back
/// (a bus cannot U-turn). Used to check that each level can be driven and to give its guidance line.
/// </summary>
internal static class RoadRouter
{
    /// <summary>
    /// Lanes driven going from <paramref name="from"/> (at <paramref name="fromAlong"/> metres) to
    /// <paramref name="to"/> (at <paramref name="toAlong"/>), both included, or null when there is no way.
    /// </summary>
    public static List<RoadLane>? Lanes(StreetGrid grid, RoadLane from, float fromAlong, RoadLane to, float toAlong)
    {
        if (from == to && toAlong >= fromAlong) return [from];

        // The goal is kept apart from the lanes searched, so a lane can also be its own goal behind the start.
        var cost = new Dictionary<RoadLane, float>();
        var previous = new Dictionary<RoadLane, RoadLane>();
        var open = new PriorityQueue<RoadLane, float>();
        float best = float.PositiveInfinity;
        RoadLane bestLast = default;
        cost[from] = from.Length(grid) - fromAlong;
        open.Enqueue(from, cost[from]);
        while (open.TryDequeue(out RoadLane lane, out float c))
        {
            if (c > cost[lane]) continue;
            if (c >= best) break;
            var (a, s) = lane.EndJunction;
            foreach (RoadLane next in RoadLane.Leaving(a, s))
            {
                if (next == lane.Reversed) continue;
                if (next == to)
                {
                    if (c + toAlong < best) { best = c + toAlong; bestLast = lane; }
                    continue;
                }
                float nc = c + next.Length(grid);
                if (cost.TryGetValue(next, out float known) && known <= nc) continue;
                cost[next] = nc;
                previous[next] = lane;
                open.Enqueue(next, nc);
            }
        }
        if (float.IsPositiveInfinity(best)) return null;

        var lanes = new List<RoadLane> { to };
        for (RoadLane lane = bestLast; ; lane = previous[lane])
        {
            lanes.Add(lane);
            if (lane == from) break;
        }
        lanes.Reverse();
        return lanes;
    }

    /// <summary>
    /// Points along the right lane: start, where the lane lines cross at each junction (its centre shifted
    /// into the lanes driven), end.
    /// </summary>
    public static List<Vector3> Waypoints(StreetGrid grid, Vector3 start, IReadOnlyList<RoadLane> lanes, Vector3 end)
    {
        var points = new List<Vector3>(lanes.Count + 1) { start };
        for (int i = 0; i + 1 < lanes.Count; i++)
        {
            var (a, s) = lanes[i].EndJunction;
            Vector3 inRight = lanes[i].Right, outRight = lanes[i + 1].Right;
            Vector3 shift = lanes[i].Axis == lanes[i + 1].Axis ? inRight : inRight + outRight;
            points.Add(grid.IntersectionCenter(a, s) + shift * CityDimensions.LaneCenterOffset);
        }
        points.Add(end);
        return points;
    }
}
