using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// Lays out every canvas, builds the frame's draw list, and routes the pointer, keyboard and
/// gamepad to buttons. Hits use the layout the player saw last frame.
/// </summary>
public sealed class UISystem : IEngineSystem
{
    // Canvases and buttons made while no game runs.
    private static readonly List<Canvas> IdleCanvases = new();
    private static readonly List<Button> IdleButtons = new();

    /// <summary>The current run's interface, if a game runs.</summary>
    internal static UISystem? Current => Runtime.CurrentOrNull?.UI;

    /// <summary>The current run's canvases.</summary>
    internal static List<Canvas> Canvases => Current?._canvases ?? IdleCanvases;
    /// <summary>The current run's buttons.</summary>
    internal static List<Button> Buttons => Current?._buttons ?? IdleButtons;

    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Button> _buttons = new();
    private bool _keyboardCaptured;
    private bool _directionalInputTaken;
    /// <summary>This run's interface size, read through <see cref="Canvas.InterfaceScale"/>.</summary>
    internal float InterfaceScale = 1f;
    private readonly UIDrawList _drawList = new();
    private readonly UIPainter _painter;
    private readonly List<Canvas> _sorted = new();
    private readonly List<(Button? Button, Rect Rect, bool Interactive)> _hits = new(256);
    private readonly List<(Button? Button, Rect Rect, bool Interactive)> _lastHits = new(256);
    private readonly Stack<Rect> _clips = new();
    private Button? _pressed;
    private Button? _hover;
    private Button? _focus;
    private bool _keyboardMode;
    private float _stickRepeat;
    private InputBindings? _navigation;
    private int _navUp = -1, _navDown = -1, _navLeft = -1, _navRight = -1, _navSubmit = -1;
    private readonly List<(Button Button, Vector2 Center)> _order = new(64);

    public UISystem(Runtime runtime)
    {
        _runtime = runtime;
        _painter = new UIPainter(_drawList);
        runtime.UI = this;
    }

    // What a frame shows while no game runs: nothing, and the same nothing every time it is read.
    private static readonly UIDrawList NoDrawing = new();

    /// <summary>The interface drawing of the current frame, in screen pixels.</summary>
    public static UIDrawList DrawList => Current?._drawList ?? NoDrawing;

    /// <summary>The interface drawing of <paramref name="runtime"/>'s frame, in screen pixels (empty before its interface exists).</summary>
    public static UIDrawList DrawListOf(Runtime runtime) => runtime.UI?._drawList ?? NoDrawing;

    /// <summary>The button with keyboard or gamepad focus, if any.</summary>
    public static Button? FocusedButton => Current?._focus;

    /// <summary>True while the focus outline shows (the last thing the player used was a key or the gamepad).</summary>
    public static bool FocusShown => Current is { _focus: not null, _keyboardMode: true };

    /// <summary>
    /// Reads the menu keys (move up, down, left, right, press) from the game's bindings instead of the
    /// arrows, Enter and the d-pad. Tab and Shift+Tab always move too.
    /// </summary>
    public static void UseNavigation(InputBindings bindings, int up, int down, int left, int right, int submit)
    {
        if (Current is null) return;
        Current._navigation = bindings;
        (Current._navUp, Current._navDown, Current._navLeft, Current._navRight, Current._navSubmit) = (up, down, left, right, submit);
    }

    /// <summary>Gives the focus to <paramref name="b"/> and shows it (a page opened by a key starts on its first control).</summary>
    public static void Focus(Button? b)
    {
        if (Current is null) return;
        Current._focus = b;
        Current._keyboardMode = b is not null;
    }

    internal static bool IsInteractive(Button b)
    {
        if (Current is null) return true;
        foreach (var h in Current._lastHits)
            if (h.Button == b) return h.Interactive;
        return false;
    }

    /// <summary>Screen-pixel centre of a button as last drawn, or null when it was not on screen.</summary>
    public static Vector2? ScreenCenterOf(Button b)
    {
        if (Current is null) return null;
        foreach (var h in Current._lastHits)
            if (h.Button == b) return h.Rect.Center;
        return null;
    }

    /// <summary>Every pressable button as drawn last frame with its screen-pixel rectangle (one entry per drawn piece).</summary>
    public static void VisibleButtons(List<(Button Button, Rect Rect)> into)
    {
        into.Clear();
        if (Current is null) return;
        foreach (var h in Current._lastHits)
            if (h.Button is not null && h.Interactive && h.Button.IsAlive) into.Add((h.Button, h.Rect));
    }

