/*
 * Checks the generated town for the rules the levels depend on, mostly over several seeds.
 * CityLayout.Generate is called afresh in each test, and the result is examined as plain geometry:
 * rectangles for roads and sidewalks, boxes for colliders, point lists for routes and walking
 * paths. Paths are sampled along their legs, because two good end points say nothing about the
 * ground between them. A change to the generator has to hold for all the seeds, not just the one
 * the game uses.
 */
using System.Numerics;
using Quillmere.Content.City;

namespace Quillmere.Game.Tests.City;

// Pure layout generation, touching nothing the process shares: runs beside the other classes.
[Collection(nameof(CityLayoutTests))]
public sealed class CityLayoutTests
{
    /// <summary>
    /// The game's own seed comes first, and the others make sure the rules do not hold by luck for
    /// that one town.
    /// </summary>
    public static readonly TheoryData<int> Seeds = new() { CityLayout.GameSeed, 1, 77, 40961 };

    [Fact]
    public void Same_seed_gives_the_same_town_and_another_seed_a_different_one()
    {
        CityLayout a = CityLayout.Generate(CityLayout.GameSeed), b = CityLayout.Generate(CityLayout.GameSeed);
        Assert.Equal(a.Roads, b.Roads);
        Assert.Equal(a.Sidewalks, b.Sidewalks);
        Assert.Equal(a.Buildings, b.Buildings);
        Assert.Equal(a.Colliders, b.Colliders);
        Assert.Equal(a.Trees, b.Trees);
        Assert.Equal(a.Lamps, b.Lamps);
        // Levels are compared through their fingerprints, the other lists element by element.
        Assert.Equal(a.Levels.Select(Fingerprint), b.Levels.Select(Fingerprint));

        CityLayout other = CityLayout.Generate(CityLayout.GameSeed + 1);
        Assert.NotEqual(a.Buildings, other.Buildings);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Spawn_stop_and_destination_stand_in_the_right_lane_of_a_road_segment(int seed)
    {
        CityLayout city = CityLayout.Generate(seed);
        Assert.Equal(10, city.Levels.Count);
        foreach (LevelSite level in city.Levels)
        {
            foreach (var (point, yaw) in new[]
                     {
                         (level.SpawnPosition, level.SpawnYawDegrees),
                         (level.Stop.ParkPosition, level.Stop.ParkYawDegrees),
                         (level.Destination.ParkPosition, level.Destination.ParkYawDegrees),
                     })
            {
                // Single demands exactly one segment, so segments may not overlap where a bus
                // parks. The next check keeps the point off the crossings.
                NavRect segment = Assert.Single(city.RoadSegments, r => r.Contains(point));
                Assert.DoesNotContain(city.Intersections, r => r.Contains(point));
                Assert.Contains(city.Roads, r => r.Contains(point));

                // Facing along the segment, on the right of its centre line.
                Vector3 forward = Heading.Forward(yaw);
                // The longer side gives the road's direction: a segment 60 wide and 12 deep runs
                // along X.
                bool alongX = segment.Width > segment.Depth;
                // A component above 0.999 allows a heading error of about 2.5 degrees, and the
                // absolute value accepts both driving directions.
                Assert.True(alongX ? MathF.Abs(forward.X) > 0.999f : MathF.Abs(forward.Z) > 0.999f, level.Name);
                // The projection on the right-hand vector drops the distance along the road and
                // leaves the signed offset from the centre line, positive on the right.
                float offRight = Vector3.Dot(point - segment.Center, Heading.Right(yaw));
                // At least 1 m right of the centre line, and far enough in that half a bus width
                // still fits before the road's edge.
                Assert.InRange(offRight, 1f, CityDimensions.HalfRoad - CityDimensions.BusHalfWidth);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Stops_and_destinations_of_different_levels_are_apart_and_on_different_segments(int seed)
    {
        var sites = CityLayout.Generate(seed).Levels
            .SelectMany(l => new[] { (l.Number, l.Stop.ParkPosition, l.Stop.Lane.Segment), (l.Number, l.Destination.ParkPosition, l.Destination.Lane.Segment) })
            .ToList();
        foreach (var a in sites)
            foreach (var b in sites.Where(s => s.Number != a.Number))
            {
                Assert.True(Vector3.Distance(a.ParkPosition, b.ParkPosition) >= 40f, $"levels {a.Number} and {b.Number} are too close");
                Assert.NotEqual(a.Segment, b.Segment);
            }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void No_collider_stands_in_the_road(int seed)
    {
        CityLayout city = CityLayout.Generate(seed);
        // Without this the loop below would also pass on a town with no colliders or only low
        // ones.
        Assert.Contains(city.Colliders, c => c.Size.Y > 10f); // buildings are among them
        foreach (BoxShape box in city.Colliders)
            Assert.DoesNotContain(city.Roads, r => r.Overlaps(box.Footprint()));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Passengers_wait_walk_and_arrive_on_the_sidewalk_clear_of_obstacles(int seed)
    {
        CityLayout city = CityLayout.Generate(seed);
        foreach (LevelSite level in city.Levels)
        {
            BusStopSite stop = level.Stop;
            DestinationSite destination = level.Destination;
            Assert.Equal(6, stop.WaitingSpots.Count);
            // Entries 0 to 5 are the boarding paths in the order of the waiting spots. The exit
            // path comes last and is checked on its own.
            var paths = Enumerable.Range(0, 6).Select(i => stop.BoardingPath(i)).Append(destination.ExitPath).ToList();
            for (int i = 0; i < 6; i++)
            {
                Assert.Equal(stop.WaitingSpots[i], paths[i][0]);
                Assert.Equal(stop.DoorPoint, paths[i][^1]);
            }
            Assert.Equal(destination.DoorPoint, destination.ExitPath[0]);
            Assert.Equal(destination.EntrancePoint, destination.ExitPath[^1]);

            foreach (var path in paths)
                for (int i = 0; i + 1 < path.Count; i++)
                    for (float t = 0f; t <= 1f; t += 0.05f)
                    {
                        Vector3 p = Vector3.Lerp(path[i], path[i + 1], t);
                        Assert.True(city.Sidewalks.Any(s => s.Contains(p)), $"{level.Name}: {p} is off the sidewalk");
                        // Only boxes whose underside is below 2 m block a walker. One centred at 5
                        // m and 4 m tall starts at 3 m and is passed under, while one centred at 1
                        // m and 2 m tall starts at the ground and blocks.
                        Assert.False(city.Colliders.Any(c => c.Center.Y - c.Size.Y / 2f < 2f && c.Footprint().Contains(p)), $"{level.Name}: {p} walks into something");
                    }

            // The door point is beside the parked bus's front door: 3.5 m behind its front, on its right.
            Vector3 forward = Heading.Forward(stop.ParkYawDegrees), right = Heading.Right(stop.ParkYawDegrees);
            // ParkPosition is the middle of the bus, so its front lies half a bus length ahead.
            // The two projections split the offset into along and beside the bus.
            Vector3 fromBus = stop.DoorPoint - stop.ParkPosition;
            Assert.Equal(CityDimensions.BusLength / 2f - 3.5f, Vector3.Dot(fromBus, forward), 0.01f);
            Assert.InRange(Vector3.Dot(fromBus, right), CityDimensions.BusHalfWidth, CityDimensions.BusHalfWidth + 1.5f);
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Each_destination_leads_to_a_building_door(int seed)
    {
        CityLayout city = CityLayout.Generate(seed);
        foreach (LevelSite level in city.Levels)
            Assert.Contains(city.Buildings, b => Vector3.Distance(b.Entrance, level.Destination.EntrancePoint) < 2f);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Routes_follow_the_roads_and_grow_from_level_to_level(int seed)
    {
        CityLayout city = CityLayout.Generate(seed);
        foreach (LevelSite level in city.Levels)
        {
            // The first route ends where the second begins, at the parked position, so together
            // they form one drive from spawn to destination.
            Assert.Equal(level.SpawnPosition, level.RouteToStop[0]);
            Assert.Equal(level.Stop.ParkPosition, level.RouteToStop[^1]);
            Assert.Equal(level.Stop.ParkPosition, level.RouteToDestination[0]);
            Assert.Equal(level.Destination.ParkPosition, level.RouteToDestination[^1]);
            foreach (var route in new[] { level.RouteToStop, level.RouteToDestination })
                for (int i = 0; i + 1 < route.Count; i++)
                    for (float t = 0f; t <= 1f; t += 0.05f)
                        Assert.True(city.Roads.Any(r => r.Contains(Vector3.Lerp(route[i], route[i + 1], t))), $"{level.Name} leaves the road");
        }

        var lengths = city.Levels.Select(l => l.ManhattanLength).ToList();
        // Equal lengths are allowed from one level to the next. The check after the loop is what
        // demands real growth, at least threefold from first to last.
        for (int i = 1; i < lengths.Count; i++)
            Assert.True(lengths[i] >= lengths[i - 1], $"level {i + 1} is shorter than level {i}");
        Assert.True(lengths[^1] >= 3f * lengths[0]);
        // Five points make four legs, with three points in between where the route can turn.
        Assert.True(city.Levels[^1].RouteToDestination.Count >= 5, "the last level crosses town with several turns");
    }

    /// <summary>
    /// Joins the level's name and key positions into one text, so two levels can be compared by
    /// value and a mismatch is readable in the test output.
    /// </summary>
    private static string Fingerprint(LevelSite l) =>
        $"{l.Name}|{l.SpawnPosition}|{l.Stop.ParkPosition}|{l.Stop.DoorPoint}|{l.Destination.ParkPosition}|{l.Destination.EntrancePoint}";
}
