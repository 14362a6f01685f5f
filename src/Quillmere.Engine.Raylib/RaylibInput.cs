using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;
using RlKey = Raylib_cs.KeyboardKey;
using RlMouse = Raylib_cs.MouseButton;

namespace Quillmere.Engine.Raylib;

/// <summary>Reads the keyboard, the mouse and the first gamepad each frame. F11 toggles fullscreen here.</summary>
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

    private readonly RaylibWindow _window;

    public RaylibInput(RaylibWindow window) { _window = window; }

    public void Poll(InputState state)
    {
        state.Clear();
        if (RL.IsKeyPressed(RlKey.F11)) _window.ToggleFullscreen();
        foreach (int code in KeyCodes)
            if (code < InputState.KeyCount) state.Keys[code] = RL.IsKeyDown((RlKey)code);
        state.MousePosition = RL.GetMousePosition();
        state.MouseWheel = RL.GetMouseWheelMove();
        state.MouseButtons[(int)MouseButton.Left] = RL.IsMouseButtonDown(RlMouse.Left);
        state.MouseButtons[(int)MouseButton.Right] = RL.IsMouseButtonDown(RlMouse.Right);
        state.MouseButtons[(int)MouseButton.Middle] = RL.IsMouseButtonDown(RlMouse.Middle);
        state.CharsTyped = 0;
        while (RL.GetCharPressed() != 0) state.CharsTyped++;

        state.GamepadConnected = RL.IsGamepadAvailable(0);
        if (!state.GamepadConnected) return;
        for (int i = 0; i < PadButtons.Length && i < state.GamepadButtons.Length; i++)
            state.GamepadButtons[i] = RL.IsGamepadButtonDown(0, PadButtons[i]);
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
