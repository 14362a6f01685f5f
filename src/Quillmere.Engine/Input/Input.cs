using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// Keyboard, mouse and gamepad as the game reads them, plus scripted input layered on top for
/// tests and command-line presses: a scripted key or click goes through exactly the path a device's does.
/// Each running game has its own; these read the current runtime's.
/// </summary>
public static class Input
{
    private static InputFrame Frame => Runtime.CurrentOrNull?.InputFrame ?? InputFrame.Idle;

    /// <summary>Input injected by a test or a script, merged with the devices every frame.</summary>
    public static ScriptedInput Scripted => Frame.Scripted;
    public static Vector2 MousePosition => Frame.MousePosition;
    public static Vector2 MouseDelta => Frame.MouseDelta;
    public static float MouseWheel => Frame.MouseWheel;
    public static bool GamepadConnected => Frame.GamepadConnected;
    public static bool GetKey(Key key) => Frame.GetKey(key);
    public static bool GetKeyDown(Key key) => Frame.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => Frame.GetKeyUp(key);
    public static bool GetMouseButton(MouseButton b) => Frame.GetMouseButton(b);
    public static bool GetMouseButtonDown(MouseButton b) => Frame.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(MouseButton b) => Frame.GetMouseButtonUp(b);
    public static bool GetGamepadButton(GamepadButton b) => Frame.GetGamepadButton(b);
    public static bool GetGamepadButtonDown(GamepadButton b) => Frame.GetGamepadButtonDown(b);
    public static float GetGamepadAxis(GamepadAxis a) => Frame.GetGamepadAxis(a);
    /// <summary>
    /// Marks this frame's press of <paramref name="key"/> as answered: later readers this frame no longer
    /// see it go down (a dialog that closes on Esc keeps the panel behind it from seeing that Esc).
    /// </summary>
    public static void Use(Key key) => Frame.Use(key);
    /// <summary>Marks this frame's press of a gamepad button as answered (see <see cref="Use(Key)"/>).</summary>
    public static void Use(GamepadButton b) => Frame.Use(b);
    /// <summary>Any key that went down this frame (for "press the new key"), or <see cref="Key.None"/>.</summary>
    public static Key AnyKeyDown() => Frame.AnyKeyDown();
    /// <summary>Any gamepad button that went down this frame, or null.</summary>
    public static GamepadButton? AnyGamepadButtonDown() => Frame.AnyGamepadButtonDown();
    /// <summary>True when the mouse moved or a button changed this frame (the interface shows hover only then).</summary>
    public static bool MouseActive => Frame.MouseActive;
}
