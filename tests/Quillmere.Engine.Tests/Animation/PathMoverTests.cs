/*
 * Sends a PathMover along a WaypointPath on a headless host and checks position, facing and height
 * on its Transform. The host builds the objects first; the test then switches the mover or the
 * time scale and runs frames between the checks.
 */
using System.Numerics;
using Quillmere.Engine.Tests.Core;
using static Quillmere.Engine.Tests.Animation.AnimationTestKit;

namespace Quillmere.Engine.Tests.Animation;

public class PathMoverTests
{
    [Fact]
    public void Walker_waits_while_disabled_freezes_at_time_scale_zero_and_stops_at_the_end_facing_its_way()
    {
        PathMover? mover = null;
        // A count rather than a flag, so that a second Arrived would show.
        int arrived = 0;
        using var host = EngineFixture.Start(() =>
        {
            var path = new GameObject("Route").AddComponent<WaypointPath>().Add(new Vector3(0, 0, 2)).Add(new Vector3(3, 0, 2));
            mover = new GameObject("Walker").AddComponent<PathMover>();
            mover.Path = path;
            // Switched off while the scene is being built, so no frame can move the walker before
            // the first check.
            mover.Enabled = false;
            mover.Arrived += () => arrived++;
        });
        Transform walker = mover!.Transform;
        host.RunSeconds(1f);
        Assert.Equal(Vector3.Zero, walker.Position);

        mover.Enabled = true;
        host.RunSeconds(1f);
        Assert.InRange(walker.Position.Z, 1.2f, 1.6f); // about 1.4 m along the first leg
        Assert.InRange(AngleGap(MathUtil.YawOf(walker.Forward), 0f), -1f, 1f);

        Vector3 held = walker.Position;
        Time.TimeScale = 0f;
        host.RunSeconds(1f);
        // Exact equality: a frozen walker may not creep even by a rounding error. The same
        // position is held through the disabled second below.
        Assert.Equal(held, walker.Position);
        Time.TimeScale = 1f;
        mover.Enabled = false;
        host.RunSeconds(1f);
        Assert.Equal(held, walker.Position);
        mover.Enabled = true;

        Assert.True(host.RunUntil(() => mover.IsFinished, 600));
        // The extra second after the finish shows that the walker stays put and does not report
        // its arrival again.
        host.RunSeconds(1f);
        Assert.True(Vector3.Distance(new Vector3(3, 0, 2), walker.Position) < 1e-4f, $"walker at {walker.Position}");
        // The last leg runs along +X, which is yaw 90; the first ran along +Z, yaw 0.
        Assert.InRange(AngleGap(MathUtil.YawOf(walker.Forward), 90f), -1f, 1f);
        Assert.Equal(1f, mover.Progress);
        Assert.Equal(1, arrived);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Height_follows_the_waypoints_or_the_ground_callback(bool withGround)
    {
        PathMover? mover = null;
        using var host = EngineFixture.Start(() =>
        {
            var path = new GameObject("Ramp").AddComponent<WaypointPath>().Add(Vector3.Zero).Add(new Vector3(4, 1, 0));
            mover = new GameObject("Walker").AddComponent<PathMover>();
            mover.Path = path;
            if (withGround) mover.GroundHeight = _ => 0.15f;
        });
        Transform walker = mover!.Transform;
        Assert.True(host.RunUntil(() => walker.Position.X >= 2f, 600));
        // The ramp climbs 1 m over 4 m of x, so x = 2 gives 0.5. The frame that ends the run may
        // overshoot 2, so the height is worked out from the x actually reached. With a callback,
        // its result replaces the waypoint height.
        float expected = withGround ? 0.15f : walker.Position.X / 4f;
        Assert.Equal(expected, walker.Position.Y, 3);
    }
}
