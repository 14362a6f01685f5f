namespace Quillmere.Engine;

/// <summary>One run's overrides of the screen's safe area and density, read and written through <see cref="Screen"/>.</summary>
internal sealed class ScreenState
{
    public Rect? SafeAreaOverride;
    public float Density = 1f;
}
