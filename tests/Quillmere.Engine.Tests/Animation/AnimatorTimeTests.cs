/*
 * Checks how animators use time: which ones stop when Time.TimeScale is zero, and that stepping
 * them allocates no managed memory. The first test advances the whole host, while the second calls
 * AnimationSystem.Animate directly, so only the animation work is measured.
 */
using System.Numerics;
using Quillmere.Engine.Tests.Core;
using static Quillmere.Engine.Tests.Animation.AnimationTestKit;

namespace Quillmere.Engine.Tests.Animation;

public class AnimatorTimeTests
{
    [Fact]
    public void Time_scale_zero_stops_scaled_animators_but_not_unscaled_ones()
    {
        var slide = new AnimationClip("Slide", 2f, loop: true).Position("", 0f, Vector3.Zero, 2f, new Vector3(2, 0, 0));
        Animator? scaled = null, unscaled = null;
        using var host = EngineFixture.Start(() =>
        {
            scaled = Bus(new AnimatorController("A").AddState("Slide", slide), "Scaled").Animator;
            unscaled = Bus(new AnimatorController("B").AddState("Slide", slide), "Unscaled").Animator;
            unscaled.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        });
        // The clip moves one unit per second, so half a second gives x = 0.5. Both halves together
        // stay short of the 2 s loop, so the position doesn't wrap.
        host.RunSeconds(0.5f);
        float scaledX = scaled!.Transform.Position.X, unscaledX = unscaled!.Transform.Position.X;
        Assert.Equal(0.5f, scaledX, 2);

        Time.TimeScale = 0f;
        host.RunSeconds(0.5f);
        Assert.Equal(scaledX, scaled.Transform.Position.X);
        Assert.Equal(unscaledX + 0.5f, unscaled.Transform.Position.X, 2);
    }

    [Fact]
    public void Stepping_animators_allocates_nothing_through_transitions_and_cross_fades()
    {
        var animators = new List<Animator>();
        using var host = EngineFixture.Start(() =>
        {
            for (int i = 0; i < 20; i++) animators.Add(Bus(Door(blend: 0.15f), "Bus" + i).Animator);
        });
        var system = AnimationSystem.Of(host.Runtime)!;
        void Run(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                // Opens the doors at frame 0 and shuts them at frame 50 of each hundred. Fifty
                // frames are about 0.83 s, enough for the 0.15 s blend and the 0.6 s clip to
                // finish.
                if (f % 50 == 0) foreach (var a in animators) a.SetBool("Open", f % 100 == 0);
                system.Animate(1f / 60f, 1f / 60f);
            }
        }
        Run(200); // warm up every path once
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
