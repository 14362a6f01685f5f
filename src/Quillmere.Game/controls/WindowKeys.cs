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

    protected override void Update()
    {
        var o = PlayerOptions.Current;
        if (o.TakePress(GameAction.Fullscreen))
        {
            o.WindowMode = o.WindowMode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
            OptionsApplier.ApplyDisplay(o);
            o.Save();
        }
        _look -= Time.UnscaledDeltaTime;
        if (_look > 0f) return;
        _look = 0.5f;
        if (Display.Mode == DisplayMode.Windowed && Display.Available)
        {
            var (x, y, w, h) = Display.WindowedBounds;
            if (w != o.WindowWidth || h != o.WindowHeight || x != o.WindowX || y != o.WindowY)
            {
                (o.WindowWidth, o.WindowHeight, o.WindowX, o.WindowY) = (w, h, x, y);
                _settled = 1f;
                return;
            }
        }
        if (_settled > 0f && (_settled -= 0.5f) <= 0f) o.Save();
    }
}
