/*
 * Checks the people generated from seeds: PersonLooks.Generate turns a seed into a look, and
 * PersonModel turns that look into six separate parts or one seated mesh. Most tests pin some
 * fields of a generated look using a with expression, so the seed decides only the rest. Part
 * bounds are relative to the part's pivot, so a height in the whole figure is the pivot's Y plus
 * the bound's Y.
 */
using System.Numerics;
using Quillmere.Content.People;
using Quillmere.Engine;

namespace Quillmere.Game.Tests.Models;

public class PersonModelTests
{
    [Fact]
    public void Looks_are_the_same_for_a_seed_and_varied_across_seeds()
    {
        Assert.Equal(PersonLooks.Generate(42), PersonLooks.Generate(42));
        Assert.Equal(PersonLooks.Generate(-7), PersonLooks.Generate(-7));

        // Two hundred consecutive seeds give a fixed sample, so the spread and variety checks
        // below give the same result on every run.
        var looks = Enumerable.Range(0, 200).Select(PersonLooks.Generate).ToList();
        Assert.All(looks, l => Assert.InRange(l.Height, PersonLook.MinHeight, PersonLook.MaxHeight));
        Assert.All(looks, l => Assert.InRange(l.Girth, PersonLook.MinGirth, PersonLook.MaxGirth));
        Assert.True(looks.Distinct().Count() == looks.Count, "no two of the first 200 people are identical");
        Assert.True(looks.Max(l => l.Height) - looks.Min(l => l.Height) > 0.25f);
        Assert.Equal(4, looks.Select(l => l.HairStyle).Distinct().Count());
        Assert.Equal(2, looks.Select(l => l.LegwearStyle).Distinct().Count());
        Assert.True(looks.Select(l => l.Skin).Distinct().Count() >= 6);
    }

    [Theory]
    [InlineData(HairStyle.Short, LegwearStyle.Trousers, 1.50f)]
    [InlineData(HairStyle.Long, LegwearStyle.Skirt, 1.95f)]
    [InlineData(HairStyle.Bun, LegwearStyle.Skirt, 1.62f)]
    [InlineData(HairStyle.Cap, LegwearStyle.Trousers, 1.80f)]
    public void Figure_stands_on_the_ground_at_its_height_within_budget(HairStyle hair, LegwearStyle legwear, float height)
    {
        PersonLook look = PersonLooks.Generate(3) with { HairStyle = hair, LegwearStyle = legwear, Height = height };
        PersonMeshes p = PersonModel.Build(look);

        Mesh[] parts = [p.Head, p.Torso, p.LeftArm, p.RightArm, p.LeftLeg, p.RightLeg];
        Assert.All(parts, MeshChecks.AssertUsable);
        Assert.InRange(parts.Sum(MeshChecks.Triangles), 1, 600);
        Assert.InRange(MeshChecks.Triangles(PersonModel.BuildSeated(look)), 1, 600);

        // The leg's lowest point is negative, measured down from the hip, so the sum is the height
        // of the sole: a hip at 0.9 needs a leg reaching to -0.9, within 1 cm.
        Assert.Equal(0f, p.LeftHip.Y + p.LeftLeg.BoundsMin.Y, 0.01f);
        Assert.Equal(0f, p.RightHip.Y + p.RightLeg.BoundsMin.Y, 0.01f);
        Assert.InRange(p.HeadPivot.Y + p.Head.BoundsMax.Y, height - 0.03f, height + 0.04f);
    }

    [Fact]
    public void Parts_hang_from_their_pivots_with_left_on_plus_x_and_the_figure_facing_plus_z()
    {
        PersonMeshes p = PersonModel.Build(PersonLooks.Generate(11) with { HairStyle = HairStyle.Short });

        Assert.True(p.LeftShoulder.X > 0 && p.LeftHip.X > 0);
        // Multiplying by (-1, 1, 1) flips only X, so the two sides must mirror each other exactly,
        // without a tolerance.
        Assert.Equal(p.LeftShoulder, p.RightShoulder * new Vector3(-1, 1, 1));
        Assert.Equal(p.LeftHip, p.RightHip * new Vector3(-1, 1, 1));
        Assert.True(p.HeadPivot.Y > p.LeftShoulder.Y && p.LeftShoulder.Y > p.TorsoPivot.Y && p.TorsoPivot.Y >= p.LeftHip.Y);

        foreach (Mesh limb in new[] { p.LeftArm, p.RightArm, p.LeftLeg, p.RightLeg })
        {
            Assert.InRange(limb.BoundsMax.Y, 0f, 0.1f);   // the pivot is at the top of the limb
            Assert.True(limb.BoundsMin.Y < -0.4f);
        }
        // Negating the minimum gives the reach behind the hip. With 0.08 behind, the toes must
        // reach more than 0.13 ahead.
        Assert.True(p.LeftLeg.BoundsMax.Z > -p.LeftLeg.BoundsMin.Z + 0.05f, "toes point forward");
        Assert.True(p.Head.BoundsMin.Y >= -0.05f, "the head stands on the neck pivot");
    }

    [Fact]
    public void Seated_figure_has_its_origin_at_the_hips_with_knees_forward_and_feet_down()
    {
        PersonLook look = PersonLooks.Generate(5) with { Height = 1.75f };
        Mesh seated = PersonModel.BuildSeated(look);

        Assert.InRange(seated.BoundsMin.Y, -0.50f, -0.40f);          // shins and shoes below the seat
        Assert.InRange(seated.BoundsMax.Z, 0.45f, 0.70f);            // knees and toes ahead
        Assert.InRange(seated.BoundsMax.Y, 0.80f, 0.95f);            // head above the hips
        Assert.True(seated.BoundsMin.Z > -0.25f, "nothing reaches far behind the seat back");
    }

    [Fact]
    public void An_out_of_range_height_is_logged_and_clamped()
    {
        var log = new MemoryLogSink();
        // The log is shared by the whole process, so the sink is added before the build that
        // should report, and removed in the finally block even when an assertion fails.
        Log.AddSink(log);
        try
        {
            PersonMeshes p = PersonModel.Build(PersonLooks.Generate(1) with { Height = 2.6f, HairStyle = HairStyle.Short });
            // An unclamped figure would stand near 2.6, far above this range.
            Assert.InRange(p.HeadPivot.Y + p.Head.BoundsMax.Y, 1.9f, 1.99f);
            Assert.Contains(log.Errors, e => e.Contains("height 2.6"));
        }
        finally { Log.RemoveSink(log); }
    }
}
