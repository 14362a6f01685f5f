namespace Quillmere.Engine;

/// <summary>The click actions of a button, called in the order they were added.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action action) => _listeners.Add(action);
    public void RemoveListener(Action action) => _listeners.Remove(action);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // A listener may change the list (load a scene, add a listener): call a snapshot.
        var snapshot = _listeners.ToArray();
        foreach (var a in snapshot)
        {
            try { a(); }
            catch (Exception e) { Log.Error("Button action failed: " + Behaviour.Describe(e)); }
        }
    }
}

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>
/// A pressable element. The mouse clicks it (press and release over it), the keyboard and gamepad
/// reach it by focus. Hover lifts and brightens it, press darkens and sinks it, disabled greys it out.
/// </summary>
public sealed class Button : Behaviour
{
    public ClickEvent OnClick { get; } = new();
    public bool Interactable { get; set; } = true;
    /// <summary>The image tinted by the button's state (usually the button's own background).</summary>
    public Image? TargetGraphic { get; set; }
    /// <summary>Left out of keyboard and gamepad focus (on-screen pedals).</summary>
    public bool SkipFocus { get; set; }
    /// <summary>The panel's main button: Enter (or gamepad A) presses it while nothing has the focus yet.</summary>
    public bool IsDefault { get; set; }

    /// <summary>State shown this frame (set by the interface system).</summary>
    public SelectionState State { get; internal set; }
    public bool Focused { get; internal set; }
    /// <summary>True while the pointer holds the button down (on-screen pedals read it).</summary>
    public bool IsHeld { get; internal set; }

    protected override void Awake() => UISystem.Buttons.Add(this);
    protected override void OnDestroy() => UISystem.Buttons.Remove(this);

    /// <summary>Whether the button can be pressed now: alive, shown, interactable, not faded out.</summary>
    public bool CanPress => IsActiveAndEnabled && Interactable && UISystem.IsInteractive(this);

    /// <summary>Presses the button as a click would. Used by the interface system only.</summary>
    internal void Press()
    {
        if (!CanPress) return;
        OnClick.Invoke();
    }
}
