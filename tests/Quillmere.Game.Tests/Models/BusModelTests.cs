/*
 * Checks the generated bus: its meshes, size, wheels, doors, seats and driver's place, all against
 * the constants in BusDimensions. The axes are fixed throughout: +Z is the front, +X the left
 * side, -X the door side, and Y is 0 on the ground. Most tests read one shared bus, while those
 * about liveries build their own. Door leaves are judged by placing their vertices with Pose,
 * where 0 is closed and 1 is open.
 */
using System.Numerics;
using Quillmere.Content.Buses;
using Quillmere.Engine;
using static Quillmere.Content.Buses.BusDimensions;

namespace Quillmere.Game.Tests.Models;

public class BusModelTests
{
    /// <summary>
    /// Built once and shared by the tests, so they must only read it.
    /// </summary>
    private static readonly BusMeshes Bus = BusModel.Build(BusLiveries.CityRed);

    /// <summary>
    /// These indices must cover BusLiveries.All; a sixth livery needs an entry here as well as a
    /// new count in the test below.
    /// </summary>
    public static TheoryData<int> LiveryIndices => new() { 0, 1, 2, 3, 4 };

    [Fact]
    public void Five_liveries_with_distinct_names_and_main_colours()
    {
        Assert.Equal(5, BusLiveries.All.Count);
        Assert.Equal(5, BusLiveries.All.Select(l => l.Main).Distinct().Count());
        Assert.Equal(5, BusLiveries.All.Select(l => l.Name).Distinct().Count());
        Assert.All(BusLiveries.All, l => Assert.NotEqual(l.Main, l.Stripe));
    }

    [Theory]
    [MemberData(nameof(LiveryIndices))]
    public void Every_mesh_is_usable_and_the_body_stays_within_budget(int index)
    {
        BusLivery livery = BusLiveries.All[index];
        BusMeshes bus = BusModel.Build(livery);

        Mesh[] meshes = [bus.Body, bus.Glass, bus.Wheel, .. bus.FrontDoor.Select(l => l.Mesh), .. bus.RearDoor.Select(l => l.Mesh)];
        Assert.All(meshes, MeshChecks.AssertUsable);
        Assert.InRange(MeshChecks.Triangles(bus.Body), 1, 3000);
        // Body colours are the livery's colour darkened by height, so the plain main colour is not
        // what to look for. The test scales it by the occlusion at a height of 2.8 and expects
        // that exact colour among the vertices in use.
        Assert.Contains(livery.Main.Scaled(BusShading.Occlusion(new Vector3(0, 2.8f, 0))), bus.Body.Colors.Take(bus.Body.VertexCount));
    }

    [Fact]
    public void Body_fits_the_bus_size_with_its_origin_on_the_ground_under_the_middle()
    {
        Assert.Equal(SkirtY, Bus.Body.BoundsMin.Y, 0.05f);
        Assert.InRange(Bus.Body.BoundsMax.Y, Height, Height + 0.25f);   // roof unit on top
        Assert.InRange(Bus.Body.BoundsMax.Z - Bus.Body.BoundsMin.Z, Length, Length + 0.5f); // bumpers and mirrors
        // The two ends cancel out when the body is centred; ends at -6 and 6.3 would give 0.3,
        // within the 0.5 allowed for parts that stick out.
        Assert.Equal(0f, Bus.Body.BoundsMin.Z + Bus.Body.BoundsMax.Z, 0.5f);
        Assert.InRange(Bus.Glass.BoundsMax.X, HalfWidth - 0.01f, HalfWidth + 0.01f);
    }

    [Fact]
    public void Wheels_sit_symmetric_on_the_ground_with_the_front_axle_ahead()
    {
        var w = Bus.WheelPositions;
        Assert.Equal(4, w.Count);
        foreach ((int left, int right) in new[] { (BusMeshes.FrontLeft, BusMeshes.FrontRight), (BusMeshes.RearLeft, BusMeshes.RearRight) })
        {
            Assert.True(w[left].X > 0, "left wheels are on +X");
            // Negating X must turn the right wheel into the left one exactly, with the same height
            // and the same Z.
            Assert.Equal(w[left], w[right] * new Vector3(-1, 1, 1));
        }
        Assert.All(w, p => Assert.Equal(WheelRadius, p.Y, 0.001f));
        Assert.InRange(w[BusMeshes.FrontLeft].Z - w[BusMeshes.RearLeft].Z, 5.5f, 6.5f);
        // A wheel position is the wheel's centre, so half its width is added to reach the outer
        // face.
        Assert.True(w[BusMeshes.FrontLeft].X + WheelWidth / 2 < HalfWidth, "wheels stay inside the body's width");
    }

    [Fact]
    public void Wheel_is_centred_on_its_axis_and_alike_on_both_faces()
    {
        Mesh wheel = Bus.Wheel;
        Assert.Equal(-wheel.BoundsMin.X, wheel.BoundsMax.X, 0.001f);
        Assert.Equal(WheelRadius, wheel.BoundsMax.Y, 0.01f);
        Assert.Equal(-WheelRadius, wheel.BoundsMin.Y, 0.01f);
        Assert.Equal(-wheel.BoundsMin.Z, wheel.BoundsMax.Z, 0.01f);
    }

