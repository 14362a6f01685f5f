using Quillmere.Engine;

namespace Quillmere.Platform.Ads;

/// <summary>
/// The persistent canvases the ad stand-ins draw on: the banner over every scene (and over the loading
/// screen), the full-screen ads above it. Made on first use and kept for the run.
/// </summary>
internal static class AdCanvases
{
    public const int BannerSortOrder = 1500;
    public const int FullScreenSortOrder = 2000;

    // Each running game has its own.
    public static Canvas Banner => Get(ref GameContext.Current.Platform.AdBannerCanvas, "AdBannerCanvas", BannerSortOrder);
    public static Canvas FullScreen => Get(ref GameContext.Current.Platform.AdFullScreenCanvas, "AdFullScreenCanvas", FullScreenSortOrder);

    private static Canvas Get(ref Canvas? canvas, string name, int sortOrder)
    {
        if (EngineObject.Live(canvas)) return canvas!;
        canvas = UIFactory.Canvas(name, sortOrder);
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        return canvas;
    }
}
