/*
 * Drives the test bus through the whole engine loop and checks speed, collision, repeatability,
 * the kinematic switch and steering with reverse. Road builds the scene and lets the bus settle
 * for a second. After that the tests change the shared VehicleInput object between steps, and the
 * bus reads it as it runs. Expected values are mostly ranges, while repeatability and the frozen
 * pose are compared exactly.
 */
using System.Numerics;
using Quillmere.Engine.Tests.Core;

namespace Quillmere.Engine.Tests.Physics;

public class VehicleTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The road's top is at y = 0 and it
    /// runs from z = -20 to length - 20, so 480 by default. Extra scenery from more is created
    /// before the bus, and any throttle already set in input acts during the settling second.
    /// </summary>
    private static GameHost Road(VehicleInput input, out VehicleController bus, Action? more = null, float length = 500f)
    {
        // A lambda cannot capture an out parameter, so the bus passes through this local.
        VehicleController? made = null;
        var host = EngineFixture.Start(() =>
        {
            PhysicsTestScene.StaticBox("Road", new Vector3(0f, -0.5f, length / 2f - 20f), new Vector3(40f, 1f, length), "Ground");
            more?.Invoke();
            made = PhysicsTestScene.Bus(Vector3.Zero, input);
        });
        bus = made!;
        host.RunSeconds(1f); // settle on the springs
        return host;
    }

    [Fact]
    public void Full_throttle_reaches_fifty_in_about_nine_seconds_and_a_plausible_top_speed()
    {
        var input = new VehicleInput();
        using var host = Road(input, out var bus);
        Assert.True(bus.IsGrounded);
        Assert.InRange(bus.Transform.Position.Y, -0.05f, 0.05f); // the wheels stand where the model draws them

        input.Throttle = 1f;
        float toFifty = -1f, top = 0f;
        for (int frame = 1; frame <= 60 * 22; frame++)
        {
            host.Step();
            // Keeps only the first frame at 50 km/h or more. If the bus never gets there the value
            // stays -1 and fails the range check below.
            if (toFifty < 0f && bus.SpeedKmh >= 50f) toFifty = frame / 60f;
            top = MathF.Max(top, bus.SpeedKmh);
        }
        Assert.InRange(toFifty, 7f, 11f);
        Assert.InRange(top, 45f, 75f);
        Assert.InRange(bus.Transform.Position.X, -0.3f, 0.3f); // straight on
        Assert.True(bus.WheelSpinAngle(2) != 0f && bus.WheelStates[2].SpinRate > 0f);
    }

    [Fact]
    public void Driven_into_a_wall_at_top_speed_stops_at_the_wall()
    {
        const float wallFace = 40f;
        var input = new VehicleInput { Throttle = 1f };
        // The wall is 0.3 m thick with its centre at z = 40.15, which puts its near face at
        // exactly 40.
        using var host = Road(input, out var bus,
            () => PhysicsTestScene.StaticBox("Wall", new Vector3(0f, 2f, wallFace + 0.15f), new Vector3(20f, 4f, 0.3f)));
        var rb = bus.GetComponent<Rigidbody>()!;
        // Starts the bus at 60 km/h, or 16.7 m/s, without a long run-up. That is about 0.28 m a
        // frame, nearly the wall's thickness, so a poor contact test could let it through.
        rb.Velocity = new Vector3(0f, 0f, 60f / 3.6f);

        float front = float.MinValue;
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            host.Step();
            // The furthest point reached is kept, so sinking into the wall and being pushed out
            // again would still show.
            front = MathF.Max(front, PhysicsTestScene.Front(bus).Z);
        }
        Assert.InRange(front, wallFace - 0.3f, wallFace + 0.05f);
        Assert.InRange(bus.SpeedKmh, -1f, 1f);
    }

    [Fact]
    public void Same_inputs_give_bit_identical_poses()
    {
        (Vector3, Quaternion, Vector3) Run()
        {
            var input = new VehicleInput();
            using var host = Road(input, out var bus, () =>
            {
                PhysicsTestScene.StaticBox("Kerb", new Vector3(6f, 0.1f, 30f), new Vector3(2f, 0.2f, 20f));
                PhysicsTestScene.Body("Crate", new Vector3(3f, 0.5f, 25f), Vector3.One, mass: 50f);
            });
            for (int frame = 0; frame < 60 * 6; frame++)
            {
                // Full throttle with a right then a left turn for four seconds, one second of
                // coasting, then one second of full braking, so that several driving states feed
                // the final pose.
                input.Throttle = frame < 240 ? 1f : 0f;
                input.Steer = frame < 120 ? 0.35f : frame < 240 ? -0.5f : 0f;
                input.Brake = frame >= 300 ? 1f : 0f;
                host.Step();
            }
            return (bus.Transform.Position, bus.Transform.Rotation, bus.GetComponent<Rigidbody>()!.Velocity);
        }

        var first = Run();
        var second = Run();
        // Two runs in which the bus never moved would also be equal, so this rules out a trivial
        // match.
        Assert.NotEqual(Vector3.Zero, first.Item1);
        Assert.Equal(first, second);
    }

    [Fact]
    public void Kinematic_flag_freezes_the_bus_and_releasing_resumes_from_where_it_was_put()
    {
        var input = new VehicleInput { Throttle = 1f };
        using var host = Road(input, out var bus);
        host.RunSeconds(3f);
        var rb = bus.GetComponent<Rigidbody>()!;
        Assert.True(bus.SpeedKmh > 10f);

        rb.IsKinematic = true;
        // One step lets the switch take effect before the parked pose is read. The throttle stays
        // at 1 throughout, so only the flag holds the bus still.
        host.Step();
        Vector3 parked = bus.Transform.Position;
        host.RunSeconds(1f);
        Assert.Equal(parked, bus.Transform.Position);
        Assert.Equal(0f, bus.SpeedKmh);
        Assert.All(bus.WheelStates, w => Assert.Equal(0f, w.SpinRate));

        var moved = new Vector3(5f, 0.2f, 50f);
        bus.Transform.Position = moved;
        host.RunSeconds(0.5f);
        Assert.Equal(moved, bus.Transform.Position);

        rb.IsKinematic = false;
        host.RunSeconds(3f);
        Assert.InRange(bus.Transform.Position.X, 4.7f, 5.3f);
        Assert.InRange(bus.Transform.Position.Y, -0.05f, 0.05f);
        // With the throttle still pressed, the released bus must drop the 0.2 m to the road and
        // drive on from z = 50, not from where it was parked.
        Assert.True(bus.Transform.Position.Z > moved.Z + 3f);
        Assert.True(bus.SpeedKmh > 5f);
    }

    [Fact]
    public void Steer_right_turns_right_and_the_backward_pedal_when_stopped_reverses_slowly()
    {
        var input = new VehicleInput { Throttle = 0.6f, Steer = 1f };
        using var host = Road(input, out var bus);
        host.RunSeconds(3f);
        Assert.True(bus.Transform.Position.X < -1f); // +X is the bus's left: a right turn heads for -X
        Assert.True(bus.WheelSteerAngle(0) < 0f);
        Assert.Equal(0f, bus.WheelSteerAngle(2));

        input.Throttle = 0f;
        input.Steer = 0f;
        input.Reverse = 1f;
        float slowest = 0f;
        // Twelve seconds leave time to lose the forward speed first and then build up speed
        // backwards. SpeedKmh is signed, so the minimum is the fastest reverse speed, expected
        // near the 15 km/h limit set on the bus.
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            host.Step();
            slowest = MathF.Min(slowest, bus.SpeedKmh);
        }
        Assert.InRange(slowest, -16f, -12f);
        Assert.True(bus.WheelStates[2].SpinRate < 0f);
        Assert.Equal(VehicleGear.Reverse, bus.Gear);
    }
}
