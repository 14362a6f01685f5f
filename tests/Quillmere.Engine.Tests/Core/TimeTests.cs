/*
 * Checks how scaled time drives fixed steps, delayed calls and coroutine waits. Probe journals the
 * engine callbacks, while Waiter's routines leave marks behind their yields, so a test can run
 * some frames and see how far a routine has come.
 */
using System.Collections;

namespace Quillmere.Engine.Tests.Core;

public class TimeTests
{
    [Fact]
    public void Time_scale_zero_holds_fixed_steps_delayed_calls_and_waits()
    {
        Probe? p = null;
        Waiter? w = null;
        using var host = EngineFixture.Start(() => { p = EngineFixture.MakeProbe("p"); w = new GameObject("w").AddComponent<Waiter>(); });
        host.Step();
        p!.Invoke("Ping", 0.5f);
        w!.StartCoroutine(w.WaitThenMark(0.5f));
        // Time stops only after the call and the routine have started, so both are pending with
        // 0.5 s to go.
        Time.TimeScale = 0f;
        Probe.Journal.Clear();
        host.RunSeconds(2f);
        Assert.DoesNotContain("p.FixedUpdate", Probe.Journal);
        Assert.DoesNotContain("p.Ping", Probe.Journal);
        Assert.False(w.Done);
        // Update goes on at scale zero, which proves that frames did run and that the missing
        // entries above were held back.
        Assert.Contains("p.Update", Probe.Journal);
        Time.TimeScale = 1f;
        host.RunSeconds(0.55f);
        Assert.Contains("p.Ping", Probe.Journal);
        Assert.True(w.Done);
    }

    [Fact]
    public void Fixed_steps_come_from_an_accumulator_of_scaled_time()
    {
        Probe? p = null;
        using var host = EngineFixture.Start(() => p = EngineFixture.MakeProbe("p"));
        Time.FixedDeltaTime = 1f / 30f; // two frames per step at 60 frames per second
        Probe.Journal.Clear();
        host.RunFrames(60);
        // 60 frames make 1 s of scaled time, and 1 / (1/30) = 30 steps. At scale 2 the same frames
        // make 2 s, hence 60 below.
        Assert.Equal(30, Probe.Journal.Count(e => e == "p.FixedUpdate"));
        Time.TimeScale = 2f;
        Probe.Journal.Clear();
        host.RunFrames(60);
        Assert.Equal(60, Probe.Journal.Count(e => e == "p.FixedUpdate"));
    }

    [Fact]
    public void Routines_wait_for_seconds_end_of_frame_condition_other_routine_and_task()
    {
        Waiter? w = null;
        using var host = EngineFixture.Start(() => w = new GameObject("w").AddComponent<Waiter>());
        host.Step();
        var tcs = new TaskCompletionSource();
        bool flag = false;
        w!.StartCoroutine(w.Sequence(() => flag, tcs.Task));
        Assert.Equal(new[] { "begin" }, w.Marks); // runs at once up to the first yield
        // Just past the 1 s wait, with a few frames to spare for the end-of-frame wait; the
        // routine then hangs on the flag.
        host.RunSeconds(1.05f);
        Assert.Equal(new[] { "begin", "seconds", "endOfFrame" }, w.Marks);
        flag = true;
        host.Step();
        Assert.Contains("condition", w.Marks);
        // The nested routine yields for two frames; the third leaves room for the outer one to
        // resume.
        host.RunFrames(3);
        Assert.Contains("nested", w.Marks);
        Assert.DoesNotContain("task", w.Marks);
        // Completed between frames; the routine is expected to notice in the next step.
        tcs.SetResult();
        host.Step();
        Assert.Equal("task", w.Marks[^1]);
    }
}

public sealed class Waiter : Behaviour
{
    public bool Done;
    public readonly List<string> Marks = new();

    public IEnumerator WaitThenMark(float s)
    {
        yield return new WaitForSeconds(s);
        Done = true;
    }

    /// <summary>
    /// A mark follows each wait, so the last mark tells which yield the routine has passed. The
    /// caller controls the condition and the task, and with them when the later marks appear.
    /// </summary>
    public IEnumerator Sequence(Func<bool> condition, Task task)
    {
        Marks.Add("begin");
        yield return new WaitForSeconds(1f);
        Marks.Add("seconds");
        yield return WaitForEndOfFrame.Instance;
        Marks.Add("endOfFrame");
        yield return new WaitUntil(condition);
        Marks.Add("condition");
        yield return StartCoroutine(Frames(2));
        Marks.Add("nested");
        yield return task;
        Marks.Add("task");
    }

    private static IEnumerator Frames(int n)
    {
        for (int i = 0; i < n; i++) yield return null;
    }
}
