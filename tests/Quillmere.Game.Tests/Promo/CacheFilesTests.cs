/*
 * Checks where the three promotion units keep their settings and pictures, and how a stored
 * picture becomes a texture and a sprite. The headless game is created by its field before the
 * constructor body points the persistent data path at a temporary folder, installs the image
 * decoder and starts collecting the log. Tests put files in that folder through the units' own
 * path methods and load them back.
 */
using Kestrune.MoreAppsPage;
using Kestrune.SelfCrossPromo;
using Quillmere.Engine;

namespace Quillmere.Game.Tests.Promo;

public sealed class CacheFilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quillmere-promo-files-").FullName;
    private readonly MemoryLogSink _log = new();
    private readonly GameHost _game = GameHost.CreateHeadless();

    public CacheFilesTests()
    {
        Application.PersistentDataPath = _dir;
        ManagedImageDecoder.Install();
        Log.AddSink(_log);
    }

    /// <summary>
    /// The folder goes last, after the game that uses it has been shut down.
    /// </summary>
    public void Dispose()
    {
        Log.RemoveSink(_log);
        _game.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Image is the unit's path method itself, called later with an index. Any name but "page" and
    /// "card" means the popup.
    /// </summary>
    private static (string Settings, Func<int, string> Image) Unit(string unit) => unit switch
    {
        "page" => (Utils.GetSettingsFilePath(), Utils.GetImagePath),
        "card" => (NativeAdsUtils.GetSettingsFilePath(), NativeAdsUtils.GetImagePath),
        _ => (SelfCrossPromoUtils.GetSettingsFilePath(), SelfCrossPromoUtils.GetImagePath),
    };

    [Theory]
    [InlineData("page", "Kestrune_MoreApps.json", 12, "MoreAppIcon_12.png")]
    [InlineData("card", "Kestrune_NativeAds.json", 0, "NativeAds_0.png")]
    [InlineData("popup", "Kestrune_SelfCrossPromo.json", 105, "SelfCrossPromo_105.png")]
    public void Each_unit_names_its_files_in_the_persistent_data_directory(string unit, string settings, int index, string image)
    {
        var (settingsPath, imagePath) = Unit(unit);
        Assert.Equal(Path.Combine(_dir, settings), settingsPath);
        Assert.Equal(Path.Combine(_dir, image), imagePath(index));
    }

    [Fact]
    public void A_JPEG_stored_under_its_png_name_becomes_a_sprite_of_its_own_size()
    {
        File.WriteAllBytes(NativeAdsUtils.GetImagePath(0), TestImages.Jpeg);

        Sprite sprite = NativeAdsUtils.GetSprite(0)!;

        // Pixels per unit equals the picture's width of 40, and the pivot below is its centre.
        Assert.Equal((40f, 24f, 40f), (sprite.Width, sprite.Height, sprite.PixelsPerUnit));
        Assert.Equal((0.5f, 0.5f), (sprite.PivotX, sprite.PivotY));
        // Row 0 is the top of the picture. JPEG changes colours slightly, so the check asks for
        // strong red and blue and not exact values.
        Assert.True(sprite.Texture.GetPixel(20, 0).R > 150 && sprite.Texture.GetPixel(20, 23).B > 150, "red at the top, blue at the bottom");
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_missing_image_gives_no_texture_and_the_guarded_units_log_instead_of_throwing()
    {
        Assert.Null(Utils.LoadPNG(Utils.GetImagePath(3)));
        Assert.Null(NativeAdsUtils.GetSprite(3));
        Assert.Null(SelfCrossPromoUtils.GetSprite(3));
        // One line from each of the two guarded units; the page's GetSprite has no such guard and
        // throws.
        Assert.Equal(2, _log.Errors.Count(e => e.Contains("There is no picture to make a sprite from")));
        Assert.ThrowsAny<ArgumentException>(() => Utils.GetSprite(3));
    }

    [Fact]
    public void A_file_that_is_no_picture_still_gives_a_texture_and_says_so()
    {
        File.WriteAllText(Utils.GetImagePath(0), "<html>not found</html>");

        Texture2D texture = Utils.LoadPNG(Utils.GetImagePath(0))!;

        // The result is a 2 x 2 texture and not null, unlike the missing file, so only the log
        // tells of the bad content.
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Contains(_log.Errors, e => e.Contains("MoreAppIcon_0.png is not a PNG or JPEG picture"));
    }

    [Fact]
    public void The_sprite_holds_a_copy_of_the_texture()
    {
        var texture = new Texture2D(3, 2);
        texture.SetPixel(1, 1, new Color32(10, 20, 30));

        Sprite sprite = NativeAdsUtils.SpriteFromTex2d(texture)!;
        // Changing the source after the sprite is made would show through if the two shared their
        // pixels.
        texture.SetPixel(1, 1, Color32.White);

        Assert.NotSame(texture, sprite.Texture);
        Assert.Equal(new Color32(10, 20, 30), sprite.Texture.GetPixel(1, 1));
        Assert.Equal((3f, 2f), (sprite.Width, sprite.Height));
    }
}
