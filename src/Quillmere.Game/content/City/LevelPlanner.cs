/*
 * Turns each level plan into world positions: a spawn, a bus stop, a destination and the two road
 * routes joining them. For each plan, the stop and destination are built before the routes,
 * because the routes end at their park positions. Both are laid out in a kerb frame, where "along"
 * runs with the lane from the bus's parking point and "out" runs from the kerb across the
 * sidewalk, negative on the road. Besides the returned sites, the caller's lists change: chosen
 * buildings get a new entrance, and sidewalk areas are added to the keep-clear list.
 */
using System.Numerics;
using Quillmere.Engine;
using static Quillmere.Content.City.CityDimensions;
using static Quillmere.Content.City.StopGeometry;

namespace Quillmere.Content.City;

/// <summary>Turns the level plans into stops, destinations and routes on this city's grid.</summary>
internal static class LevelPlanner
{
    public static LevelSite[] Build(StreetGrid grid, List<Building> buildings, List<NavRect> keepClear)
    {
        var levels = new LevelSite[LevelPlans.All.Length];
        for (int i = 0; i < levels.Length; i++)
            levels[i] = BuildLevel(i + 1, LevelPlans.All[i], grid, buildings, keepClear);
        return levels;
    }

    private static LevelSite BuildLevel(int number, LevelPlan plan, StreetGrid grid, List<Building> buildings, List<NavRect> keepClear)
    {
        // Plans give positions as fractions of a lane, so 0.25 on a 60 m lane becomes 15 m from
        // its start.
        float spawnAlong = plan.SpawnAt * plan.Spawn.Length(grid);
        Vector3 spawn = plan.Spawn.CentrePoint(grid, spawnAlong);

        float stopAlong = plan.StopAt * plan.Stop.Length(grid);
        BusStopSite stop = BuildStop(plan.Stop, stopAlong, grid, keepClear);

        float destinationAlong = plan.DestinationAt * plan.Destination.Length(grid);
        DestinationSite destination = BuildDestination(plan.Destination, destinationAlong, plan.Place, grid, buildings, keepClear);

        // The second route starts at the stop's park position, exactly where the first one ends,
        // so the legs join without a gap.
        var toStop = Route(grid, plan.Spawn, spawnAlong, spawn, plan.Stop, stopAlong, stop.ParkPosition);
        var toDestination = Route(grid, plan.Stop, stopAlong, stop.ParkPosition, plan.Destination, destinationAlong, destination.ParkPosition);

        string name = $"Level {number}: {plan.Stop.RoadName(grid)} → {plan.Place}";
        return new LevelSite(number, name, plan.Spawn, spawn, plan.Spawn.Yaw, stop, destination, toStop, toDestination);
    }

    private static Vector3[] Route(StreetGrid grid, RoadLane from, float fromAlong, Vector3 start, RoadLane to, float toAlong, Vector3 end)
    {
        var lanes = RoadRouter.Lanes(grid, from, fromAlong, to, toAlong);
        // A missing road is logged rather than thrown, and the level still gets a two-point route.
        if (lanes == null)
        {
            Log.Error($"city: no road from {from} to {to}; the route is drawn straight");
            return [start, end];
        }
        return RoadRouter.Waypoints(grid, start, lanes, end).ToArray();
    }

