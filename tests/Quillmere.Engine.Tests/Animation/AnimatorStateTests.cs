/*
 * Steps animators in a host from EngineFixture and checks the current state and the pose of the
 * animated transforms. Each test builds its rig with Bus inside the callback given to Start, then
 * sets parameters and advances the host, since a change shows only after stepping. The cases cover
 * a door driven by a bool, triggers, root motion and wrong parameter names.
 */
using System.Numerics;
using Quillmere.Engine.Tests.Core;
using static Quillmere.Engine.Tests.Animation.AnimationTestKit;

namespace Quillmere.Engine.Tests.Animation;

public class AnimatorStateTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void Bool_driven_door_swings_open_and_shut_reaching_each_pose(float blend)
    {
        Animator? anim = null;
        Transform? leaf = null;
        using var host = EngineFixture.Start(() => (anim, leaf) = Bus(Door(blend)));
        // The door begins in Closed, whose clip itself turns from 90 degrees to 0 in 0.6 s, so it
        // needs this second to come to rest.
        host.RunSeconds(1f);
        Assert.Equal("Closed", anim!.CurrentStateName);
        // AngleGap handles the wrap at a full turn: a heading of 359.9 against 0 gives -0.1 and
        // passes, where a plain difference would fail.
        Assert.InRange(AngleGap(leaf!.LocalEulerAngles.Y, 0f), -0.5f, 0.5f);

        anim.SetBool("Open", true);
        // Half of the 0.6 s clip, and past the longer blend of 0.2 s, so the leaf should be well
        // between its two poses.
        host.RunSeconds(0.3f);
        Assert.Equal("Open", anim.CurrentStateName);
        Assert.InRange(leaf.LocalEulerAngles.Y, 10f, 80f); // on its way, not snapped
        host.RunSeconds(0.7f);
        Assert.InRange(AngleGap(leaf.LocalEulerAngles.Y, 90f), -0.5f, 0.5f);
        Assert.Equal(0.3f, leaf.LocalPosition.X, 3);

        anim.SetBool("Open", false);
        host.RunSeconds(1f);
        Assert.Equal("Closed", anim.CurrentStateName);
        Assert.InRange(AngleGap(leaf.LocalEulerAngles.Y, 0f), -0.5f, 0.5f);
        Assert.Equal(0f, leaf.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Trigger_fires_its_transition_once_and_reset_trigger_cancels_it(bool fromAnyState)
    {
        var idle = new AnimationClip("Idle", 1f, loop: true).Position("", 0f, Vector3.Zero, 1f, Vector3.Zero);
        var wave = new AnimationClip("Wave", 0.5f).Euler("Door", 0f, Vector3.Zero, 0.5f, new Vector3(0, 0, 30));
        // The exit transition returns to Idle when Wave has played, so the trigger could start
        // Wave again if it were not used up.
        var controller = new AnimatorController("Driver").AddTrigger("Wave").AddState("Idle", idle).AddState("Wave", wave)
            .AddExitTransition("Wave", "Idle");
        if (fromAnyState) controller.AddAnyStateTransition("Wave", AnimatorCondition.Triggered("Wave"));
        else controller.AddTransition("Idle", "Wave", AnimatorCondition.Triggered("Wave"));
        Animator? anim = null;
        using var host = EngineFixture.Start(() => anim = Bus(controller).Animator);
        host.Step();

        anim!.SetTrigger("Wave");
        // The frames outlast the 0.5 s clip, so a trigger that stayed set would show up as a
        // second entry.
        Assert.Equal(1, CountEntries(host, anim, "Wave", frames: 180));
        Assert.Equal("Idle", anim.CurrentStateName);

        // Set and reset with no step between them, so the animator has no frame in which to act on
        // the trigger.
        anim.SetTrigger("Wave");
        anim.ResetTrigger("Wave");
        Assert.Equal(0, CountEntries(host, anim, "Wave", frames: 60));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Root_motion_flag_decides_whether_root_tracks_move_the_object(bool applyRootMotion)
    {
        // The empty path addresses the animator's own object, and Leaf a child; only tracks on the
        // former depend on the flag.
        var step = new AnimationClip("Step", 0.5f)
            .Position("", 0f, Vector3.Zero, 0.5f, new Vector3(0, 0, 1))
            .Euler("", 0f, Vector3.Zero, 0.5f, new Vector3(0, 45, 0))
            .Position(Leaf, 0f, Vector3.Zero, 0.5f, new Vector3(0, 0.2f, 0));
        Animator? anim = null;
        Transform? leaf = null;
        using var host = EngineFixture.Start(() =>
        {
            (anim, leaf) = Bus(new AnimatorController("Walker").AddState("Step", step));
            anim.ApplyRootMotion = applyRootMotion;
            // Starting away from the origin tells the outcomes apart: without root motion the
            // object stays at x = 5, and with it the track's value replaces the position, giving
            // (0, 0, 1) and not (5, 0, 1).
            anim.Transform.Position = new Vector3(5, 0, 0);
        });
        host.RunSeconds(1f);
        Vector3 expectedRoot = applyRootMotion ? new Vector3(0, 0, 1) : new Vector3(5, 0, 0);
        Assert.True(Vector3.Distance(expectedRoot, anim!.Transform.Position) < 1e-3f, $"root at {anim.Transform.Position}");
        Assert.Equal(applyRootMotion ? 45f : 0f, anim.Transform.LocalEulerAngles.Y, 1);
        Assert.Equal(0.2f, leaf!.LocalPosition.Y, 3); // parts animate either way
    }

    [Fact]
    public void Bad_parameter_names_are_one_error_line_each_and_the_animator_carries_on()
    {
        using var log = new LogCapture();
        Animator? anim = null;
        Transform? leaf = null;
        using var host = EngineFixture.Start(() => (anim, leaf) = Bus(Door(0f)));
        host.Step();
        // The same two mistakes are made three times, but each may be logged only once, so the
        // total must be 2 and not 6.
        for (int i = 0; i < 3; i++)
        {
            anim!.SetBool("Opne", true);
            anim.SetTrigger("Open"); // a bool, not a trigger
            host.Step();
        }
        Assert.Equal(1, log.ErrorsMentioning("'Opne'"));
        Assert.Equal(1, log.ErrorsMentioning("'Open' is a Bool"));
        Assert.Equal(2, log.Sink.Errors.Count());
        Assert.Equal("Closed", anim!.CurrentStateName);

        anim.SetBool("Open", true);
        host.RunSeconds(1f);
        Assert.InRange(AngleGap(leaf!.LocalEulerAngles.Y, 90f), -0.5f, 0.5f);
    }

    /// <summary>
    /// Counts steps after which the state is current and was not before. A state already current at
    /// the start doesn't count, nor does one entered and left within a single step.
    /// </summary>
    private static int CountEntries(GameHost host, Animator anim, string state, int frames)
    {
        int entries = 0;
        string previous = anim.CurrentStateName;
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            if (anim.CurrentStateName == state && previous != state) entries++;
            previous = anim.CurrentStateName;
        }
        return entries;
    }
}
