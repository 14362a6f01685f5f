/*
 * Measures how the bus handles by holding scripted keys frame by frame and reading speed, position
 * and yaw back from the LevelRun. A test places the bus on ground found by TestGround, steps 30
 * frames so the springs settle, then drives and compares the figures with a goal. Speeds are held
 * by pressing and releasing Up around a threshold, since a key is either down or up. ForwardSpeed
 * is signed and in m/s, negative in reverse, while the SpeedKmh thresholds are in km/h. The
 * helpers at the end convert between the bus's centre and its nose, find a prop's object and
 * unwrap yaw.
 */
using System.Numerics;
using Quillmere.Content.City;
using Quillmere.Engine;

namespace Quillmere.Game.Tests.Level;

/// <summary>
/// How the bus drives for a keyboard player, measured through the keys alone on the game's own
/// streets. Each message gives the measured figure and the goal.
/// </summary>
public sealed class HandlingTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The caller owns the returned run and must dispose of it, as the tests do with using.
    /// </summary>
    private static LevelRun OnTheStraight()
    {
        var run = LevelRun.Driving(0);
        var (position, rotation) = TestGround.LongStraight();
        run.Place(position, rotation);
        run.Step(30); // settle on the springs
        return run;
    }

    /// <summary>Holds Up until the bus reaches <paramref name="kmh"/>, then lets go.</summary>
    private static void SpeedUpTo(LevelRun run, float kmh)
    {
        Input.Scripted.Hold(Key.Up);
        // Allows 20 s (1200 frames). The bus leaves here at or just above the asked speed and
        // already off the pedal, so a caller that wants to keep the speed must press Up again.
        Assert.True(run.StepUntil(() => run.Vehicle.SpeedKmh >= kmh, 60 * 20), $"the bus never reached {kmh} km/h ({run.Vehicle.SpeedKmh:F1} km/h)");
        Input.Scripted.Release(Key.Up);
    }

    [Fact]
    public void Space_brakes_the_bus_to_a_stop_and_never_reverses_it()
    {
        using var run = OnTheStraight();
        SpeedUpTo(run, 20f);
        Input.Scripted.Hold(Key.Space);
        // Starts at the largest float so the first sample replaces it. Because the minimum is
        // taken over signed speed, a single frame of reversing shows up even if the bus is
        // standing again at the end.
        float slowest = float.MaxValue;
        for (int i = 0; i < 6 * 60; i++)
        {
            run.Step();
            slowest = MathF.Min(slowest, run.Vehicle.ForwardSpeed);
        }
        Input.Scripted.Release(Key.Space);
        output.WriteLine($"Space from 20 km/h for 6 s: slowest {slowest:F3} m/s");
        Assert.True(slowest >= -0.1f, $"held from 20 km/h for 6 s, Space took the bus to {slowest:F2} m/s (goal: never below -0.1 m/s)");
        Assert.True(MathF.Abs(run.Vehicle.ForwardSpeed) < 0.1f, $"the bus still moves at {run.Vehicle.ForwardSpeed:F2} m/s after 6 s of Space (goal: standing)");
    }

    [Fact]
    public void Down_brakes_then_reverses_only_after_standing_still_and_up_brakes_a_reversing_bus_first()
    {
        using var run = OnTheStraight();
        SpeedUpTo(run, 20f);
        Input.Scripted.Hold(Key.Down);
        // Null means "not seen yet"; the loop ends early once reversing has been seen, and the two
        // asserts after it tell which stage was missed.
        double? still = null, backwards = null;
        for (int i = 0; i < 8 * 60 && backwards is null; i++)
        {
            run.Step();
            float v = run.Vehicle.ForwardSpeed;
            if (still is null && MathF.Abs(v) < 0.1f) still = LevelRun.Now;
            // Reversing counts only after a standstill was recorded. The two bands do not overlap,
            // so the times come from different frames: still at 3.0 s and below -0.1 m/s at 3.4 s
            // gives a wait of 0.4 s, which passes the 0.3 s goal.
            if (still is not null && v < -0.1f) backwards = LevelRun.Now;
        }
        Assert.True(still is not null, $"Down never stopped the bus ({run.Vehicle.ForwardSpeed:F2} m/s)");
        Assert.True(backwards is not null, $"Down held at a standstill never reversed ({run.Vehicle.ForwardSpeed:F2} m/s, gear {run.Vehicle.Gear})");
        double waited = backwards!.Value - still!.Value;
        output.WriteLine($"Down: reverse {waited:F2} s after standing still");
        Assert.True(waited >= 0.3, $"the bus reversed {waited:F2} s after it stood still with Down held (goal: 0.3 s or more)");
        Assert.Equal(VehicleGear.Reverse, run.Vehicle.Gear);

        run.Step(3 * 60);
        float reversing = run.Vehicle.ForwardSpeed;
        Assert.True(reversing < -1.5f, $"reversing at {reversing:F2} m/s after 3 s of Down (goal: below -1.5 m/s)");
        Input.Scripted.Release(Key.Down);
        Input.Scripted.Hold(Key.Up);
        double up = LevelRun.Now;
        // The speed climbs from negative towards zero, so passing -0.05 m/s counts as stopped. Up
        // stays held afterwards, which makes the same press go from braking to driving forward.
        Assert.True(run.StepUntil(() => run.Vehicle.ForwardSpeed > -0.05f, 120), $"Up did not stop the reversing bus within 2 s ({run.Vehicle.ForwardSpeed:F2} m/s)");
        double stopping = LevelRun.Now - up;
        Assert.True(stopping < 1.2, $"Up took {stopping:F2} s to stop the bus from {reversing:F2} m/s (goal: a brake's stop, under 1.2 s)");
        run.Step(120);
        Input.Scripted.Release(Key.Up);
        Assert.True(run.Vehicle.ForwardSpeed > 1f, $"Up after the stop drives at {run.Vehicle.ForwardSpeed:F2} m/s (goal: forward, above 1 m/s)");
        Assert.Equal(VehicleGear.Drive, run.Vehicle.Gear);
    }

    [Fact]
    public void The_handbrake_stops_the_bus_and_holds_it_against_the_accelerator()
    {
        using var run = OnTheStraight();
        SpeedUpTo(run, 15f);
        Input.Scripted.Hold(Key.H);
        Assert.True(run.StepUntil(() => MathF.Abs(run.Vehicle.ForwardSpeed) < 0.1f, 6 * 60), $"H held from 15 km/h for 6 s leaves the bus at {run.Vehicle.SpeedKmh:F1} km/h (goal: standing)");
        // Taken once the bus stands, so the braking distance is left out. The straight-line
        // distance from here catches a roll backwards as well as a push forwards.
        Vector3 held = run.Bus.Transform.Position;
        Input.Scripted.Hold(Key.Up);
        run.Step(2 * 60);
        // H and Up are both still down at this point, so one call lets go of both.
        Input.Scripted.ReleaseAll();
        float moved = Vector3.Distance(held, run.Bus.Transform.Position);
        output.WriteLine($"handbrake against the accelerator for 2 s: moved {moved:F3} m");
        Assert.True(moved < 0.2f, $"with H and Up held for 2 s the bus moved {moved:F2} m (goal: held, under 0.2 m)");
    }

    [Fact]
    public void Off_the_pedals_the_bus_slows_clearly_and_standing_still_it_does_not_creep()
    {
        using var run = OnTheStraight();
        SpeedUpTo(run, 30f);
        run.Step(8 * 60);
        float after = run.Vehicle.SpeedKmh;
        output.WriteLine($"coasting 30 km/h for 8 s: {after:F1} km/h");
        Assert.True(after <= 10f, $"coasting from 30 km/h the bus still does {after:F1} km/h after 8 s (goal: 10 km/h or less)");

        // The 8 s coast need not end at rest, so up to 10 s more are allowed. The creep is
        // measured only from below 0.02 m/s; otherwise the tail of the coast would count as
        // creeping.
        Assert.True(run.StepUntil(() => MathF.Abs(run.Vehicle.ForwardSpeed) < 0.02f, 60 * 10), $"the coasting bus never came to rest ({run.Vehicle.ForwardSpeed:F3} m/s)");
        Vector3 rest = run.Bus.Transform.Position;
        run.Step(5 * 60);
        float crept = Vector3.Distance(rest, run.Bus.Transform.Position);
        Assert.True(crept < 0.05f, $"standing with no input the bus crept {crept:F3} m in 5 s (goal: under 0.05 m)");
    }

    [Fact]
    public void Full_lock_at_walking_pace_turns_a_tight_circle_and_the_turn_sets_in_quickly()
    {
        using var run = LevelRun.Driving(0);
        var (centre, clear) = TestGround.OpenGround();
        Assert.True(clear > 20f, $"no open ground for a circle ({clear:F1} m clear)");
        // Start on the circle's edge, heading along it, so the whole circle stays on the open ground.
        run.Place(centre + new Vector3(11f, 0f, 0f), MathUtil.FromYaw(0f));
        run.Step(30);

        // Walking pace, kept with the accelerator alone; full right lock.
        Input.Scripted.Hold(Key.Right);
        // Heading adds up the absolute yaw change of each frame, so it can pass 360 degrees where
        // the yaw itself would wrap round.
        float heading = 0f, lastYaw = Yaw(run);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 90 * 60 && heading < 450f; i++)
        {
            // Between 4.5 and 5.5 km/h neither branch runs and the key keeps its state, which
            // stops Up from flickering at each frame.
            if (run.Vehicle.SpeedKmh < 4.5f) Input.Scripted.Hold(Key.Up);
            else if (run.Vehicle.SpeedKmh > 5.5f) Input.Scripted.Release(Key.Up);
            run.Step();
            float yaw = Yaw(run);
            heading += MathF.Abs(Wrap(yaw - lastYaw));
            lastYaw = yaw;
            // The first quarter turn is left out while steering and speed build up. From 90 to 450
            // degrees is one full circle, so the box around these positions spans its whole width
            // both ways.
            if (heading >= 90f)
            {
                min = Vector3.Min(min, run.Bus.Transform.Position);
                max = Vector3.Max(max, run.Bus.Transform.Position);
            }
        }
        Input.Scripted.ReleaseAll();
        Assert.True(heading >= 450f, $"the bus turned only {heading:F0} degrees in 90 s at full lock");
        // The mean of the two widths, halved: 20 m by 22 m gives 42 / 4 = 10.5 m. The path is that
        // of the bus's transform position, not of its outer corner.
        float radius = ((max.X - min.X) + (max.Z - min.Z)) / 4f;
        output.WriteLine($"full lock at walking pace: {radius:F1} m radius");
        Assert.True(radius <= 12f, $"full lock at walking pace drives a circle of {radius:F1} m radius (goal: 12 m or less)");

        // From a straight run at 15 km/h, Left held: the yaw rate settles within half a second.
        run.Place(centre - new Vector3(0f, 0f, 12f), MathUtil.FromYaw(0f));
        // The bus is moved while it may still be rolling from the circle; these frames let it
        // settle before the run-up.
        run.Step(30);
        SpeedUpTo(run, 15f);
        var rates = new List<float>();
        Input.Scripted.Hold(Key.Left);
        for (int i = 0; i < 90; i++)
        {
            // Keeps the speed near 15 km/h through the turn, since a slowing bus would change its
            // yaw rate and blur the settling time.
            if (run.Vehicle.SpeedKmh < 14.8f) Input.Scripted.Hold(Key.Up);
            else Input.Scripted.Release(Key.Up);
            run.Step();
            rates.Add(MathF.Abs(run.Body.AngularVelocity.Y));
        }
        Input.Scripted.ReleaseAll();
        // The 90 samples cover 1.5 s; the last 30 of them, the final half second, define the
        // settled rate.
        float settled = rates.Skip(60).Average();
        // Finds the last sample more than 10% off the settled rate. If it is index 23, the rate
        // has settled after 24 frames, 0.40 s; index 30 gives 31 frames, 0.52 s, and fails. With
        // no such sample the index is -1 and the time 0.
        int last = rates.FindLastIndex(r => MathF.Abs(r - settled) > 0.1f * settled);
        float settleTime = (last + 1) * Dt;
        output.WriteLine($"yaw rate settles in {settleTime:F2} s at {settled:F2} rad/s");
        // Guards the settling figure: a bus that barely turns could have a steady rate near zero.
        Assert.True(settled > 0.2f, $"the bus hardly turned ({settled:F2} rad/s)");
        Assert.True(settleTime <= 0.5f, $"the yaw rate settled {settleTime:F2} s after Left was pressed, at {settled:F2} rad/s (goal: within 0.5 s)");
    }

    /// <summary>Along the kerb into a lamp post; into a traffic light's pole from the road, a little askew (lamps line the kerb before it).</summary>
    [Theory]
    [InlineData(FurnitureKind.Lamp, 0f, 0.6f)]
    [InlineData(FurnitureKind.TrafficLight, 8f, 0.3f)]
    public void A_pole_at_20_kmh_gives_way_and_the_bus_drives_on(FurnitureKind kind, float angle, float overlap)
    {
        using var run = LevelRun.Driving(0);
        const float runUp = 22f;
        var (prop, along, line) = TestGround.KerbsideFurniture(kind, angle, overlap, runUp + BusHalfLength, 6f);
        // Slides the start of the line to the point level with the prop's foot, so that distances
        // along the line can be counted from the pole.
        Vector3 onLine = line + along * Vector3.Dot(prop.Foot - line, along);
        run.Place(onLine - along * (runUp + BusHalfLength), MathUtil.FromYaw(MathUtil.YawOf(along)));
        run.Step(30);
        var pole = Furniture(run, prop);

        // Held at 20 km/h up to the pole, then off the pedals once it gives way.
        var knock = pole.GetComponent<KnockableProp>()!;
        // How far the nose is past the pole, measured along the run: about -22 m at the start, 0
        // when level with the foot.
        float Front() => Vector3.Dot(run.Bus.Transform.Position - onLine, along) + BusHalfLength;
        float atPole = 0f;
        // Ends at the knock, when the nose is 0.5 m past the foot, or after 15 s. A miss therefore
        // ends the loop too, and Knocked has to be asserted afterwards.
        for (int i = 0; i < 60 * 15 && !knock.Knocked && Front() < 0.5f; i++)
        {
            // Read before the step, so after the loop it holds the speed just before the frame of
            // the impact, not the speed the impact left.
            atPole = run.Vehicle.SpeedKmh;
            if (atPole < 20.5f) Input.Scripted.Hold(Key.Up);
            else Input.Scripted.Release(Key.Up);
            run.Step();
        }
        Input.Scripted.Release(Key.Up);
        Assert.True(atPole >= 19.5f, $"the bus met the {kind} at {atPole:F1} km/h (the run-up should give 20)");
        run.Step(60);
        float after = run.Vehicle.SpeedKmh;
        output.WriteLine($"{kind}: met at {atPole:F1} km/h, a second later {after:F1} km/h");
        Assert.True(pole.GetComponent<KnockableProp>()!.Knocked, $"the {kind} did not give way");
        Assert.True(after >= 12f, $"a second after meeting the {kind} at {atPole:F1} km/h the bus does {after:F1} km/h (goal: 12 km/h or more)");

        // The pole falls and comes to rest on the ground.
        run.Step(4 * 60);
        // The angle between the pole's own up axis and the world's: 0 upright, 90 lying flat. The
        // clamp keeps a rounded dot product such as 1.0000001 from turning Acos into NaN.
        float tilt = MathF.Acos(Math.Clamp(Vector3.Dot(pole.Transform.Up, Vector3.UnitY), -1f, 1f)) * MathUtil.Rad2Deg;
        Assert.True(tilt > 60f, $"the knocked {kind} leans only {tilt:F0} degrees (goal: lying, over 60)");
        Assert.True(pole.GetComponent<Rigidbody>()!.Velocity.Length() < 0.2f, $"the knocked {kind} still moves at {pole.GetComponent<Rigidbody>()!.Velocity.Length():F2} m/s after 4 s");
        // Rules out a pole that sank through the ground or came to rest high above it.
        Assert.InRange(pole.Transform.Position.Y, -0.3f, 1f);
    }

    [Fact]
    public void At_a_shallow_angle_into_a_wall_the_bus_slides_along_it()
    {
        using var run = LevelRun.Driving(0);
        var (start, along, outward, length) = TestGround.OpenFacade(runUp: 20f, width: 7f);
        Assert.True(length >= 20f, $"the longest open front is {length:F1} m");
        const float angle = 12f;
        float rad = angle * MathUtil.Deg2Rad;
        // The wall's direction turned 12 degrees into the wall: about 0.98 along it and 0.21
        // towards it for each metre driven.
        Vector3 heading = along * MathF.Cos(rad) - outward * MathF.Sin(rad);
        Vector3 towardWall = -outward;
        // The front corner nearest the wall starts 2.5 m off it, 4 m before the front begins.
        Vector3 side = Vector3.Dot(Vector3.Cross(heading, Vector3.UnitY), towardWall) > 0 ? Vector3.Cross(heading, Vector3.UnitY) : -Vector3.Cross(heading, Vector3.UnitY);
        // The cross product gives one side of the bus, and its sign is flipped if needed so that
        // side points at the wall whichever way the front runs.
        Vector3 corner = start - along * 4f + outward * 2.5f;
        // Works back from the wanted corner to the centre, which is what Place takes: half a
        // length behind it and half a width away from the wall.
        Vector3 centre = corner - heading * BusHalfLength - side * Content.City.CityDimensions.BusHalfWidth;
        centre.Y = 0f;
        run.Place(centre, MathUtil.FromYaw(MathUtil.YawOf(heading)));
        run.Step(30);

        // Distance from the wall to the front corner nearest it, taken from the bus's present
        // pose, so it stays right as the bus is turned by the contact. It is about 2.5 m at the
        // start and shrinks to 0 at the wall.
        float Gap()
        {
            var t = run.Bus.Transform;
            Vector3 s = Vector3.Dot(t.Right, towardWall) > 0 ? t.Right : -t.Right;
            Vector3 c = t.Position + t.Forward * BusHalfLength + s * Content.City.CityDimensions.BusHalfWidth;
            return Vector3.Dot(c - start, outward);
        }
        void Drive()
        {
            if (run.Vehicle.SpeedKmh < 20f) Input.Scripted.Hold(Key.Up);
            else Input.Scripted.Release(Key.Up);
            run.Step();
        }
        for (int i = 0; i < 60 * 10 && Gap() > 0.15f; i++) Drive();
        Assert.True(Gap() <= 0.15f, $"the bus never reached the wall ({Gap():F2} m off)");
        float met = run.Vehicle.SpeedKmh;
        // Only the part of the position along the wall is kept, so being pushed away from it does
        // not count as sliding. The goal of 4 m in 90 frames is about 2.7 m/s, or 9.6 km/h.
        float from = Vector3.Dot(run.Bus.Transform.Position, along);
        for (int i = 0; i < 90; i++) Drive();
        Input.Scripted.Release(Key.Up);
        float slid = Vector3.Dot(run.Bus.Transform.Position, along) - from;
        output.WriteLine($"wall at {angle} degrees, met at {met:F1} km/h: slid {slid:F1} m in 1.5 s, {run.Vehicle.SpeedKmh:F1} km/h");
        Assert.True(slid >= 4f, $"meeting the wall at {angle} degrees and {met:F1} km/h, the bus moved {slid:F1} m along it in 1.5 s with Up held (goal: sliding on, 4 m or more)");
        Assert.True(run.Vehicle.SpeedKmh > 8f, $"the bus does {run.Vehicle.SpeedKmh:F1} km/h along the wall (goal: over 8 km/h)");
    }

    [Fact]
    public void The_speedometer_shows_the_gear_and_reverse_beeps()
    {
        using var run = OnTheStraight();
        var dial = run.Holder.CanvasManager!.AllPanels[(int)AllPanel.MainControls].GetComponentInChildren<Speedometer>()!;
        var sounds = run.Bus.GetComponent<BusSounds>()!;
        var beeper = run.Bus.Transform.Find("ReverseBeeper")!.GameObject.GetComponent<AudioSource>()!;
        run.Step();
        Assert.Equal("N", dial.Gear);

        Input.Scripted.Hold(Key.Up);
        run.Step(30);
        Input.Scripted.Release(Key.Up);
        Assert.Equal("D", dial.Gear);
        Assert.False(beeper.IsPlaying, "the reverse beeper sounds while driving forward");

        Input.Scripted.Hold(Key.Down);
        // Six seconds, because Down must first brake the forward roll and wait at a standstill
        // before the bus reverses.
        Assert.True(run.StepUntil(() => run.Vehicle.ForwardSpeed < -0.3f, 6 * 60), "Down never reversed the bus");
        // One more frame, so the dial and the beeper have run since the bus reached this speed.
        run.Step();
        Assert.Equal("R", dial.Gear);
        Assert.True(beeper.IsPlaying, "no reverse beep while reversing");
        Input.Scripted.Release(Key.Down);

        // Held by the stop sequence: P, on the dial that stays while the controls are hidden.
        run.Place(run.Stop.PositiontoReset!);
        Assert.True(run.StepUntil(() => run.Machine.ButtonToOn!.ActiveSelf, 60), "the stop never noticed the bus");
        run.Press("ActionButton");
        // Waits for both signs of the hold: the body turned kinematic and the controls faded below
        // half. With the first alone, the held dial could be checked while the normal controls
        // still show.
        Assert.True(run.StepUntil(() => run.Body.IsKinematic && run.Machine.ControlsGroup.Alpha < 0.5f, 120), "the stop sequence never held the bus");
        run.Step();
        Assert.Equal("P", dial.Gear);
        Assert.False(beeper.IsPlaying, "the reverse beeper sounds while the bus is held");
        // A second dial, found beside the door button. It must be active while the controls group,
        // with the first dial, is faded out.
        var held = UISystem.FindButton("DoorButton")!.Transform.Parent!.Find("Speedometer_Held")!;
        Assert.True(held.GameObject.ActiveInHierarchy, "the dial is hidden with the controls while the stop holds the bus");
    }

    [Fact]
    public void Into_a_wall_at_a_steep_angle_the_bus_thuds()
    {
        using var run = LevelRun.Driving(0);
        var (start, along, outward, _) = TestGround.OpenFacade(runUp: 20f, width: 7f);
        // Nose 5 m off the front, heading into it at 35 degrees.
        float rad = 35f * MathUtil.Deg2Rad;
        Vector3 heading = along * MathF.Cos(rad) - outward * MathF.Sin(rad);
        // The nose's middle starts 5 m from the wall; at 35 degrees that is 5 / sin 35, about 8.7
        // m of driving, and the near corner has less. The bus has to pass 10 km/h within that
        // distance.
        Vector3 centre = start + along * 2f + outward * 5f - heading * BusHalfLength;
        centre.Y = 0f;
        run.Place(centre, MathUtil.FromYaw(MathUtil.YawOf(heading)));
        run.Step(30);
        var sounds = run.Bus.GetComponent<BusSounds>()!;
        // Bumps counted while the bus was placed and settling are excluded by comparing with this
        // figure.
        int before = sounds.Bumps;
        float fastest = 0f;
        Input.Scripted.Hold(Key.Up);
        for (int i = 0; i < 4 * 60 && sounds.Bumps == before; i++)
        {
            run.Step();
            fastest = MathF.Max(fastest, run.Vehicle.SpeedKmh);
        }
        Input.Scripted.Release(Key.Up);
        Assert.True(fastest > 10f, $"the bus reached only {fastest:F1} km/h before the wall");
        Assert.True(sounds.Bumps > before, $"meeting a wall at {fastest:F1} km/h and 35 degrees made no thud (goal: one)");
    }

    /// <summary>
    /// Turns the bus's transform position into its nose, and back, along the heading.
    /// </summary>
    private const float BusHalfLength = Content.Buses.BusDimensions.Length / 2f;

    private static GameObject Furniture(LevelRun run, StreetProp prop)
    {
        // Matches by place, not by name: the child within 1 cm of the prop's foot is the one.
        // Finding none throws, so a test cannot go on with the wrong object.
        var all = run.Holder.Environment!.Transform.Find("Furniture")!;
        for (int i = 0; i < all.ChildCount; i++)
        {
            var child = all.GetChild(i);
            if (Vector3.Distance(child.Position, prop.Foot) < 0.01f) return child.GameObject;
        }
        throw new InvalidOperationException($"no furniture at {prop.Foot}");
    }

    private static float Yaw(LevelRun run) => MathUtil.YawOf(run.Bus.Transform.Forward);

    /// <summary>
    /// Brings a yaw difference into -180 up to, but not including, 180, so crossing the seam counts
    /// as a small turn: from 359 to 1 is -358, then 182, then 2. The remainder keeps its sign in
    /// C#, so the input must not be below -540.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees + 540f) % 360f) - 180f;
}
