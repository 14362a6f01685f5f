using Quillmere.Engine;
using Quillmere.Promo;

namespace Kestrune.MoreAppsPage;

/// <summary>Names and loads the cached files of the more-apps page. Its sprites are not guarded: the page asks only for images that exist.</summary>
public static class Utils
{
    public const string MORE_APPS_FILENAME = "Kestrune_MoreApps.json";
    public const string IMAGE_FILE_PREFIX = "MoreAppIcon_";

    public static readonly PromoCacheLayout Layout = new(MORE_APPS_FILENAME, IMAGE_FILE_PREFIX, guardSprites: false);

    public static string GetSettingsFilePath() => Layout.GetSettingsFilePath();
    public static bool ConfigFileExists() => Layout.ConfigFileExists();
    public static string GetImagePath(int index) => Layout.GetImagePath(index);
    public static Texture2D? LoadPNG(string filePath) => PromoCacheLayout.LoadPNG(filePath);
    public static Sprite? SpriteFromTex2d(Texture2D? tex) => Layout.SpriteFromTex2d(tex);
    public static Sprite? GetSprite(int index) => Layout.GetSprite(index);
}
