/*
 * Launches the game over a stored options file of 1280 x 720 with vertical sync on, and checks
 * which choices apply to the window and which end up on disk. Launch builds the host and the
 * options together and returns the headless window, whose size, mode and last request the tests
 * read. The stored file is loaded only after the game is disposed, so anything written at shutdown
 * is checked as well.
 */
using Quillmere.Engine;

namespace Quillmere.Game.Tests.Options;

/// <summary>A window size and vertical sync asked for at launch, over the ones in the settings file.</summary>
public sealed class LaunchWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillmere-launch-" + Guid.NewGuid().ToString("N"));
    private string OptionsPath => Path.Combine(_dir, OptionsFile.FileName);

    public LaunchWindowTests()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(OptionsPath, """{ "windowWidth": 1280, "windowHeight": 720, "windowX": 40, "windowY": 30, "vsync": true }""");
    }

    // The command line opened the window at 1920 x 1080 when it gave a size, as the executable does.
    private (QuillmereGame Game, HeadlessWindow Window) Launch(bool sizeGiven, bool noVSync)
    {
        // WindowSizeGiven is only a flag, so the size itself has to be passed to the host and must
        // agree with it.
        var host = GameHost.CreateHeadless(sizeGiven ? 1920 : 1280, sizeGiven ? 1080 : 720);
        var options = new GameOptions
        {
            DataDir = _dir, StartScene = GameInfo.MainMenuScene, AdsEnabled = false, Offline = true,
            WindowSizeGiven = sizeGiven, NoVSync = noVSync,
        };
        var game = QuillmereGame.Start(host, options);
        return (game, (HeadlessWindow)host.Backends.Window);
    }

    [Theory]
    [InlineData(false, false, 1280, 720, true)]
    [InlineData(true, true, 1920, 1080, false)]
    public void The_launch_choices_hold_for_the_run_through_fullscreen_and_back_and_the_stored_ones_stay(
        bool sizeGiven, bool noVSync, int width, int height, bool vsync)
    {
        var (game, window) = Launch(sizeGiven, noVSync);
        using (game)
        {
            game.Host.RunFrames(180); // long enough for a changed window to be stored
            Assert.Equal((width, height), (window.Width, window.Height));
            // The second row asks for no vertical sync while the file says true, so false here
            // shows that the launch choice wins.
            Assert.Equal(vsync, window.LastRequest!.VSync);

            Input.Scripted.Tap(Key.F11);
            game.Host.RunFrames(3);
            Assert.Equal(DisplayMode.Borderless, window.Mode);
            Assert.Equal(vsync, window.LastRequest.VSync);
            Input.Scripted.Tap(Key.F11);
            game.Host.RunFrames(120);
            // Leaving fullscreen must bring back the size in use for this run: 1920 x 1080 in the
            // second row, not the stored 1280 x 720.
            Assert.Equal((DisplayMode.Windowed, width, height), (window.Mode, window.Width, window.Height));
        }
        var stored = OptionsFile.Load(OptionsPath);
        // Both rows expect the file's first values, so a launch choice and a trip through
        // fullscreen don't count as changes by the player.
        Assert.Equal((1280, 720, (int?)40, (int?)30, true), (stored.WindowWidth, stored.WindowHeight, stored.WindowX, stored.WindowY, stored.VSync));
    }

    [Fact]
    public void A_window_resized_after_a_size_given_at_launch_is_stored()
    {
        var (game, window) = Launch(sizeGiven: true, noVSync: false);
        using (game)
        {
            // The game settles at its launch size first, so the new size is seen as a change made
            // during the run.
            game.Host.RunFrames(60);
            (window.Width, window.Height) = (1600, 900); // the player drags the window's corner
            game.Host.RunFrames(180);
        }
        var stored = OptionsFile.Load(OptionsPath);
        // 1600 x 900 matches neither the launch size nor the file's, so it can only come from the
        // resize.
        Assert.Equal((1600, 900), (stored.WindowWidth, stored.WindowHeight));
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
