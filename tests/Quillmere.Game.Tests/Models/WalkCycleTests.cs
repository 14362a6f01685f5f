/*
 * Checks WalkCycle as plain arithmetic on a phase, where 1 is a whole cycle, and on the idle sway.
 * Angles are radians about the joints, negative for a limb swung forward. The tests pin the
 * extreme pose at phase 0 and the passing pose at 0.25, then use symmetry and wrapping to cover
 * the phases between and beyond.
 */
using Quillmere.Content.People;

namespace Quillmere.Game.Tests.Models;

// Pure pose arithmetic, touching nothing the process shares: runs beside the other classes.
[Collection(nameof(WalkCycleTests))]
public class WalkCycleTests
{
    /// <summary>
    /// Multiplies degrees into radians, so the expected angles can be written in degrees.
    /// </summary>
    private const float Degree = MathF.PI / 180f;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.4f)]
    public void Half_a_cycle_later_the_sides_have_swapped(float phase)
    {
        WalkPose a = WalkCycle.At(phase), b = WalkCycle.At(phase + 0.5f);
        Assert.Equal(a.LeftLeg, b.RightLeg, 1e-5f);
        Assert.Equal(a.RightLeg, b.LeftLeg, 1e-5f);
        Assert.Equal(a.LeftArm, b.RightArm, 1e-5f);
        Assert.Equal(a.RightArm, b.LeftArm, 1e-5f);
        // The bob doesn't swap sides: it repeats every half cycle, once for each step.
        Assert.Equal(a.Bob, b.Bob, 1e-5f);
    }

    [Fact]
    public void Full_stride_swings_legs_25_degrees_with_the_opposite_arm_20_degrees()
    {
        WalkPose p = WalkCycle.At(0f);
        Assert.Equal(-25f * Degree, p.LeftLeg, 1e-5f);   // negative X rotation: forward
        Assert.Equal(25f * Degree, p.RightLeg, 1e-5f);
        Assert.Equal(-20f * Degree, p.RightArm, 1e-5f);  // right arm forward with the left leg
        Assert.Equal(20f * Degree, p.LeftArm, 1e-5f);
        Assert.Equal(0f, p.Bob, 1e-5f);
    }

    [Fact]
    public void Bob_is_small_highest_as_the_legs_pass_and_the_cycle_wraps()
    {
        WalkPose passing = WalkCycle.At(0.25f);
        Assert.Equal(0f, passing.LeftLeg, 1e-5f);
        Assert.InRange(passing.Bob, 0.01f, 0.05f);
        // The tiny margin allows for rounding, since adding 0.05 repeatedly doesn't land exactly
        // on 0.25.
        for (float t = 0; t < 1; t += 0.05f) Assert.InRange(WalkCycle.At(t).Bob, 0f, passing.Bob + 1e-6f);
        AssertSamePose(WalkCycle.At(0.3f), WalkCycle.At(2.3f));
        // A negative phase must wrap upwards, -0.3 to 0.7; a plain remainder would leave it at
        // -0.3.
        AssertSamePose(WalkCycle.At(0.7f), WalkCycle.At(-0.3f));
    }

    private static void AssertSamePose(WalkPose a, WalkPose b)
    {
        Assert.Equal(a.LeftLeg, b.LeftLeg, 1e-4f);
        Assert.Equal(a.RightLeg, b.RightLeg, 1e-4f);
        Assert.Equal(a.LeftArm, b.LeftArm, 1e-4f);
        Assert.Equal(a.RightArm, b.RightArm, 1e-4f);
        Assert.Equal(a.Bob, b.Bob, 1e-5f);
    }

    [Fact]
    public void Idle_sway_stays_small_but_moves()
    {
        // Samples the sway from 0 to 19.9 in steps of 0.1, enough for the slow movement to show
        // its range.
        var poses = Enumerable.Range(0, 200).Select(i => WalkCycle.IdleSway(i * 0.1f)).ToList();
        Assert.All(poses, p =>
        {
            Assert.InRange(MathF.Abs(p.TorsoPitch), 0f, 5f * Degree);
            Assert.InRange(MathF.Abs(p.TorsoRoll), 0f, 5f * Degree);
            Assert.InRange(MathF.Abs(p.HeadPitch), 0f, 10f * Degree);
            Assert.InRange(MathF.Abs(p.HeadYaw), 0f, 10f * Degree);
        });
        // The limits above would also pass for a frozen pose, so the spread between extremes
        // proves movement.
        Assert.True(poses.Max(p => p.TorsoRoll) - poses.Min(p => p.TorsoRoll) > 2f * Degree);
        Assert.True(poses.Max(p => p.HeadYaw) - poses.Min(p => p.HeadYaw) > 5f * Degree);
    }
}
