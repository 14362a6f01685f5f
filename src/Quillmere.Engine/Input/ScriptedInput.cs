using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// Input a test or a script injects: keys held or tapped, mouse moves and clicks, gamepad state.
/// A tap holds for one frame and releases on the next; a click moves the pointer, presses on one
/// frame and releases on the next, so buttons see exactly what a player's click gives them.
/// </summary>
public sealed class ScriptedInput
{
    private readonly HashSet<Key> _held = new();
    private readonly List<(Key Key, int Frames)> _taps = new();
    private readonly Queue<Vector2> _clicks = new();
    private int _clickPhase;
    private Vector2 _clickAt;
    private Vector2? _pointer;
    private bool _mouseHeld;
    private readonly float[] _axes = new float[6];
    private readonly bool[] _axisSet = new bool[6];
    private readonly HashSet<GamepadButton> _padHeld = new();
    private readonly List<(GamepadButton Button, int Frames)> _padTaps = new();
    private readonly List<Key> _flicks = new();
    private readonly List<GamepadButton> _padFlicks = new();
    private readonly Queue<Vector2> _flickClicks = new();

    public void Hold(Key key) => _held.Add(key);
    public void Release(Key key) => _held.Remove(key);
    public void ReleaseAll() { _held.Clear(); _padHeld.Clear(); Array.Clear(_axisSet); _mouseHeld = false; }
    /// <summary>Presses a key for one frame.</summary>
    public void Tap(Key key) => _taps.Add((key, 1));
    /// <summary>Presses and releases a key between two frames: the next frame sees it went down but never sees it held.</summary>
    public void Flick(Key key) => _flicks.Add(key);
    /// <summary>A gamepad button pressed and released between two frames.</summary>
    public void FlickPad(GamepadButton b) => _padFlicks.Add(b);
    /// <summary>A left click whose press and release both fall between two frames, at a screen position.</summary>
    public void FlickClick(Vector2 screenPosition) => _flickClicks.Enqueue(screenPosition);
    public void MovePointer(Vector2 screenPosition) => _pointer = screenPosition;
    /// <summary>Queues a left click at a screen position (press on one frame, release on the next).</summary>
    public void Click(Vector2 screenPosition) => _clicks.Enqueue(screenPosition);
    public bool ClickPending => _clicks.Count > 0 || _clickPhase != 0;
    /// <summary>Holds the left mouse button down at the pointer (an on-screen pedal) until released.</summary>
    public void HoldMouse() => _mouseHeld = true;
    public void ReleaseMouse() => _mouseHeld = false;
    public void SetAxis(GamepadAxis axis, float value) { _axes[(int)axis] = value; _axisSet[(int)axis] = true; }
    public void ClearAxis(GamepadAxis axis) => _axisSet[(int)axis] = false;
    public void HoldPad(GamepadButton b) => _padHeld.Add(b);
    public void ReleasePad(GamepadButton b) => _padHeld.Remove(b);
    public void TapPad(GamepadButton b) => _padTaps.Add((b, 1));

    internal void Apply(InputState s)
    {
        foreach (var k in _held) s.Keys[(int)k] = true;
        for (int i = _taps.Count - 1; i >= 0; i--)
        {
            var (key, frames) = _taps[i];
            if (frames > 0) { s.Keys[(int)key] = true; _taps[i] = (key, frames - 1); }
            else _taps.RemoveAt(i); // released this frame
        }
        foreach (var b in _padHeld) { s.GamepadButtons[(int)b] = true; s.GamepadConnected = true; }
        for (int i = _padTaps.Count - 1; i >= 0; i--)
        {
            var (b, frames) = _padTaps[i];
            if (frames > 0) { s.GamepadButtons[(int)b] = true; s.GamepadConnected = true; _padTaps[i] = (b, frames - 1); }
            else _padTaps.RemoveAt(i);
        }
        for (int i = 0; i < 6; i++)
            if (_axisSet[i]) { s.GamepadAxes[i] = _axes[i]; s.GamepadConnected = true; }

        foreach (var k in _flicks) s.KeysPressed[(int)k] = true;
        _flicks.Clear();
        foreach (var b in _padFlicks) { s.GamepadButtonsPressed[(int)b] = true; s.GamepadConnected = true; }
        _padFlicks.Clear();
        if (_flickClicks.Count > 0 && _clickPhase == 0)
        {
            _pointer = _flickClicks.Dequeue();
            s.MouseButtonsPressed[0] = true;
        }

        if (_clickPhase == 0 && _clicks.Count > 0 && !s.MouseButtonsPressed[0])
        {
            _clickAt = _clicks.Dequeue();
            _clickPhase = 1;
        }
        if (_pointer is { } p) s.MousePosition = p;
        if (_mouseHeld) s.MouseButtons[0] = true;
        if (_clickPhase == 1) { s.MousePosition = _clickAt; s.MouseButtons[0] = true; _clickPhase = 2; }
        else if (_clickPhase == 2) { s.MousePosition = _clickAt; s.MouseButtons[0] = false; _clickPhase = 0; }
    }
}
