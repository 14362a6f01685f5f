using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;
using RlKey = Raylib_cs.KeyboardKey;
using RlMouse = Raylib_cs.MouseButton;

namespace Quillmere.Engine.Raylib;

/// <summary>Reads the keyboard, the mouse and the first gamepad each frame.</summary>
public sealed class RaylibInput : IInputBackend
{
    // The engine's key values are the library's key codes.
    private static readonly int[] KeyCodes = Enum.GetValues<Key>().Where(k => k != Key.None).Select(k => (int)k).Distinct().ToArray();

    // Engine gamepad buttons in their order (A, B, X, Y, bumpers, back, start, guide, thumbs, pad).
    private static readonly RlButton[] PadButtons =
    {
        RlButton.RightFaceDown, RlButton.RightFaceRight, RlButton.RightFaceLeft, RlButton.RightFaceUp,
        RlButton.LeftTrigger1, RlButton.RightTrigger1, RlButton.MiddleLeft, RlButton.MiddleRight, RlButton.Middle,
        RlButton.LeftThumb, RlButton.RightThumb,
        RlButton.LeftFaceUp, RlButton.LeftFaceRight, RlButton.LeftFaceDown, RlButton.LeftFaceLeft,
    };

    // Presses seen by the extra looks during the frame, handed to the next poll.
    private readonly bool[] _keysSeen = new bool[InputState.KeyCount];
    private readonly bool[] _mouseSeen = new bool[3];
    private readonly bool[] _padSeen = new bool[InputState.GamepadButtonCount];
    private float _wheelSeen;
    private int _charsSeen;

    /// <summary>
    /// Looks at the devices once more in the middle of a frame. The library keeps only the last state of
    /// a mouse or gamepad button between two looks, so a click that goes down and up inside one long frame
    /// is seen only if the frame looks in between; each look's presses are kept for the next poll.
    /// </summary>
    public void Sample()
    {
        RL.PollInputEvents();
        Latch();
    }

    private void Latch()
    {
        for (int code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
            if (code > 0 && code < InputState.KeyCount) _keysSeen[code] = true;
        for (int b = 0; b < 3; b++) _mouseSeen[b] |= RL.IsMouseButtonPressed((RlMouse)b);
        _wheelSeen += RL.GetMouseWheelMove();
        while (RL.GetCharPressed() != 0) _charsSeen++;
        if (!RL.IsGamepadAvailable(0)) return;
        for (int i = 0; i < PadButtons.Length && i < _padSeen.Length; i++)
            _padSeen[i] |= RL.IsGamepadButtonPressed(0, PadButtons[i]);
    }

    public void Poll(InputState state)
    {
        state.Clear();
        Latch();
        foreach (int code in KeyCodes)
            if (code < InputState.KeyCount) state.Keys[code] = RL.IsKeyDown((RlKey)code);
        // The library queues every key that went down, so a key pressed and released between two
        // frames is still seen once.
        Array.Copy(_keysSeen, state.KeysPressed, InputState.KeyCount);
        Array.Clear(_keysSeen);
        state.MousePosition = RL.GetMousePosition();
        state.MouseWheel = _wheelSeen;
        _wheelSeen = 0;
        state.MouseButtons[(int)MouseButton.Left] = RL.IsMouseButtonDown(RlMouse.Left);
        state.MouseButtons[(int)MouseButton.Right] = RL.IsMouseButtonDown(RlMouse.Right);
        state.MouseButtons[(int)MouseButton.Middle] = RL.IsMouseButtonDown(RlMouse.Middle);
        Array.Copy(_mouseSeen, state.MouseButtonsPressed, 3);
        Array.Clear(_mouseSeen);
        state.CharsTyped = _charsSeen;
        _charsSeen = 0;

        state.GamepadConnected = RL.IsGamepadAvailable(0);
        if (!state.GamepadConnected) { Array.Clear(_padSeen); return; }
        for (int i = 0; i < PadButtons.Length && i < state.GamepadButtons.Length; i++)
        {
            state.GamepadButtons[i] = RL.IsGamepadButtonDown(0, PadButtons[i]);
            state.GamepadButtonsPressed[i] = _padSeen[i];
        }
        Array.Clear(_padSeen);
        state.GamepadAxes[(int)GamepadAxis.LeftX] = RL.GetGamepadAxisMovement(0, RlAxis.LeftX);
        state.GamepadAxes[(int)GamepadAxis.LeftY] = RL.GetGamepadAxisMovement(0, RlAxis.LeftY);
        state.GamepadAxes[(int)GamepadAxis.RightX] = RL.GetGamepadAxisMovement(0, RlAxis.RightX);
        state.GamepadAxes[(int)GamepadAxis.RightY] = RL.GetGamepadAxisMovement(0, RlAxis.RightY);
        // The library reports triggers from -1 (released) to 1; the engine wants 0 to 1.
        state.GamepadAxes[(int)GamepadAxis.LeftTrigger] = Trigger(RL.GetGamepadAxisMovement(0, RlAxis.LeftTrigger));
        state.GamepadAxes[(int)GamepadAxis.RightTrigger] = Trigger(RL.GetGamepadAxisMovement(0, RlAxis.RightTrigger));
    }

    private static float Trigger(float raw) => Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
}
