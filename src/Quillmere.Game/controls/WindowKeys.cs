using Quillmere.Engine;

namespace Quillmere.Controls;

/// <summary>
/// Works on every screen: the fullscreen key, and remembering where the player put the window (its size
/// and position are stored once they have stayed put for a moment).
/// </summary>
public sealed class WindowKeys : Behaviour
{
    private float _look;
    private float _settled = -1f;
    private bool _seen;
    private (int X, int Y, int Width, int Height) _last;

    /// <summary>
    /// The window's size and place at launch are this run's only (asked for on the command line): they are
    /// not stored, only what the player makes of the window afterwards.
    /// </summary>
    public bool KeepsLaunchBounds { get; set; }

    protected override void Update()
    {
        var o = PlayerOptions.Current;
        if (o.TakePress(GameAction.Fullscreen))
        {
            o.WindowMode = o.WindowMode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
            OptionsApplier.ApplyWindowMode(o);
            o.Save();
        }
        _look -= Time.UnscaledDeltaTime;
        if (_look > 0f) return;
        _look = 0.5f;
        if (Display.Mode == DisplayMode.Windowed && Display.Available)
        {
            var bounds = Display.WindowedBounds;
            if (!_seen)
            {
                _seen = true;
                _last = KeepsLaunchBounds ? bounds : (o.WindowX ?? int.MinValue, o.WindowY ?? int.MinValue, o.WindowWidth, o.WindowHeight);
            }
            if (bounds != _last)
            {
                _last = bounds;
                (o.WindowX, o.WindowY, o.WindowWidth, o.WindowHeight) = bounds;
                _settled = 1f;
                return;
            }
        }
        if (_settled > 0f && (_settled -= 0.5f) <= 0f) o.Save();
    }
}
