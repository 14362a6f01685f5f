namespace Quillmere.Platform.Ads;

/// <summary>Where a banner view sits on the screen. Numbered the ad SDK's own way, not like the game's BannerPosition.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
