using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>
/// Whether the player is driving: the driving controls show, the arrow keys and the stick steer the
/// bus rather than move the interface's focus, and the banner stays out of the way.
/// </summary>
public static class DrivingMode
{
    public static bool Active
    {
        get => GameContext.Current.Driving;
        set
        {
            GameContext.Current.Driving = value;
            UISystem.DirectionalInputTaken = value;
        }
    }
}
