using System.Numerics;

namespace Quillmere.Engine;

/// <summary>One frame's snapshot of every device; a backend fills it, the engine compares it with the last.</summary>
public sealed class InputState
{
    public const int KeyCount = 512;
    /// <summary>One slot per <see cref="GamepadButton"/>.</summary>
    public const int GamepadButtonCount = 15;
    public readonly bool[] Keys = new bool[KeyCount];
    /// <summary>Keys that went down since the last poll, also when they came up again before it.</summary>
    public readonly bool[] KeysPressed = new bool[KeyCount];
    public readonly bool[] MouseButtons = new bool[3];
    /// <summary>Mouse buttons that went down since the last poll, also when released again before it.</summary>
    public readonly bool[] MouseButtonsPressed = new bool[3];
    public Vector2 MousePosition;
    public float MouseWheel;
    public bool GamepadConnected;
    public readonly bool[] GamepadButtons = new bool[GamepadButtonCount];
    /// <summary>Gamepad buttons that went down since the last poll, also when released again before it.</summary>
    public readonly bool[] GamepadButtonsPressed = new bool[GamepadButtonCount];
    public readonly float[] GamepadAxes = new float[6];
    /// <summary>Characters typed this frame (unused by the game's controls, kept for text fields).</summary>
    public int CharsTyped;

    public void CopyFrom(InputState other)
    {
        Array.Copy(other.Keys, Keys, KeyCount);
        Array.Copy(other.KeysPressed, KeysPressed, KeyCount);
        Array.Copy(other.MouseButtons, MouseButtons, 3);
        Array.Copy(other.MouseButtonsPressed, MouseButtonsPressed, 3);
        MousePosition = other.MousePosition;
        MouseWheel = other.MouseWheel;
        GamepadConnected = other.GamepadConnected;
        Array.Copy(other.GamepadButtons, GamepadButtons, GamepadButtons.Length);
        Array.Copy(other.GamepadButtonsPressed, GamepadButtonsPressed, GamepadButtonsPressed.Length);
        Array.Copy(other.GamepadAxes, GamepadAxes, GamepadAxes.Length);
    }

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(KeysPressed);
        Array.Clear(MouseButtons);
        Array.Clear(MouseButtonsPressed);
        MouseWheel = 0;
        Array.Clear(GamepadButtons);
        Array.Clear(GamepadButtonsPressed);
        Array.Clear(GamepadAxes);
        GamepadConnected = false;
    }
}

/// <summary>A source of device input: the window's devices, or a script.</summary>
public interface IInputBackend
{
    /// <summary>Fills <paramref name="state"/> with the devices' state for this frame.</summary>
    void Poll(InputState state);
}