    private static BusStopSite BuildStop(RoadLane lane, float along, StreetGrid grid, List<NavRect> keepClear)
    {
        var k = KerbFrame.At(grid, lane, along);
        Vector3 park = k.Point(0f, -ParkedFromKerb);
        Vector3 door = k.Point(DoorAlong, DoorOut, KerbHeight);
        var spots = WaitingSpots.Select(s => k.Point(s.Along, s.Out, KerbHeight)).ToArray();
        // Each path goes straight out from the spot to the walking line, along it to the door,
        // then to the door itself. Paths and spots share one order, so index i in both belongs to
        // the same waiting place.
        var paths = WaitingSpots.Select(s => WalkPath(k,
            (s.Along, s.Out), (s.Along, WalkOut), (DoorAlong, WalkOut), (DoorAlong, DoorOut))).ToArray();

        // Ahead of the bus at the back of the sidewalk, looking back at the door and the queue.
        Vector3 camera = k.Point(12.5f, 2.4f, 5.6f);
        Vector3 lookAt = k.Point(-1f, 0.9f, 1f);

        keepClear.Add(SidewalkPatch(k, -ClearBehind, ClearAhead));
        // The trigger's centre is raised by half its height so that the box stands on the road
        // instead of being sunk halfway into it.
        return new BusStopSite($"{lane.RoadName(grid)} stop", lane, park, lane.Yaw, k.Point(TriggerAlong, -ParkedFromKerb, TriggerHeight / 2f),
            TriggerSize(lane), k.Point(ShelterAlong, ShelterOut, KerbHeight), Heading.YawOf(-k.Out), k.Point(SignAlong, SignOut, KerbHeight),
            spots, door, paths, camera, lookAt, SidewalkStrip(grid, lane));
    }

    private static DestinationSite BuildDestination(RoadLane lane, float along, string place, StreetGrid grid, List<Building> buildings, List<NavRect> keepClear)
    {
        var k = KerbFrame.At(grid, lane, along);
        Vector3 park = k.Point(0f, -ParkedFromKerb);
        Vector3 door = k.Point(DoorAlong, DoorOut, KerbHeight);

        // This comes first because the path, camera and keep-clear patch all depend on the
        // entrance; it also rewrites the chosen building in the list.
        float entranceAlong = ChooseEntrance(k, lane, grid, buildings, place);
        Vector3 entrance = k.Point(entranceAlong, SidewalkWidth - 0.3f, KerbHeight);
        var path = WalkPath(k, (DoorAlong, DoorOut), (DoorAlong, WalkOut), (entranceAlong, WalkOut), (entranceAlong, SidewalkWidth - 0.3f));

        // Beyond the entrance, looking back, so the passengers walk towards the camera.
        float side = entranceAlong >= DoorAlong ? 1f : -1f;
        Vector3 camera = k.Point(entranceAlong + side * 7f, 1.9f, 4.8f);
        Vector3 lookAt = k.Point((entranceAlong + DoorAlong) / 2f, 1.2f, 1f);

        // The patch is widened where needed to leave 3 m on both sides of the entrance, even when
        // that lies outside the usual clear stretch.
        keepClear.Add(SidewalkPatch(k, MathF.Min(-ClearBehind, entranceAlong - 3f), MathF.Max(ClearAhead, entranceAlong + 3f)));
        return new DestinationSite(place, lane, park, lane.Yaw, k.Point(TriggerAlong, -ParkedFromKerb, TriggerHeight / 2f), TriggerSize(lane),
            k.Point(SignAlong, SignOut, KerbHeight), door, entrance, path, camera, lookAt, SidewalkStrip(grid, lane));
    }

