/*
 * Checks the bus's physics by feeding the vehicle input directly, without keys. One test drives at
 * full throttle into a wall found by ClearFacade and watches where the bus's front ends up. The
 * other plays the same 300 steps of input in two separate runs and compares the final poses, which
 * must agree almost exactly.
 */
using System.Numerics;
using Quillmere.Content.Buses;
using Quillmere.Content.City;
using Quillmere.Engine;
using Quillmere.Scenes.Gameplay;

namespace Quillmere.Game.Tests.Level;

public sealed class DrivingTests
{
    [Fact]
    public void Full_throttle_into_a_building_stops_the_bus_at_its_wall()
    {
        using var run = LevelRun.Start(0);
        const float gap = 5f;
        var (facade, outward) = ClearFacade(GameplayAssets.City, gap);
        float half = BusDimensions.Length / 2f;
        // The position is the bus's centre, so half its length is added to leave its front 5 m
        // from the wall.
        run.Place(facade + outward * (gap + half), MathUtil.FromYaw(MathUtil.YawOf(-outward)));
        var input = new VehicleInput { Throttle = 1f };
        run.Vehicle.Input = input;

        // How far the bus's front stands out of the wall; negative is inside it.
        float Front() => Vector3.Dot(run.Bus.Transform.Position + run.Bus.Transform.Forward * half - facade, outward);
        float closest = float.MaxValue, fastest = 0f;
        for (int i = 0; i < 300; i++)
        {
            run.Step();
            // Keeps the deepest point of the whole run, so a bus that enters the wall and is
            // pushed out again still fails.
            closest = MathF.Min(closest, Front());
            fastest = MathF.Max(fastest, run.Vehicle.ForwardSpeed);
        }
        Assert.True(fastest > 3f, $"the bus never got going ({fastest:F1} m/s)");
        Assert.True(closest > -0.1f, $"the bus's front went {-closest:F2} m into the wall");
        Assert.True(Front() < 0.5f, $"the bus stopped {Front():F2} m short of the wall");
    }

    [Fact]
    public void The_same_input_drives_the_bus_to_the_same_pose()
    {
        (Vector3 Position, Quaternion Rotation) Drive()
        {
            using var run = LevelRun.Start(2);
            var input = new VehicleInput();
            run.Vehicle.Input = input;
            Vector3 start = run.Bus.Transform.Position;
            for (int i = 0; i < 300; i++)
            {
                input.Throttle = 1f;
                // Steering changes each 50 steps: straight, 0.7, -0.5, then again. At i = 120, 120
                // / 50 is 2, so the steer is -0.5.
                input.Steer = (i / 50) % 3 == 1 ? 0.7f : (i / 50) % 3 == 2 ? -0.5f : 0f;
                run.Step();
            }
            // Two runs that both stood still would agree and prove nothing.
            Assert.True(Vector3.Distance(start, run.Bus.Transform.Position) > 15f, "the bus hardly moved");
            return (run.Bus.Transform.Position, run.Bus.Transform.Rotation);
        }

        var first = Drive();
        var second = Drive();
        Assert.True(Vector3.Distance(first.Position, second.Position) < 1e-4f, $"{first.Position} then {second.Position}");
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped; 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(first.Rotation, second.Rotation)) > 1f - 1e-6f, $"{first.Rotation} then {second.Rotation}");
    }

    /// <summary>
    /// The middle of a building's street front with nothing but open sidewalk and road for
    /// <paramref name="gap"/> metres plus a bus length in front of it, a bus width and a metre wide,
    /// where a bus standing across the road faces it.
    /// </summary>
    private static (Vector3 Point, Vector3 Outward) ClearFacade(CityLayout city, float gap)
    {
        float reach = gap + BusDimensions.Length;
        float halfWidth = BusDimensions.Width / 2f + 0.5f;
        foreach (var b in city.Buildings)
        {
            foreach (var side in Building.EachSide)
            {
                if (!b.StreetSides.HasFlag(side)) continue;
                Vector3 outward = Building.Outward(side);
                var f = b.Footprint;
                // Only one part of outward is non-zero, so the centre moves by half the width or
                // half the depth, which lands it on the wall.
                Vector3 point = new(f.Center.X + outward.X * f.Width / 2f, 0f, f.Center.Z + outward.Z * f.Depth / 2f);
                // A front facing along X runs along Z, so its length is the depth. Fronts narrower
                // than the corridor are passed over.
                float along = outward.X != 0 ? f.Depth : f.Width;
                if (along < 2f * halfWidth) continue;
                Vector3 across = new(MathF.Abs(outward.Z), 0f, MathF.Abs(outward.X));
                // These are opposite corners of the corridor; which one holds the smaller X or Z
                // depends on the side, so Min and Max sort them.
                Vector3 a = point + across * halfWidth, c = point + outward * reach - across * halfWidth;
                var corridor = new NavRect(MathF.Min(a.X, c.X), MathF.Min(a.Z, c.Z), MathF.Max(a.X, c.X), MathF.Max(a.Z, c.Z), 0f);
                bool onRoad = city.Roads.Any(r => r.Contains(point + outward * (gap + BusDimensions.Length / 2f), -1f));
                // The building's own box meets the corridor at the wall, so it is left out by
                // comparing centres.
                if (onRoad && !city.Colliders.Any(box => box.Footprint().Overlaps(corridor) && box.Center != b.Center)) return (point, outward);
            }
        }
        throw new InvalidOperationException("no building front with open road before it");
    }
}
