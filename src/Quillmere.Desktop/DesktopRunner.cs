using Quillmere.Engine;
using Quillmere.Engine.Raylib;

namespace Quillmere.Desktop;

/// <summary>Picks the backends, starts the game and runs its loop until the window closes or a limit is reached.</summary>
public static class DesktopRunner
{
    public static int Run(RunOptions options)
    {
        var console = new ConsoleLogSink();
        Log.AddSink(console);
        RaylibImageDecoder.Install();
        GameHost host;
        try
        {
            host = options.Game.Headless
                ? GameHost.CreateHeadless(options.Width, options.Height)
                : new GameHost(RaylibBackends.Create(new RaylibOptions
                {
                    Width = options.Width,
                    Height = options.Height,
                    Fullscreen = options.Fullscreen,
                    VSync = options.VSync && !options.Bench,
                    Title = GameInfo.ProductName,
                }));
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
            Log.RemoveSink(console);
            return 1;
        }
        if (options.Quality is int quality) QualitySettings.SetQualityLevel(quality);
        using var game = QuillmereGame.Start(host, options.Game);
        int exitCode = 0;
        if (options.Bench) exitCode = BenchRunner.Run(game, options.BenchFrames);
        else
        {
            int frame = 0;
            while (!host.Stopped && (options.Frames is null || frame < options.Frames))
            {
                host.Step();
                frame++;
                if (GameExit.Requested) { exitCode = GameExit.Code; break; }
            }
        }
        if (options.Screenshot is { } path) WriteScreenshot(host, path);
        Log.RemoveSink(console);
        return exitCode;
    }

    private static void WriteScreenshot(GameHost host, string path)
    {
        try
        {
            var shot = host.Backends.Capture.CaptureScreen();
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            string temp = full + ".tmp";
            File.WriteAllBytes(temp, shot.EncodeToPng());
            File.Move(temp, full, overwrite: true);
            Log.Info("Screenshot written to " + full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The screenshot couldn't be written: " + e.Message);
        }
    }
}
