using Quillmere.Engine;

namespace Quillmere.Platform.Ads;

/// <summary>
/// Raises the ad stand-ins' events on the main thread: loads and readiness post their outcomes here
/// with a delay in real seconds, and the pump calls them from its Update, in the order they fell due.
/// It lives on a persistent object, so events keep arriving across scene loads and while the game is paused.
/// </summary>
public sealed class AdEventPump : Behaviour
{
    // Each running game has its own.
    private static ref AdEventPump? Made => ref GameContext.Current.Platform.AdEventPump;

    private readonly List<(float Due, Action Action)> _pending = new(16);
    private readonly List<Action> _batch = new(16);

    /// <summary>The live pump, made on first use when the scene set-up didn't place one.</summary>
    public static AdEventPump Current
    {
        get
        {
            if (!Live(Made)) Create();
            return Made!;
        }
    }

    /// <summary>Makes the pump's object; the start-up scene calls it so the pump exists from the first frame.</summary>
    public static AdEventPump Create()
    {
        if (Live(Made)) return Made!;
        Made = new GameObject("AdEvents").AddComponent<AdEventPump>();
        return Made;
    }

    /// <summary>Calls <paramref name="action"/> from the pump's Update once <paramref name="delaySeconds"/> of real time have passed.</summary>
    public static void Post(float delaySeconds, Action action) =>
        Current._pending.Add((Time.UnscaledTime + MathF.Max(0f, delaySeconds), action));

    /// <summary>Events still waiting to be raised.</summary>
    public int PendingCount => _pending.Count;

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        if (_pending.Count == 0) return;
        float now = Time.UnscaledTime + 1e-5f;
        // Taken out first: a handler may post the next event (a reload) while we raise this frame's.
        int kept = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Due <= now) _batch.Add(_pending[i].Action);
            else _pending[kept++] = _pending[i];
        }
        if (_batch.Count == 0) return;
        _pending.RemoveRange(kept, _pending.Count - kept);
        for (int i = 0; i < _batch.Count; i++)
        {
            try { _batch[i](); }
            catch (Exception e) { Log.Error("An ad event handler failed: " + e.GetType().Name + ": " + e.Message); }
        }
        _batch.Clear();
    }
}
