/*
 * Runs one session from checked options to an exit code, in three nested steps that each own one
 * thing. Run holds the log sinks, RunWithConsole the claimed data directory, and RunInDirectory
 * the host and the game. Cleanup therefore goes from the inside out: the game is disposed first,
 * then the directory claim, and the sinks are removed last, so messages logged while closing still
 * reach the console. A data directory that can't be claimed gives code 2, and backends that can't
 * be created give code 1.
 */
using System.Diagnostics;
using System.Globalization;
using Quillmere.Engine;
using Quillmere.Engine.Raylib;
using Quillmere.UI;

namespace Quillmere.Desktop;

/// <summary>Picks the backends, starts the game and runs its loop until the window closes or a limit is reached.</summary>
public static class DesktopRunner
{
    public static int Run(RunOptions options)
    {
        // A player's console shows warnings and errors; game.log keeps everything. Tool runs
        // (--verbose, the autopilot and the benchmark) echo the whole log.
        var console = new ConsoleLogSink
        {
            MinimumLevel = options.Verbose || options.Game.Autopilot ? LogLevel.Info : LogLevel.Warning,
        };
        Log.AddSink(console);
        // Held until game.log opens, which takes them over.
        var earlier = new MemoryLogSink();
        Log.AddSink(earlier);
        try
        {
            return RunWithConsole(options, earlier);
        }
        finally
        {
            Log.RemoveSink(earlier);
            Log.RemoveSink(console);
        }
    }

    private static int RunWithConsole(RunOptions options, MemoryLogSink earlier)
    {
        DataDirectory claimed;
        try
        {
            // The directory is claimed before any window is created, so a refusal costs only a log
            // line and code 2.
            claimed = QuillmereGame.ClaimDataDirectory(options.Game);
        }
        catch (DataDirectoryException e)
        {
            Log.Error(e.Message);
            return 2;
        }
        using (claimed)
        {
            return RunInDirectory(options, claimed, earlier);
        }
    }

    private static int RunInDirectory(RunOptions options, DataDirectory claimed, MemoryLogSink earlier)
    {
        GameHost host;
        try
        {
            // Only an InvalidOperationException from creating the host becomes code 1; other
            // exceptions pass through to the caller.
            host = options.Game.Headless
                ? GameHost.CreateHeadless(options.Width, options.Height)
                : new GameHost(RaylibBackends.Create(new RaylibOptions
                {
                    Width = options.Width,
                    Height = options.Height,
                    Fullscreen = options.Fullscreen,
                    VSync = !options.Game.NoVSync,
                    Title = GameInfo.ProductName,
                    RegularFont = GameFonts.Regular,
                    BoldFont = GameFonts.Bold,
                }));
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
            return 1;
        }
        using var game = QuillmereGame.Start(host, options.Game, claimed, earlier);
        int exitCode = 0;
        // With both benchmark options given, this one wins. Neither benchmark reads
        // options.Frames, which limits only the ordinary loop below.
        if (options.Bench) exitCode = BenchRunner.Run(game, options.BenchFrames);
        else if (options.BenchLoad) exitCode = LoadBench.Run(game);
        else
        {
            int frame = 0;
            bool menuShown = false;
            // Frames is tested before each step, so 1 runs exactly one frame. When it is null,
            // only a stopped host or an exit request ends the loop.
            while (!host.Stopped && (options.Frames is null || frame < options.Frames))
            {
                host.Step();
                frame++;
                // menuShown lets the time be logged once, although the menu may come up again
                // later.
                if (!menuShown && SceneManager.ActiveScene.Name == GameInfo.MainMenuScene)
                {
                    // How long a player waits from launch to the first menu (measured by the packaging script).
                    menuShown = true;
                    double seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
                    Log.Info($"Main menu shown {seconds.ToString("0.00", CultureInfo.InvariantCulture)} s after start");
                }
                // Checked after the step, so the frame that asked for the exit is complete and no
                // further one runs. Ending the loop in any other way leaves the code at 0.
                if (GameExit.Requested) { exitCode = GameExit.Code; break; }
            }
        }
        // Must come before the method returns, because returning disposes the game. It also runs
        // after a benchmark, even one that failed.
        if (options.Screenshot is { } path) WriteScreenshot(host, path);
        return exitCode;
    }

    private static void WriteScreenshot(GameHost host, string path)
    {
        // A relative path is resolved against the current directory. An I/O or argument error is
        // only logged, and the run keeps its exit code.
        try
        {
            var shot = host.Backends.Capture.CaptureScreen();
            string full = Path.GetFullPath(path);
            SafeFile.WriteAtomic(full, shot.EncodeToPng());
            Log.Info("Screenshot written to " + full);
        }
        catch (Exception e) when (e is IOException or ArgumentException)
        {
            Log.Error("The screenshot couldn't be written: " + e.Message);
        }
    }
}
