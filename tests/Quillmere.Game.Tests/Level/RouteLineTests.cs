using System.Numerics;
using Quillmere.Engine;
using Quillmere.Scenes.Gameplay;

namespace Quillmere.Game.Tests.Level;

public sealed class RouteLineTests
{
    [Fact]
    public void Off_the_road_the_line_keeps_the_last_route_and_back_on_it_follows_the_bus()
    {
        using var run = LevelRun.Driving(0);
        var route = run.Route;
        var line = route.line!;
        Assert.Same(run.Stop.Transform, route.Target);
        run.Step(3);
        var onRoad = line.Points.ToArray();
        Assert.True(onRoad.Length >= 2, "no route to the stop");
        Assert.True(Flat(onRoad[^1] - run.Stop.Transform.Position) < 5f, "the route does not lead to the stop");
        // The stored route is exactly the corners shown, nothing more.
        Assert.Equal(onRoad, route.LastRoute.ToArray());

        // Into the middle of a block, far from any road; frozen, so the bus doesn't fight the scenery.
        run.Body.IsKinematic = true;
        Vector3 lot = GameplayAssets.City.Blocks[0].Lot.Center;
        run.Place(lot, run.Bus.Transform.Rotation);
        run.Step();
        int road = 1 << NavMesh.Active!.GetAreaFromName(GameplayAssets.RoadArea);
        Assert.False(NavMesh.Active.SamplePosition(route.Transform.Position, out _, 2f, road), "the spot is not off the road");
        int recomputed = route.Recomputations;
        run.Step(9);
        Assert.True(route.Recomputations >= recomputed + 3);
        Assert.Equal(onRoad, line.Points.ToArray());

        // Back on a road elsewhere: the next recomputation starts the line at the bus again.
        var elsewhere = run.Setup.SpawnPoints[5];
        run.Place(elsewhere);
        run.Step(3);
        var back = line.Points.ToArray();
        Assert.True(back.Length >= 2);
        Assert.True(Flat(back[0] - route.Transform.Position) < 4f, "the new route does not start at the bus");
        Assert.True(Flat(back[^1] - run.Stop.Transform.Position) < 5f, "the new route does not lead to the stop");
        Assert.Equal(back, route.LastRoute.ToArray());
    }

    [Fact]
    public void A_new_target_shows_at_the_next_recomputation_which_comes_every_third_frame()
    {
        using var run = LevelRun.Driving(0);
        var route = run.Route;
        var line = route.line!;
        Assert.Equal(2f, route.waitTime);

        // Without a target nothing is computed, however far the frame counter runs.
        route.Target = null;
        int count = route.Recomputations;
        run.Step(10);
        Assert.Equal(count, route.Recomputations);
        Assert.True(route.counter > route.waitTime);

        // The first frame with a target recomputes.
        route.Target = run.Stop.Transform;
        run.Step();
        Assert.Equal(count + 1, route.Recomputations);
        var toStop = line.Points.ToArray();
        Assert.True(toStop.Length >= 2 && Flat(toStop[^1] - run.Stop.Transform.Position) < 5f);

        // A new goal: the line stays for two frames, the third recomputes it.
        route.Target = run.Destination.Transform;
        run.Step();
        Assert.Equal(toStop, line.Points.ToArray());
        run.Step();
        Assert.Equal(toStop, line.Points.ToArray());
        run.Step();
        Assert.Equal(count + 2, route.Recomputations);
        var toDestination = line.Points.ToArray();
        Assert.True(toDestination.Length >= 2 && Flat(toDestination[^1] - run.Destination.Transform.Position) < 5f,
            "the line does not lead to the new goal");

        // A goal off the road network can't be reached: the line goes blank.
        route.Target = new GameObject("OffRoadGoal").Transform;
        route.Target.Position = GameplayAssets.City.Blocks[0].Lot.Center;
        run.Step(3);
        Assert.Equal(0, line.PositionCount);
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
