using Quillmere.Engine;

namespace Quillmere.Controls;

/// <summary>The keys and gamepad buttons every action starts with, and its name on the controls page.</summary>
public static class ControlDefaults
{
    public static readonly int ActionCount = Enum.GetValues<GameAction>().Length;

    public static InputBindings Create()
    {
        var b = new InputBindings(ActionCount);
        Apply(b);
        return b;
    }

    /// <summary>Puts every action back to its default keys and button.</summary>
    public static void Apply(InputBindings b)
    {
        Set(b, GameAction.Drive, Key.W, Key.Up, null);
        Set(b, GameAction.BrakeReverse, Key.S, Key.Down, null);
        Set(b, GameAction.SteerLeft, Key.A, Key.Left, null);
        Set(b, GameAction.SteerRight, Key.D, Key.Right, null);
        Set(b, GameAction.Brake, Key.Space, Key.None, GamepadButton.B);
        Set(b, GameAction.Handbrake, Key.H, Key.None, GamepadButton.X);
        Set(b, GameAction.Pause, Key.Escape, Key.None, GamepadButton.Start);
        Set(b, GameAction.DriverView, Key.C, Key.None, GamepadButton.Y);
        Set(b, GameAction.ResetBus, Key.R, Key.None, GamepadButton.Back);
        Set(b, GameAction.ControlsPage, Key.F1, Key.None, null);
        Set(b, GameAction.Fullscreen, Key.F11, Key.None, null);
        Set(b, GameAction.MenuUp, Key.Up, Key.W, GamepadButton.DpadUp);
        Set(b, GameAction.MenuDown, Key.Down, Key.S, GamepadButton.DpadDown);
        Set(b, GameAction.MenuLeft, Key.Left, Key.A, GamepadButton.DpadLeft);
        Set(b, GameAction.MenuRight, Key.Right, Key.D, GamepadButton.DpadRight);
        Set(b, GameAction.MenuConfirm, Key.Enter, Key.KeypadEnter, GamepadButton.A);
        Set(b, GameAction.MenuBack, Key.Escape, Key.Backspace, GamepadButton.B);
    }

    /// <summary>The action's name on the controls page.</summary>
    public static string Label(GameAction a) => a switch
    {
        GameAction.Drive => "Drive",
        GameAction.BrakeReverse => "Brake, then reverse",
        GameAction.SteerLeft => "Steer left",
        GameAction.SteerRight => "Steer right",
        GameAction.Brake => "Brake",
        GameAction.Handbrake => "Handbrake",
        GameAction.Pause => "Pause",
        GameAction.DriverView => "Driver's view",
        GameAction.ResetBus => "Reset bus",
        GameAction.ControlsPage => "Controls page",
        GameAction.Fullscreen => "Fullscreen",
        GameAction.MenuUp => "Menu up",
        GameAction.MenuDown => "Menu down",
        GameAction.MenuLeft => "Menu left",
        GameAction.MenuRight => "Menu right",
        GameAction.MenuConfirm => "Menu confirm",
        GameAction.MenuBack => "Menu back",
        _ => a.ToString(),
    };

    /// <summary>
    /// The trigger or stick that always works an action on the gamepad, whatever button is bound to it
    /// (the driving input reads them directly); null for actions that have none.
    /// </summary>
    public static string? FixedPadControl(GameAction a) => a switch
    {
        GameAction.Drive => "R trigger",
        GameAction.BrakeReverse => "L trigger",
        GameAction.SteerLeft or GameAction.SteerRight => "L stick",
        _ => null,
    };

    /// <summary>True for the actions used while driving; the rest work the menus and the window.</summary>
    public static bool IsDriving(GameAction a) => a <= GameAction.ControlsPage;

    private static void Set(InputBindings b, GameAction a, Key first, Key second, GamepadButton? button)
    {
        b.SetKey((int)a, 0, first);
        b.SetKey((int)a, 1, second);
        b.SetButton((int)a, button);
    }
}
