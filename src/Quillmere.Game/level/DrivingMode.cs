using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>
/// Whether the player is driving: the driving controls show, the arrow keys and the stick steer the
/// bus rather than move the interface's focus, and the banner stays out of the way.
/// </summary>
public static class DrivingMode
{
    private static bool _active;

    public static bool Active
    {
        get => _active;
        set
        {
            _active = value;
            UISystem.DirectionalInputTaken = value;
        }
    }
}
