/*
 * Turns a key or gamepad button into prompt text through two stateless switch lookups.
 * InputBindings.Describe builds its prompts from both, skipping empty key slots and using the
 * button only when no key is bound.
 */
namespace Quillmere.Engine;

/// <summary>Short names of keys and gamepad buttons as a player reads them on a prompt ("Up", "Esc", "Start").</summary>
public static class KeyNames
{
    /// <summary>
    /// Letters and digits are cast straight to char, which relies on those Key values equalling
    /// their character codes. Function keys count from F1, so F5 gives 4 + 1 and reads "F5". A key
    /// without an arm shows its enum name.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "",
        >= Key.A and <= Key.Z => ((char)key).ToString(),
        >= Key.D0 and <= Key.D9 => ((char)key).ToString(),
        >= Key.F1 and <= Key.F12 => "F" + (key - Key.F1 + 1),
        Key.Space => "Space",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Minus => "-",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        Key.KeypadEnter => "Keypad Enter",
        Key.Tab => "Tab",
        Key.Backspace => "Backspace",
        Key.Insert => "Insert",
        Key.Delete => "Delete",
        Key.Right => "Right",
        Key.Left => "Left",
        Key.Down => "Down",
        Key.Up => "Up",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.Home => "Home",
        Key.End => "End",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        _ => key.ToString(),
    };

    /// <summary>
    /// Buttons without an arm show their enum name, so renaming such a GamepadButton member changes
    /// what players read.
    /// </summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        GamepadButton.LeftThumb => "Left stick press",
        GamepadButton.RightThumb => "Right stick press",
        GamepadButton.DpadUp => "D-pad up",
        GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left",
        GamepadButton.DpadRight => "D-pad right",
        _ => button.ToString(),
    };
}
