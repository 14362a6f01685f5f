/*
 * Checks that a reset puts a stuck bus back in the middle of a lane, standing still and facing
 * along its route. Wedge gets the bus stuck, one of three inputs starts the reset, and
 * AssertResetDone waits for the end and inspects the pose. The other test checks that R changes
 * nothing while the stop sequence holds the bus. The reset count runs on through a level, so the
 * expected counts depend on the order of the resets.
 */
using System.Numerics;
using Quillmere.Content.City;
using Quillmere.Engine;
using Quillmere.Scenes.Gameplay;

namespace Quillmere.Game.Tests.Level;

public sealed class BusResetTests
{
    /// <summary>Nose into a building front on the sidewalk, askew: as a driver gets stuck.</summary>
    private static void Wedge(LevelRun run, float angle)
    {
        var (start, along, outward, _) = TestGround.OpenFacade(runUp: 20f, width: 7f);
        float rad = angle * MathUtil.Deg2Rad;
        // At 0 degrees the bus runs along the wall and at 90 it points straight into it; 130
        // points into it and partly back along it.
        Vector3 heading = along * MathF.Cos(rad) - outward * MathF.Sin(rad);
        // Places the nose 8 m along the front and 1.5 m out from it, then steps back 6.2 m along
        // the heading to find the centre.
        Vector3 centre = start + along * 8f + outward * 1.5f - heading * 6.2f;
        centre.Y = 0f;
        run.Place(centre, MathUtil.FromYaw(MathUtil.YawOf(heading)));
        run.Step(30);
    }

    /// <summary>The reset started <paramref name="from"/> finishes as the <paramref name="count"/>th and leaves the bus on its lane.</summary>
    private static void AssertResetDone(LevelRun run, BusReset reset, int count, string from)
    {
        Assert.True(run.StepUntil(() => !reset.Busy, 120), $"the reset {from} never finished");
        Assert.Equal(count, reset.Count);
        AssertOnTheRouteLane(run);
    }

    private static void AssertOnTheRouteLane(LevelRun run)
    {
        var city = GameplayAssets.City;
        var bus = run.Bus.Transform;
        Vector3 p = bus.Position, forward = new(bus.Forward.X, 0f, bus.Forward.Z);
        forward = Vector3.Normalize(forward);

        // In the middle of a lane, the lane running the way the bus faces.
        float bestOff = float.MaxValue;
        RoadLane? on = null;
        foreach (var lane in AllLanes())
        {
            NavRect r = lane.Rect(city.Grid);
            if (!r.Contains(p)) continue;
            Vector3 centre = lane.Entry(city.Grid) + lane.Right * CityDimensions.LaneCenterOffset;
            // The dot product with Right drops the distance travelled along the lane and leaves
            // only the sideways offset from its middle.
            float off = MathF.Abs(Vector3.Dot(new Vector3(p.X, 0f, p.Z) - centre, lane.Right));
            // Lanes more than about 8 degrees off the bus's heading don't count, and of the others
            // the nearest middle wins. With no match, on stays null and the next assertion fails.
            if (Vector3.Dot(forward, lane.Forward) > 0.99f && off < bestOff) { bestOff = off; on = lane; }
        }
        Assert.True(on is not null, $"the reset bus at {p} facing {forward} is on no road segment, or faces across its lanes");
        Assert.True(bestOff < 0.3f, $"the reset bus stands {bestOff:F2} m off its lane's middle (goal: under 0.3 m)");
        float speed = run.Body.Velocity.Length();
        Assert.True(speed < 0.1f, $"the reset bus moves at {speed:F2} m/s (goal: standing)");

        // Nothing fixed under it.
        Vector3 right = Vector3.Cross(forward, Vector3.UnitY);
        // Tests 13 points along the bus by 3 across, 39 for each collider, covering 12 m by 2.4 m
        // around its position.
        foreach (var box in city.FixedColliders)
            for (float f = -6f; f <= 6f; f += 1f)
                for (float w = -1.2f; w <= 1.2f; w += 1.2f)
                    Assert.False(box.Footprint().Contains(p + forward * f + right * w), $"the reset bus stands in a building or wall at {box.Center}");

        // The route line, recomputed from there, leads off the way the bus faces.
        run.Step(10);
        var line = run.Route.line!;
        Assert.True(line.PositionCount >= 2, "no route line after the reset");
        Vector3 first = Vector3.Zero;
        // Points close to the start give an unsteady direction, so this walks on to the first one
        // at least 1 m away, or takes the last if none is that far.
        for (int i = 1; i < line.PositionCount && first.LengthSquared() < 1f; i++) first = line.Points[i] - line.Points[0];
        first.Y = 0f;
        float along = Vector3.Dot(Vector3.Normalize(first), forward);
        // A cosine of 0.7 allows the route to leave at up to about 45 degrees.
        Assert.True(along > 0.7f, $"the route leaves the reset bus at {MathF.Acos(Math.Clamp(along, -1f, 1f)) * MathUtil.Rad2Deg:F0} degrees to its heading (goal: along it)");
    }

