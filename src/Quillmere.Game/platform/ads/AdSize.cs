using Quillmere.Engine;

namespace Quillmere.Platform.Ads;

/// <summary>
/// A banner format in density-independent pixels. The predefined formats are single instances, so a
/// format can be compared by reference; the full-width ones stretch across the screen.
/// </summary>
public sealed class AdSize
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Spans the whole width of the screen (smart and adaptive banners).</summary>
    public bool IsFullWidth { get; }

    private AdSize(string name, int width, int height, bool fullWidth)
    {
        Name = name;
        Width = width;
        Height = height;
        IsFullWidth = fullWidth;
    }

    public static readonly AdSize Banner = new("Banner", 320, 50, false);
    public static readonly AdSize SmartBanner = new("SmartBanner", 0, 50, true);
    public static readonly AdSize MediumRectangle = new("MediumRectangle", 300, 250, false);
    public static readonly AdSize IABBanner = new("IABBanner", 468, 60, false);
    public static readonly AdSize Leaderboard = new("Leaderboard", 728, 90, false);

    /// <summary>
    /// The anchored adaptive banner for the current orientation at <paramref name="width"/> dp: as wide as
    /// asked, between 50 and 90 dp high and never more than 15% of the screen's height.
    /// </summary>
    public static AdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width)
    {
        float density = Screen.Density > 0f ? Screen.Density : 1f;
        int cap = Math.Clamp((int)(Screen.Height / density * 0.15f), 50, 90);
        int height = Math.Clamp(width / 20, 50, cap);
        return new AdSize("AnchoredAdaptive", width, height, true);
    }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