    /// <summary>Finds an active button by its object name.</summary>
    public static Button? FindButton(string name)
    {
        foreach (var b in Buttons)
            if (b.IsActiveAndEnabled && b.GameObject.Name == name) return b;
        return null;
    }

    /// <summary>Clicks a button through the pointer, as a player would: false when it is not on screen or something covers its centre.</summary>
    public static bool Click(Button b)
    {
        var c = ScreenCenterOf(b);
        if (c is null || Current!.TopAt(c.Value) != b) return false;
        Input.Scripted.Click(c.Value);
        return true;
    }

    public void AfterInput()
    {
        Vector2 pointer = Input.MousePosition;
        if (Input.MouseActive) _keyboardMode = false;

        Button? over = HitTest(pointer);
        _hover = over;
        if (Input.GetMouseButtonDown(MouseButton.Left)) _pressed = over;
        foreach (var b in _buttons) b.IsHeld = false;
        if (_pressed is not null && Input.GetMouseButton(MouseButton.Left) && over == _pressed) _pressed.IsHeld = true;
        if (Input.GetMouseButtonUp(MouseButton.Left))
        {
            Button? target = _pressed;
            _pressed = null;
            if (target is not null && target == over && target.CanPress) target.Press();
        }
        Navigate();
        foreach (var b in _buttons) b.State = StateOf(b);
    }

    private SelectionState StateOf(Button b)
    {
        if (!b.Interactable) return SelectionState.Disabled;
        if (b.IsHeld || (b == _focus && _keyboardMode && SubmitHeld())) return SelectionState.Pressed;
        if (b == _hover && _pressed is null || b == _focus && _keyboardMode) return SelectionState.Highlighted;
        return SelectionState.Normal;
    }

    /// <summary>The button drawn topmost at a point, pressable or not (null over a panel or nothing).</summary>
    private Button? TopAt(Vector2 pointer)
    {
        for (int i = _lastHits.Count - 1; i >= 0; i--)
            if (_lastHits[i].Rect.Contains(pointer)) return _lastHits[i].Button;
        return null;
    }

    private Button? HitTest(Vector2 pointer)
    {
        for (int i = _lastHits.Count - 1; i >= 0; i--)
        {
            var h = _lastHits[i];
            if (!h.Rect.Contains(pointer)) continue;
            if (h.Button is null) return null; // a panel covers what is below
            return h.Interactive && h.Button.IsAlive ? h.Button : null;
        }
        return null;
    }

    private void Navigate()
    {
        if (_focus is not null && (!_focus.IsAlive || !_focus.CanPress || !Reachable(_focus))) _focus = null;
        if (_keyboardCaptured) return;
        Vector2 dir = Vector2.Zero;
        bool tab = Input.GetKeyDown(Key.Tab);
        bool back = tab && (Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift));
        if (Pressed(_navUp, Key.Up, GamepadButton.DpadUp)) dir = new Vector2(0, -1);
        if (Pressed(_navDown, Key.Down, GamepadButton.DpadDown)) dir = new Vector2(0, 1);
        if (Pressed(_navLeft, Key.Left, GamepadButton.DpadLeft)) dir = new Vector2(-1, 0);
        if (Pressed(_navRight, Key.Right, GamepadButton.DpadRight)) dir = new Vector2(1, 0);
        Vector2 stick = new(Input.GetGamepadAxis(GamepadAxis.LeftX), Input.GetGamepadAxis(GamepadAxis.LeftY));
        _stickRepeat -= Time.UnscaledDeltaTime;
        if (stick.Length() > 0.6f && _stickRepeat <= 0f && dir == Vector2.Zero && !_directionalInputTaken)
        {
            dir = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
            _stickRepeat = 0.28f;
        }
        if (stick.Length() < 0.3f) _stickRepeat = 0f;

