using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// Keyboard, mouse and gamepad as the game reads them, plus scripted input layered on top for
/// tests and command-line presses: a scripted key or click goes through exactly the path a device's does.
/// </summary>
public static class Input
{
    private static readonly InputState Now = new();
    private static readonly InputState Before = new();
    private static readonly ScriptedInput Script = new();

    /// <summary>Input injected by a test or a script, merged with the devices every frame.</summary>
    public static ScriptedInput Scripted => Script;

    public static Vector2 MousePosition => Now.MousePosition;
    public static Vector2 MouseDelta => Now.MousePosition - Before.MousePosition;
    public static float MouseWheel => Now.MouseWheel;
    public static bool GamepadConnected => Now.GamepadConnected;

    public static bool GetKey(Key key) => Now.Keys[(int)key];
    public static bool GetKeyDown(Key key) => Now.Keys[(int)key] && !Before.Keys[(int)key];
    public static bool GetKeyUp(Key key) => !Now.Keys[(int)key] && Before.Keys[(int)key];
    public static bool GetMouseButton(MouseButton b) => Now.MouseButtons[(int)b];
    public static bool GetMouseButtonDown(MouseButton b) => Now.MouseButtons[(int)b] && !Before.MouseButtons[(int)b];
    public static bool GetMouseButtonUp(MouseButton b) => !Now.MouseButtons[(int)b] && Before.MouseButtons[(int)b];
    public static bool GetGamepadButton(GamepadButton b) => Now.GamepadButtons[(int)b];
    public static bool GetGamepadButtonDown(GamepadButton b) => Now.GamepadButtons[(int)b] && !Before.GamepadButtons[(int)b];
    public static float GetGamepadAxis(GamepadAxis a) => Now.GamepadAxes[(int)a];

    /// <summary>True when the mouse moved or a button changed this frame (the interface shows hover only then).</summary>
    public static bool MouseActive => MouseDelta != Vector2.Zero || Now.MouseButtons[0] != Before.MouseButtons[0];

    internal static void Reset()
    {
        Now.Clear();
        Before.Clear();
        Script.Reset();
    }

    internal static void BeginFrame(IInputBackend backend)
    {
        Before.CopyFrom(Now);
        backend.Poll(Now);
        Script.Apply(Now);
    }
}
