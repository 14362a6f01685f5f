using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// One running game's keyboard, mouse and gamepad, plus scripted input layered on top for tests and
/// command-line presses: a scripted key or click goes through exactly the path a device's does.
/// <see cref="Input"/> reads the current runtime's.
/// </summary>
internal sealed class InputFrame
{
    /// <summary>The input read while no game runs: nothing held, nothing pressed.</summary>
    public static readonly InputFrame Idle = new();

    private readonly InputState _now = new();
    private readonly InputState _before = new();
    private readonly ScriptedInput _script = new();

    /// <summary>Input injected by a test or a script, merged with the devices every frame.</summary>
    public ScriptedInput Scripted => _script;

    public Vector2 MousePosition => _now.MousePosition;
    public Vector2 MouseDelta => _now.MousePosition - _before.MousePosition;
    public float MouseWheel => _now.MouseWheel;
    public bool GamepadConnected => _now.GamepadConnected;

    private readonly bool[] _keysUsed = new bool[InputState.KeyCount];
    private readonly bool[] _padUsed = new bool[15];

    // A press counts once, also when the release came before the frame saw the key held.
    public bool GetKey(Key key) => _now.Keys[(int)key];
    public bool GetKeyDown(Key key) => !_keysUsed[(int)key] && (_now.KeysPressed[(int)key] || _now.Keys[(int)key] && !_before.Keys[(int)key]);
    public bool GetKeyUp(Key key) => !_now.Keys[(int)key] && (_before.Keys[(int)key] || _now.KeysPressed[(int)key]);
    public bool GetMouseButton(MouseButton b) => _now.MouseButtons[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _now.MouseButtonsPressed[(int)b] || _now.MouseButtons[(int)b] && !_before.MouseButtons[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => !_now.MouseButtons[(int)b] && (_before.MouseButtons[(int)b] || _now.MouseButtonsPressed[(int)b]);
    public bool GetGamepadButton(GamepadButton b) => _now.GamepadButtons[(int)b];
    public bool GetGamepadButtonDown(GamepadButton b) => !_padUsed[(int)b] && (_now.GamepadButtonsPressed[(int)b] || _now.GamepadButtons[(int)b] && !_before.GamepadButtons[(int)b]);
    public float GetGamepadAxis(GamepadAxis a) => _now.GamepadAxes[(int)a];

    /// <summary>
    /// Marks this frame's press of <paramref name="key"/> as answered: later readers this frame no longer
    /// see it go down (a dialog that closes on Esc keeps the panel behind it from seeing that Esc).
    /// </summary>
    public void Use(Key key) => _keysUsed[(int)key] = true;
    /// <summary>Marks this frame's press of a gamepad button as answered (see <see cref="Use(Key)"/>).</summary>
    public void Use(GamepadButton b) => _padUsed[(int)b] = true;

    /// <summary>Any key that went down this frame (for "press the new key"), or <see cref="Key.None"/>.</summary>
    public Key AnyKeyDown()
    {
        for (int k = 1; k < InputState.KeyCount; k++)
            if (GetKeyDown((Key)k)) return (Key)k;
        return Key.None;
    }

    /// <summary>Any gamepad button that went down this frame, or null.</summary>
    public GamepadButton? AnyGamepadButtonDown()
    {
        for (int b = 0; b < _padUsed.Length; b++)
            if (GetGamepadButtonDown((GamepadButton)b)) return (GamepadButton)b;
        return null;
    }

    /// <summary>True when the mouse moved or a button changed this frame (the interface shows hover only then).</summary>
    public bool MouseActive => MouseDelta != Vector2.Zero || _now.MouseButtons[0] != _before.MouseButtons[0] || _now.MouseButtonsPressed[0];

    public void BeginFrame(IInputBackend backend)
    {
        _before.CopyFrom(_now);
        Array.Clear(_keysUsed);
        Array.Clear(_padUsed);
        backend.Poll(_now);
        _script.Apply(_now);
    }
}
