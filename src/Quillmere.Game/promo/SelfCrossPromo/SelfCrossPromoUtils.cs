using Quillmere.Engine;
using Quillmere.Promo;

namespace Kestrune.SelfCrossPromo;

/// <summary>Names and loads the cached files of the self-promotion popup. A sprite that can't be made is an error line and no sprite.</summary>
public static class SelfCrossPromoUtils
{
    public const string MORE_APPS_FILENAME = "Kestrune_SelfCrossPromo.json";
    public const string IMAGE_FILE_PREFIX = "SelfCrossPromo_";

    public static readonly PromoCacheLayout Layout = new(MORE_APPS_FILENAME, IMAGE_FILE_PREFIX, guardSprites: true);

    public static string GetSettingsFilePath() => Layout.GetSettingsFilePath();
    public static bool ConfigFileExists() => Layout.ConfigFileExists();
    public static string GetImagePath(int index) => Layout.GetImagePath(index);
    public static Texture2D? LoadPNG(string filePath) => PromoCacheLayout.LoadPNG(filePath);
    public static Sprite? SpriteFromTex2d(Texture2D? tex) => Layout.SpriteFromTex2d(tex);
    public static Sprite? GetSprite(int index) => Layout.GetSprite(index);
}
