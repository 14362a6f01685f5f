/*
 * Plays a looping and a one-shot clip on a headless host and compares how often the handlers on a
 * listener beside the Animator were called with counts worked out from the run time.
 */
using System.Numerics;
using Quillmere.Engine.Tests.Core;

namespace Quillmere.Engine.Tests.Animation;

public class ClipEventTests
{
    [Theory]
    [InlineData(true, 4, 3, 3)]  // 1.6 s of a 0.5 s loop: passes start at 0, 0.5, 1.0, 1.5
    [InlineData(false, 1, 1, 1)] // a one-shot clip: its end event fires as it finishes, then never again
    public void Events_fire_once_per_pass_including_the_clips_end_and_a_missing_method_is_one_error_line(bool loop, int starts, int middles, int ends)
    {
        // The events are added out of time order, and OnEnd sits exactly at the clip's length,
        // where a loop wraps.
        var clip = new AnimationClip("Blink", 0.5f, loop)
            .Position("", 0f, Vector3.Zero, 0.5f, Vector3.UnitY)
            .Event(0.5f, "OnEnd")
            .Event(0f, "OnClipStart")
            .Event(0.25f, "OnMiddle")
            .Event(0.25f, "OnNothing");
        using var log = new LogCapture();
        ClipListener? listener = null;
        using var host = EngineFixture.Start(() =>
        {
            var go = new GameObject("Indicator");
            go.AddComponent<Animator>().Controller = new AnimatorController("Indicator").AddState("Blink", clip);
            listener = go.AddComponent<ClipListener>();
        });
        // The fourth loop pass is only 0.1 s old here: its start has fired, but its middle would
        // come at 1.75 s, hence 4 starts and 3 middles.
        host.RunSeconds(1.6f);
        Assert.Equal((starts, middles, ends), (listener!.Starts, listener.Middles, listener.Ends));
        Assert.Equal(1, log.ErrorsMentioning("'OnNothing'"));
    }
}
