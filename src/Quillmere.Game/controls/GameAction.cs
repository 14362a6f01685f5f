namespace Quillmere.Controls;

/// <summary>Everything a player can bind to a key or a gamepad button, in the order the controls page lists them.</summary>
public enum GameAction
{
    Drive,
    /// <summary>Brakes while rolling forward, reverses once the bus has stood still.</summary>
    BrakeReverse,
    SteerLeft,
    SteerRight,
    /// <summary>A brake that never reverses.</summary>
    Brake,
    Handbrake,
    Pause,
    DriverView,
    ResetBus,
    ControlsPage,
    Fullscreen,
    MenuUp,
    MenuDown,
    MenuLeft,
    MenuRight,
    MenuConfirm,
    MenuBack,
}
