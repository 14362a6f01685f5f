/*
 * Starts the game headless on a 1024 x 768 monitor with a 1280 x 720 window and checks the size
 * and place it ends up with. Launch does the work for both tests, which differ only in whether the
 * size counts as asked for.
 */
using Quillmere.Engine;

namespace Quillmere.Game.Tests.Options;

/// <summary>The window at launch on a monitor smaller than its usual size.</summary>
public sealed class WindowFitTests
{
    private static (int Width, int Height, int X, int Y) Launch(bool sizeGiven)
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillmere-fit-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = GameHost.CreateHeadless(1280, 720);
            var window = (HeadlessWindow)host.Backends.Window;
            // Set before the game starts, so the fitting sees the small monitor.
            window.Monitor = (1024, 768);
            var options = new GameOptions { DataDir = dir, StartScene = GameInfo.MainMenuScene, AdsEnabled = false, Offline = true, WindowSizeGiven = sizeGiven };
            // Disposed on leaving the try block, before the finally deletes its data folder.
            using var game = QuillmereGame.Start(host, options);
            host.RunFrames(2);
            var (x, y, _, _) = window.WindowedBounds;
            return (window.Width, window.Height, x, y);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void On_a_small_monitor_the_window_opens_to_fit_it_in_its_proportions()
    {
        var (w, h, x, y) = Launch(sizeGiven: false);
        // The height must leave 60 pixels free. At 16:9 the full 1024 width needs only 576, so
        // width is the tighter limit.
        Assert.True(w <= 1024 && h <= 768 - 60, $"window {w} x {h} on a 1024 x 768 monitor");
        Assert.True(w >= 800, $"window {w} px wide, goal as much of the monitor as fits");
        Assert.Equal(16f / 9f, (float)w / h, 1);
        Assert.True(x >= 0 && x + w <= 1024 && y >= 0 && y + h <= 768, $"window at ({x}, {y}) is off the monitor");
    }

    [Fact]
    public void A_size_asked_for_on_the_command_line_is_kept_on_a_small_monitor()
    {
        var (w, h, _, _) = Launch(sizeGiven: true);
        Assert.Equal((1280, 720), (w, h));
    }
}
