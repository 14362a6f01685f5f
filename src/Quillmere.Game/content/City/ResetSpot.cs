using System.Numerics;
using static Quillmere.Content.City.CityDimensions;

namespace Quillmere.Content.City;

/// <summary>
/// Where a stuck bus is put back: in the middle of the lane nearest to it, on a road segment clear of
/// the junctions, facing the way that leads to the goal along the roads, with nothing fixed under it.
/// </summary>
public static class ResetSpot
{
    /// <summary>Half the bus's length and a metre more: the bus stands whole on its segment.</summary>
    private const float EndMargin = Buses.BusDimensions.Length / 2f + 1f;

    /// <summary>
    /// The lane to put a bus at <paramref name="from"/> on, the point on its centre line and the heading,
    /// for a drive to <paramref name="goal"/> (the goal's lane and its point along it).
    /// </summary>
    public static (RoadLane Lane, Vector3 Position, float YawDegrees) Nearest(CityLayout city, Vector3 from, RoadLane goal, Vector3 goalPoint)
    {
        StreetGrid grid = city.Grid;
        var candidates = new List<(float Distance, RoadLane Lane, float Along)>();
        foreach (RoadLane lane in Segments())
        {
            float length = lane.Length(grid);
            float along = Math.Clamp(Along(grid, lane, from), MathF.Min(EndMargin, length / 2f), MathF.Max(length - EndMargin, length / 2f));
            float d = Flat(lane.CentrePoint(grid, along) - from).Length();
            candidates.Add((d, lane, along));
        }
        candidates.Sort((a, b) => a.Distance.CompareTo(b.Distance));

        float goalAlong = Along(grid, goal, goalPoint);
        foreach (var (_, segment, along) in candidates)
        {
            // Of the segment's two lanes, the one whose way to the goal along the roads is shorter.
            RoadLane best = segment;
            float bestAlong = along, bestCost = float.PositiveInfinity;
            foreach (RoadLane lane in new[] { segment, segment.Reversed })
            {
                float a = lane == segment ? along : lane.Length(grid) - along;
                float cost = Cost(grid, lane, a, goal, goalAlong);
                if (cost < bestCost) { bestCost = cost; best = lane; bestAlong = a; }
            }
            Vector3 position = best.CentrePoint(grid, bestAlong);
            if (Clear(city, position, best.Forward)) return (best, position, best.Yaw);
        }
        throw new InvalidOperationException("no clear lane in the whole town");
    }

    /// <summary>One lane per road segment (the other direction is its <see cref="RoadLane.Reversed"/>).</summary>
    private static IEnumerable<RoadLane> Segments()
    {
        for (int line = 0; line < RoadLines; line++)
            for (int index = 0; index + 1 < RoadLines; index++)
            {
                yield return RoadLane.OnStreet(line, index, +1);
                yield return RoadLane.OnAvenue(line, index, +1);
            }
    }

    /// <summary>Metres from the lane's entry to the point level with <paramref name="p"/>.</summary>
    private static float Along(StreetGrid grid, RoadLane lane, Vector3 p) => Vector3.Dot(Flat(p - lane.Entry(grid)), lane.Forward);

    /// <summary>Length of the drive along the roads to the goal, or infinity when the roads do not lead there.</summary>
    private static float Cost(StreetGrid grid, RoadLane from, float along, RoadLane goal, float goalAlong)
    {
        var lanes = RoadRouter.Lanes(grid, from, along, goal, goalAlong);
        if (lanes is null) return float.PositiveInfinity;
        if (lanes.Count == 1) return goalAlong - along;
        float cost = from.Length(grid) - along + goalAlong;
        for (int i = 1; i + 1 < lanes.Count; i++) cost += lanes[i].Length(grid);
        return cost;
    }

    /// <summary>No fixed box (building, shelter, tree, hedge) lies under the bus standing there.</summary>
    private static bool Clear(CityLayout city, Vector3 position, Vector3 forward)
    {
        Vector3 right = Vector3.Cross(forward, Vector3.UnitY);
        float halfLength = Buses.BusDimensions.Length / 2f, halfWidth = BusHalfWidth;
        foreach (BoxShape box in city.FixedColliders)
        {
            NavRect r = box.Footprint();
            for (float f = -halfLength; f <= halfLength; f += 1f)
                for (float w = -halfWidth; w <= halfWidth; w += halfWidth)
                    if (r.Contains(position + forward * f + right * w, 0.2f)) return false;
        }
        return true;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