        if (_directionalInputTaken && !tab) dir = Vector2.Zero; // the game has the arrows (steering, say)
        if (tab || dir != Vector2.Zero)
        {
            // The first key shows where the focus is (the main button, or the first in reading order)
            // rather than moving it past that button.
            bool shown = _focus is not null && _keyboardMode;
            _focus = !shown ? Default() ?? Cycle(1, fromStart: true) : tab ? Cycle(back ? -1 : 1) : Nearest(dir);
            _keyboardMode = _focus is not null;
        }
        if (!SubmitPressed() || _directionalInputTaken && _focus is null) return;
        if (_focus is not null && _keyboardMode)
        {
            if (_focus.CanPress) { UseSubmit(); _focus.Press(); }
            return;
        }
        // Enter with nothing focused presses the panel's main button, and from then on shows the focus.
        Button? main = Default();
        _focus = main ?? Cycle(1, fromStart: true);
        _keyboardMode = _focus is not null;
        if (main is not null && main.CanPress) { UseSubmit(); main.Press(); }
    }

    private bool Pressed(int action, Key key, GamepadButton button) =>
        _navigation is not null && action >= 0 ? _navigation.Pressed(action) : Input.GetKeyDown(key) || Input.GetGamepadButtonDown(button);

    private bool SubmitPressed() =>
        _navigation is not null && _navSubmit >= 0 ? _navigation.Pressed(_navSubmit)
            : Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetGamepadButtonDown(GamepadButton.A);

    private bool SubmitHeld() =>
        _navigation is not null && _navSubmit >= 0 ? _navigation.Held(_navSubmit) : Input.GetKey(Key.Enter) || Input.GetGamepadButton(GamepadButton.A);

    // The press is answered here, so a panel's own Enter handling does not press a second time.
    private void UseSubmit()
    {
        if (_navigation is not null && _navSubmit >= 0) _navigation.Use(_navSubmit);
        else { Input.Use(Key.Enter); Input.Use(Key.KeypadEnter); Input.Use(GamepadButton.A); }
    }

    /// <summary>The topmost reachable main button, if the shown panel has one.</summary>
    private Button? Default()
    {
        for (int i = _lastHits.Count - 1; i >= 0; i--)
            if (_lastHits[i].Button is { IsDefault: true } b && b.CanPress && Reachable(b)) return b;
        return null;
    }

    /// <summary>While true the keys go to whoever captured them (a control waiting for a new key) and move no focus.</summary>
    public static bool KeyboardCaptured
    {
        get => Current?._keyboardCaptured ?? false;
        set { if (Current is { } ui) ui._keyboardCaptured = value; }
    }

    /// <summary>
    /// Set while the game uses the arrow keys and the stick itself: they then do not move the focus,
    /// and Enter with nothing focused is left to the game.
    /// </summary>
    public static bool DirectionalInputTaken
    {
        get => Current?._directionalInputTaken ?? false;
        set { if (Current is { } ui) ui._directionalInputTaken = value; }
    }

    private bool Reachable(Button b)
    {
        int index = -1;
        for (int i = 0; i < _lastHits.Count; i++) if (_lastHits[i].Button == b) { index = i; break; }
        if (index < 0 || !_lastHits[index].Interactive || b.SkipFocus) return false;
        Vector2 c = _lastHits[index].Rect.Center;
        for (int j = index + 1; j < _lastHits.Count; j++)
            if (_lastHits[j].Rect.Contains(c) && _lastHits[j].Button != b) return false;
        return true;
    }

    // Reachable buttons in reading order: rows from the top, each row from the left. Each button's
    // centre is taken once, from its first piece as drawn, before sorting.
    private Button? Cycle(int step, bool fromStart = false)
    {
        _order.Clear();
        foreach (var h in _lastHits)
            if (h.Button is not null && IndexInOrder(h.Button) < 0 && Reachable(h.Button)) _order.Add((h.Button, h.Rect.Center));
        if (_order.Count == 0) return null;
        _order.Sort(ReadingOrder);
        int i = _focus is null || fromStart ? (step > 0 ? -1 : 0) : IndexInOrder(_focus);
        return _order[((i + step) % _order.Count + _order.Count) % _order.Count].Button;
    }

    private int IndexInOrder(Button b)
    {
        for (int i = 0; i < _order.Count; i++) if (_order[i].Button == b) return i;
        return -1;
    }

    private static readonly Comparison<(Button Button, Vector2 Center)> ReadingOrder = static (a, b) =>
    {
        if (MathF.Abs(a.Center.Y - b.Center.Y) > 12f) return a.Center.Y.CompareTo(b.Center.Y);
        return a.Center.X.CompareTo(b.Center.X);
    };

    private Button? Nearest(Vector2 dir)
    {
        Vector2 from;
        if (_focus is null || ScreenCenterOf(_focus) is not { } fc) return Cycle(1);
        from = fc;
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var h in _lastHits)
        {
            if (h.Button is null || h.Button == _focus || !Reachable(h.Button)) continue;
            Vector2 d = h.Rect.Center - from;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = h.Button; }
        }
        return best ?? _focus;
    }

    public void AfterLateUpdate(float scaledDelta, float unscaledDelta)
    {
        var window = _runtime.Backends.Window;
        float sw = MathF.Max(1, window.Width), sh = MathF.Max(1, window.Height);
        float scale = Canvas.PlayerScale(sw, sh);
        _drawList.Clear();
        _hits.Clear();
        _sorted.Clear();
        foreach (var c in _canvases) if (c.IsActiveAndEnabled) _sorted.Add(c);
        _sorted.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        foreach (var canvas in _sorted)
        {
            canvas.ScaleFactor = scale;
            canvas.ReferenceRect = new Rect(0, 0, sw / scale, sh / scale);
            _painter.Scale = scale;
            _clips.Clear();
            _clips.Push(canvas.ReferenceRect);
            var children = canvas.Transform.Children;
            for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, canvas.ReferenceRect, 1f, true, Vector2.Zero, scale, null);
        }
        if (_focus is not null && _keyboardMode && ScreenCenterOf(_focus) is not null)
        {
            foreach (var h in _hits)
                if (h.Button == _focus)
                {
                    _painter.Scale = 1f;
                    _painter.Outline(h.Rect.Inflate(4f), 14f * scale, 4f, new Color32(255, 200, 40));
                    break;
                }
        }
        _lastHits.Clear();
        _lastHits.AddRange(_hits);
    }

    private void Visit(GameObject go, Rect parentRect, float alpha, bool interactive, Vector2 offset, float scale, Button? owner)
    {
        if (!go.ActiveSelf || !go.IsAlive) return;
        var layout = go.GetComponent<VerticalLayout>();
        layout?.Arrange();
        var rt = go.GetComponent<RectTransform>();
        Rect rect = rt is null ? parentRect : rt.Compute(parentRect);
        if (rt is not null) rt.Rect = rect;
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            alpha *= group.Alpha;
            interactive &= group.Interactable && group.BlocksRaycasts;
        }
        if (alpha < 0.005f) return;
        var own = go.GetComponent<Button>();
        if (own is not null && own.IsActiveAndEnabled) owner = own;
        var button = owner;
        if (own is not null && own.IsActiveAndEnabled)
        {
            if (own.State == SelectionState.Highlighted) offset += new Vector2(0, -2f);
            else if (own.State == SelectionState.Pressed) offset += new Vector2(0, 2f);
        }
        Rect drawRect = rect.Offset(offset);
        bool visible = alpha >= 0.02f;
        Rect clip = _clips.Peek();

        CachedLayer? layer = go.GetComponent<CachedLayer>();
        int layerBegin = layer is null ? -1 : _painter.BeginLayer(drawRect, layer, !layer.RedrawWhenChanged && layer.TakeRefresh(Time.FrameCount));

        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.Enabled || !g.IsAlive) continue;
            Color32 original = g.Color;
            Button? tintBy = button is not null && button.TargetGraphic == g ? button : null;
            if (tintBy is not null) g.Color = Tinted(original, tintBy);
            g.Paint(_painter, drawRect, alpha);
            g.Color = original;
            if (g.RaycastTarget && visible)
            {
                Rect hit = Rect.Intersect(drawRect, clip).Scaled(scale);
                if (hit.Width > 0 && hit.Height > 0)
                    _hits.Add((button is not null && button.IsActiveAndEnabled ? button : null, hit, interactive && (button?.Interactable ?? false)));
            }
        }
        if (own is not null && own.IsActiveAndEnabled && !HasHitFor(own) && visible)
        {
            Rect hit = Rect.Intersect(drawRect, clip).Scaled(scale);
            if (hit.Width > 0 && hit.Height > 0) _hits.Add((own, hit, interactive && own.Interactable));
        }

        bool masks = go.GetComponent<RectMask>() is not null;
        if (masks)
        {
            Rect c = Rect.Intersect(drawRect, clip);
            _clips.Push(c);
            _painter.PushClip(c);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, rect, alpha, interactive, offset, scale, owner);
        if (masks)
        {
            _clips.Pop();
            _painter.PopClip();
        }
        if (layer is not null)
        {
            // Whether the picture is due is known once everything in it was drawn.
            if (layer.RedrawWhenChanged) _drawList[layerBegin].Refresh = layer.TakeChange(_drawList.Commands[layerBegin..]);
            _painter.EndLayer();
        }
    }

    private bool HasHitFor(Button b)
    {
        for (int i = _hits.Count - 1; i >= 0; i--) if (_hits[i].Button == b) return true;
        return false;
    }

    private static Color32 Tinted(Color32 c, Button b) => b.State switch
    {
        SelectionState.Highlighted => c.Scaled(1.1f),
        SelectionState.Pressed => c.Scaled(0.82f),
        SelectionState.Disabled => Grey(c),
        _ => c,
    };

    private static Color32 Grey(Color32 c)
    {
        byte l = (byte)((c.R * 30 + c.G * 59 + c.B * 11) / 100);
        byte m = (byte)Math.Min(255, l * 0.8f + 40);
        return new Color32(m, m, m, (byte)(c.A * 0.8f));
    }
}