    [Fact]
    public void The_simple_bus_keeps_the_outline_for_at_most_two_thirds_of_the_triangles()
    {
        // IsType also fails on null, so both meshes must have a simple version; the loop then
        // checks that a simple version has none of its own.
        Mesh simpleBody = Assert.IsType<Mesh>(Bus.Body.LowDetail), simpleWheel = Assert.IsType<Mesh>(Bus.Wheel.LowDetail);
        foreach ((Mesh full, Mesh simple) in new[] { (Bus.Body, simpleBody), (Bus.Wheel, simpleWheel) })
        {
            MeshChecks.AssertUsable(simple);
            Assert.Null(simple.LowDetail);
            Assert.Equal(full.BoundsMin, simple.BoundsMin, new OutlineComparer());
            Assert.Equal(full.BoundsMax, simple.BoundsMax, new OutlineComparer());
        }
        // One wheel mesh serves all four positions, so its triangles count four times.
        int fullBus = MeshChecks.Triangles(Bus.Body) + 4 * MeshChecks.Triangles(Bus.Wheel);
        int simpleBus = MeshChecks.Triangles(simpleBody) + 4 * MeshChecks.Triangles(simpleWheel);
        // Multiplying across keeps the two-thirds limit in whole numbers: 2000 against 3000 gives
        // 6000 on both sides and passes, while 2001 gives 6003 and fails.
        Assert.True(simpleBus * 3 <= fullBus * 2, $"the simple bus has {simpleBus} triangles against {fullBus}");
    }

    // Bounds within 5 cm: seen from afar or at a low level the two read as the same shape.
    private sealed class OutlineComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= 0.05f;
        /// <summary>
        /// Vectors that count as equal may differ slightly, and equal values must share a hash
        /// code, so all get the same one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void Front_door_stand_is_on_the_right_side_just_outside_the_front_door()
    {
        Vector3 stand = Bus.FrontDoorCenter;
        Assert.True(stand.X < -HalfWidth, "the doors are on the right, the -X side");
        Assert.Equal(0f, stand.Y);
        // Uses the closed leaves, as they span the doorway itself; open ones stand to either side
        // of it.
        var leaves = Bus.FrontDoor.SelectMany(l => MeshChecks.Placed(l.Mesh, l.Pose(0))).ToList();
        Assert.InRange(stand.Z, leaves.Min(p => p.Z), leaves.Max(p => p.Z));
    }

    [Fact]
    public void Door_leaves_close_over_their_opening_and_open_away_from_it_outside_the_body()
    {
        foreach ((IReadOnlyList<DoorLeaf> door, float back, float front) in new[]
                 { (Bus.FrontDoor, FrontDoorBackZ, FrontDoorFrontZ), (Bus.RearDoor, RearDoorBackZ, RearDoorFrontZ) })
        {
            Assert.Equal(2, door.Count);
            foreach (DoorLeaf leaf in door)
            {
                var closed = MeshChecks.Placed(leaf.Mesh, leaf.Pose(0)).ToList();
                // Closed leaves may stand out from the side wall by up to 6 cm but must not sink
                // into it; outwards is towards smaller X here.
                Assert.All(closed, p => Assert.InRange(p.X, -HalfWidth - 0.06f, -HalfWidth));
                Assert.All(closed, p => Assert.InRange(p.Z, back - 0.001f, front + 0.001f));

                var open = MeshChecks.Placed(leaf.Mesh, leaf.Pose(1)).ToList();
                Assert.All(open, p => Assert.True(p.X <= -HalfWidth + 0.001f, $"open leaf reaches into the body at x {p.X}"));
                // With a doorway from 1 to 2, the middle is 1.5 and half the width 0.5, so an open
                // leaf's vertices must lie more than 0.45 from the middle on average. A closed
                // leaf covering one half would average about 0.25.
                float opening = (back + front) / 2f, halfWidth = (front - back) / 2f;
                Assert.True(open.Average(p => MathF.Abs(p.Z - opening)) > halfWidth * 0.9f, "an open leaf clears the middle of the doorway");
            }
        }
    }

    [Fact]
    public void Seats_are_inside_behind_the_windows_and_apart()
    {
        var seats = Bus.SeatPositions;
        Assert.True(seats.Count >= 8);
        Assert.All(seats, s =>
        {
            // Taking the absolute value checks both sides at once: it keeps seats off the centre
            // line and clear of the side walls.
            Assert.InRange(MathF.Abs(s.X), 0.3f, HalfWidth - 0.3f);
            Assert.InRange(s.Z, BackZ + 0.3f, FrontZ - 1f);
            Assert.InRange(s.Y + 0.55f, WindowBottomY, WindowTopY); // a seated figure's shoulders show in the window
        });
        // Starting j after i compares each pair once and no seat with itself.
        for (int i = 0; i < seats.Count; i++)
            for (int j = i + 1; j < seats.Count; j++)
                Assert.True(Vector3.Distance(seats[i], seats[j]) >= 0.7f, $"seats {i} and {j} overlap");
        Assert.True(seats[0].X < 0, "kerb-side seats come first");
    }

    [Fact]
    public void Driver_sits_on_the_left_looking_through_the_windscreen()
    {
        Vector3 eye = Bus.DriverSeatEye;
        Assert.True(eye.X > 0, "in right-hand traffic the driver sits on the left, +X");
        Assert.InRange(eye.Y, BeltY, WindowTopY);
        Assert.InRange(eye.Z, FrontZ - 1.5f, FrontZ - 0.4f);
        // The eye must be above the hip and in line with it across the bus; Z is left free, so the
        // figure may lean.
        Assert.True(eye.Y > Bus.DriverSeatHip.Y && MathF.Abs(eye.X - Bus.DriverSeatHip.X) < 0.01f);
    }

    [Fact]
    public void A_missing_livery_is_logged_and_painted_with_the_first_livery()
    {
        var log = new MemoryLogSink();
        // The sink is added to the shared log, so it is removed in the finally block even when an
        // assertion fails.
        Log.AddSink(log);
        try
        {
            BusMeshes bus = BusModel.Build(null!);
            Assert.Equal(BusLiveries.CityRed, bus.Livery);
            Assert.Contains(log.Errors, e => e.Contains("livery"));
        }
        finally { Log.RemoveSink(log); }
    }
}
