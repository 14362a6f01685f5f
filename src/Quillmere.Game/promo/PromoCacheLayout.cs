using System.Globalization;
using Quillmere.Engine;

namespace Quillmere.Promo;

/// <summary>
/// Where one handler keeps its cache in the persistent data directory, and how its cached images
/// become sprites: the descriptor file, and one image file per entry named prefix + index + ".png".
/// </summary>
public sealed class PromoCacheLayout
{
    /// <summary>Sprites are made at this density from the cached pictures.</summary>
    public const float SpritePixelsPerUnit = 40f;

    public string DescriptorFileName { get; }
    public string ImageFilePrefix { get; }
    /// <summary>When set, a sprite that can't be made is an error line and no sprite, instead of an exception.</summary>
    public bool GuardSprites { get; }

    public PromoCacheLayout(string descriptorFileName, string imageFilePrefix, bool guardSprites)
    {
        DescriptorFileName = descriptorFileName;
        ImageFilePrefix = imageFilePrefix;
        GuardSprites = guardSprites;
    }

    public string GetSettingsFilePath() => Path.Combine(Application.PersistentDataPath, DescriptorFileName);

    public bool ConfigFileExists() => File.Exists(GetSettingsFilePath());

    public string GetImagePath(int index) =>
        Path.Combine(Application.PersistentDataPath, ImageFilePrefix + index.ToString(CultureInfo.InvariantCulture) + ".png");

    /// <summary>
    /// The texture decoded from a cached image (PNG or JPEG, whatever the name says), or null when
    /// the file is not there. A file that is not an image gives a blank 2 x 2 texture and an error line.
    /// </summary>
    public static Texture2D? LoadPNG(string filePath)
    {
        byte[]? bytes;
        try { bytes = SafeFile.ReadRegular(filePath, PromoDownloader.ImageLimit); }
        catch (IOException e)
        {
            Log.Error("The cached image " + filePath + " couldn't be read: " + e.Message);
            return null;
        }
        if (bytes is null) return null;
        var texture = new Texture2D(2, 2) { Name = Path.GetFileName(filePath) };
        // A picture cached before the size cap, or put there by hand, is held to it as a download is.
        if (!PromoDownloader.PictureSizeAllowed(bytes) || !texture.LoadImage(bytes))
            Log.Error("The cached image " + filePath + " is not a PNG or JPEG picture");
        return texture;
    }

    /// <summary>A sprite over a copy of <paramref name="tex"/>, centred, at <see cref="SpritePixelsPerUnit"/>.</summary>
    public Sprite? SpriteFromTex2d(Texture2D? tex)
    {
        if (!GuardSprites) return CopyToSprite(tex);
        try { return CopyToSprite(tex); }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    public Sprite? GetSprite(int index) => SpriteFromTex2d(LoadPNG(GetImagePath(index)));

    private static Sprite CopyToSprite(Texture2D? tex)
    {
        if (tex is null) throw new ArgumentNullException(nameof(tex), "There is no picture to make a sprite from");
        var copy = new Texture2D(tex.Width, tex.Height, (byte[])tex.Pixels.Clone()) { Name = tex.Name };
        copy.Apply();
        return new Sprite(copy, 0, 0, copy.Width, copy.Height, 0.5f, 0.5f, SpritePixelsPerUnit);
    }
}