    /// <summary>
    /// Picks the building on the kerb-side block whose front is nearest a little ahead of the bus, moves
    /// its door there and returns where along the kerb the door is.
    /// </summary>
    private static float ChooseEntrance(KerbFrame k, RoadLane lane, StreetGrid grid, List<Building> buildings, string place)
    {
        var (col, row) = lane.RightBlock;
        NavRect lot = grid.BlockLot(col, row);
        // Out points from the road into the block, so its opposite gives the building side that
        // faces this road.
        CitySides side = Building.SideFacing(-k.Out);
        int best = -1;
        float bestAlong = 0f, bestMiss = float.MaxValue;
        for (int i = 0; i < buildings.Count; i++)
        {
            Building b = buildings[i];
            if (!lot.Contains(b.Footprint.Center) || (b.StreetSides & side) == 0) continue;
            float a0 = k.AlongOf(new Vector3(b.Footprint.MinX, 0, b.Footprint.MinZ));
            float a1 = k.AlongOf(new Vector3(b.Footprint.MaxX, 0, b.Footprint.MaxZ));
            // On lanes running towards lower coordinates the minimum corner has the larger along
            // value. Math.Clamp below throws if its bounds are reversed.
            if (a0 > a1) (a0, a1) = (a1, a0);
            // The door stays 1.5 m from either end of the front, so a front must be at least 3 m
            // long. If the wanted point is 5 and a front spans 8 to 20, the door lands at 9.5 and
            // misses by 4.5.
            float a = Math.Clamp(DestinationEntranceAhead, a0 + 1.5f, a1 - 1.5f);
            float miss = MathF.Abs(a - DestinationEntranceAhead);
            // The strict comparison lets the earlier building in the list win a tie.
            if (miss < bestMiss) { best = i; bestAlong = a; bestMiss = miss; }
        }
        if (best < 0)
        {
            Log.Error($"city: no building faces the destination '{place}'; its entrance is left at the kerb");
            return DestinationEntranceAhead;
        }
        Building chosen = buildings[best];
        // Only the facade's distance from the kerb is taken from this point; the position along
        // the kerb is the one chosen above.
        float facadeOut = k.OutOf(BuildingPlanner.DoorOnSide(chosen.Footprint, side, 0.5f));
        // The changed copy must be stored back for the caller to see the door. A later destination
        // choosing the same building would replace this entrance.
        buildings[best] = chosen with { EntranceSide = side, Entrance = k.Point(bestAlong, facadeOut, KerbHeight) };
        return bestAlong;
    }

    private static Vector3[] WalkPath(KerbFrame k, params (float Along, float Out)[] points)
    {
        var path = new List<Vector3>(points.Length);
        foreach (var (a, o) in points)
        {
            Vector3 p = k.Point(a, o, KerbHeight);
            // Points within 1 cm of the last kept one are dropped, so a waiting spot level with
            // the door adds no zero-length step.
            if (path.Count == 0 || Vector3.DistanceSquared(path[^1], p) > 1e-4f) path.Add(p);
        }
        return path.ToArray();
    }

    /// <summary>
    /// The box is sized on world axes without rotation, so its length goes on X or Z to match the
    /// lane.
    /// </summary>
    private static Vector3 TriggerSize(RoadLane lane) => lane.Axis == RoadAxis.AlongX
        ? new Vector3(TriggerLength, TriggerHeight, TriggerWidth)
        : new Vector3(TriggerWidth, TriggerHeight, TriggerLength);

    private static NavRect SidewalkPatch(KerbFrame k, float from, float to)
    {
        // Which corner has the smaller X or Z depends on the lane's direction, so the bounds are
        // sorted before the rectangle is made.
        Vector3 a = k.Point(from, 0f), b = k.Point(to, SidewalkWidth);
        return new NavRect(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z), MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z), KerbHeight);
    }

    /// <summary>The full-length sidewalk strip along the lane's kerb (the block's side facing this road).</summary>
    private static NavRect SidewalkStrip(StreetGrid grid, RoadLane lane)
    {
        var (col, row) = lane.RightBlock;
        NavRect area = grid.BlockArea(col, row);
        Vector3 o = -lane.Right; // from the block towards the road
        // The direction is a unit vector along one axis, so half a unit separates the cases
        // despite rounding. A Z of -1 puts the road beyond the block's MinZ edge, and the strip
        // keeps that edge.
        if (o.Z < -0.5f) return area with { MaxZ = area.MinZ + SidewalkWidth };
        if (o.Z > 0.5f) return area with { MinZ = area.MaxZ - SidewalkWidth };
        if (o.X < -0.5f) return area with { MaxX = area.MinX + SidewalkWidth };
        return area with { MinX = area.MaxX - SidewalkWidth };
    }
}
