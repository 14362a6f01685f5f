/*
 * Checks the order of lifecycle callbacks and the moment at which activation, destruction and
 * scene switches take effect. Tests build objects through EngineFixture, advance the host by
 * frames, and read Probe's journal or IsAlive between steps. The journal is cleared in mid-test so
 * that later checks see only new calls.
 */
using System.Collections;

namespace Quillmere.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_load_awakes_all_then_enables_all_then_starts_before_any_update()
    {
        using var host = EngineFixture.Start(() =>
        {
            var a = EngineFixture.MakeProbe("a");
            EngineFixture.MakeProbe("b", a.Transform);
        });
        // Parent and child both awake before either is enabled; going object by object would give
        // a.Awake, a.OnEnable, b.Awake instead.
        Assert.Equal(new[] { "a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable" }, Probe.Journal);
        Probe.Journal.Clear();
        host.Step();
        Assert.Equal(new[] { "a.Start", "b.Start", "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, Probe.Journal);
    }

    [Fact]
    public void Later_activation_awakes_and_enables_inside_set_active_starts_before_next_update_and_same_state_does_nothing()
    {
        Probe? late = null;
        using var host = EngineFixture.Start(() => late = EngineFixture.MakeProbe("late", active: false));
        // An object built inactive gets no callbacks from the scene load; its Awake waits for the
        // first activation.
        Assert.Empty(Probe.Journal);
        host.Step();
        late!.GameObject.SetActive(true);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, Probe.Journal);
        late.GameObject.SetActive(true);
        // Still the two entries from before: activating an active object adds nothing.
        Assert.Equal(2, Probe.Journal.Count);
        Probe.Journal.Clear();
        host.Step();
        Assert.Equal("late.Start", Probe.Journal[0]);
        late.GameObject.SetActive(false);
        late.GameObject.SetActive(true);
        // The step above has already recorded Start and the updates, so only the last two entries
        // belong to the off and on switch.
        Assert.Equal(new[] { "late.OnDisable", "late.OnEnable" }, Probe.Journal.Skip(Probe.Journal.Count - 2));
        Assert.DoesNotContain("late.Awake", Probe.Journal); // Awake runs only the first time
    }

    [Fact]
    public void Destroy_is_dead_at_once_removed_at_end_of_frame_also_after_delay()
    {
        Probe? p = null, q = null;
        using var host = EngineFixture.Start(() => { p = EngineFixture.MakeProbe("p"); q = EngineFixture.MakeProbe("q"); });
        host.Step();
        EngineObject.Destroy(p!.GameObject);
        Assert.False(p.IsAlive);
        Assert.False(p.GameObject.IsAlive);
        // Dead but still listed: the object leaves the scene's roots only when the next step
        // finishes its frame.
        Assert.Contains(p.GameObject, host.Runtime.Scenes.Active.Roots);
        Probe.Journal.Clear();
        host.Step();
        Assert.DoesNotContain("p.Update", Probe.Journal);
        Assert.Contains("p.OnDestroy", Probe.Journal);
        Assert.DoesNotContain(p.GameObject, host.Runtime.Scenes.Active.Roots);

        EngineObject.Destroy(q!.GameObject, 0.5f);
        // The checks fall at 0.45 s and 0.55 s, about three frames either side of the 0.5 s delay,
        // so rounding of frame times cannot decide the result.
        host.RunSeconds(0.45f);
        Assert.True(q.IsAlive);
        host.RunSeconds(0.1f);
        Assert.False(q.IsAlive);
    }

    [Fact]
    public void Deactivation_stops_routines()
    {
        Ticker? t = null;
        using var host = EngineFixture.Start(() => t = new GameObject("t").AddComponent<Ticker>());
        host.Step();
        t!.StartCoroutine(t.Count());
        host.RunFrames(3);
        int before = t.Ticks;
        t.GameObject.SetActive(false);
        // Switched back on with no frame between, so the routine must end at the deactivation
        // itself, and reactivation must not resume it.
        t.GameObject.SetActive(true);
        host.RunFrames(3);
        Assert.Equal(before, t.Ticks);
    }

    [Fact]
    public void Kept_objects_survive_scene_loads_others_go()
    {
        GameObject? kept = null, plain = null;
        using var host = EngineFixture.Start(() =>
        {
            // These captured variables are assigned again whenever First is built. The checks on
            // them therefore come before the test loads First a second time.
            kept = new GameObject("kept");
            EngineObject.DontDestroyOnLoad(kept);
            plain = new GameObject("plain");
        }, ("Second", () => _ = new GameObject("second")));
        SceneManager.LoadScene("Second");
        Assert.True(plain!.IsAlive); // the switch happens at the end of the frame
        host.Step();
        Assert.False(plain.IsAlive);
        Assert.True(kept!.IsAlive);
        Assert.Equal("Second", SceneManager.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("second"));
        SceneManager.LoadScene(0);
        host.Step();
        Assert.Equal("First", SceneManager.ActiveScene.Name);
        Assert.Null(GameObject.Find("second"));
    }
}

public sealed class Ticker : Behaviour
{
    public int Ticks;

    public IEnumerator Count()
    {
        // Endless on purpose: Ticks grows for as long as the engine keeps resuming the routine, so
        // a constant count means it was stopped.
        while (true)
        {
            Ticks++;
            yield return null;
        }
    }
}