    private static IEnumerable<RoadLane> AllLanes()
    {
        // Between N road lines lie N - 1 segments, hence index + 1 in the inner loop; each segment
        // is given in both directions, as a street and as an avenue.
        for (int line = 0; line < CityDimensions.RoadLines; line++)
            for (int index = 0; index + 1 < CityDimensions.RoadLines; index++)
                foreach (int dir in new[] { 1, -1 })
                {
                    yield return RoadLane.OnStreet(line, index, dir);
                    yield return RoadLane.OnAvenue(line, index, dir);
                }
    }

    [Fact]
    public void R_gamepad_Back_or_the_pause_panels_button_puts_a_stuck_bus_on_its_routes_lane_facing_along_it()
    {
        using var run = LevelRun.Driving(0);
        var reset = run.Machine.GetComponent<BusReset>()!;

        Wedge(run, 50f);
        Input.Scripted.Tap(Key.R);
        run.Step(2);
        Assert.True(reset.Busy, "R did not start a reset");
        AssertResetDone(run, reset, 1, "from R");

        // The same from the pause panel, after the stop has been passed by (the goal is the stop still).
        Wedge(run, 70f);
        Input.Scripted.Tap(Key.Escape);
        run.Step(2);
        Assert.True(run.PanelShown(AllPanel.Pause), "Esc did not pause");
        run.Press("Pause_ResetBus");
        Assert.False(run.PanelShown(AllPanel.Pause), "the pause panel stays after Reset bus");
        AssertResetDone(run, reset, 2, "from the pause panel");

        Wedge(run, 130f);
        Input.Scripted.TapPad(GamepadButton.Back);
        run.Step(2);
        Assert.True(reset.Busy, "the gamepad's Back did not start a reset");
        AssertResetDone(run, reset, 3, "from the gamepad");
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void While_the_stop_sequence_holds_the_bus_R_does_nothing()
    {
        using var run = LevelRun.Driving(0);
        var reset = run.Machine.GetComponent<BusReset>()!;
        run.Place(run.Stop.PositiontoReset!);
        Assert.True(run.StepUntil(() => run.Machine.ButtonToOn!.ActiveSelf, 60), "the stop never noticed the bus");
        run.Press("ActionButton");
        // R must wait until the body is kinematic, because before that the sequence does not hold
        // the bus yet.
        Assert.True(run.StepUntil(() => run.Body.IsKinematic, 120), "the sequence never held the bus");
        Vector3 parked = run.Bus.Transform.Position;
        Input.Scripted.Tap(Key.R);
        // Gives a wrongly started reset time to show itself in the count or in a moved bus.
        run.Step(60);
        Assert.False(reset.Busy);
        Assert.Equal(0, reset.Count);
        Assert.True(Vector3.Distance(parked, run.Bus.Transform.Position) < 0.01f, "R moved the bus the stop sequence holds");
    }
}
