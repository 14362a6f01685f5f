/*
 * Turns the program's arguments into a RunOptions and hands it to DesktopRunner, whose result
 * becomes the exit code. Run declares the options, parses the arguments and stops with code 2 on
 * the first parse error; otherwise it invokes the action that the parse selected. For an ordinary
 * run that is the lambda given to SetAction, which copies the parsed values, reads the button
 * presses, applies the benchmark's settings and then checks ranges. The benchmark's settings must
 * come before the checks, because they can fill in the level. Every refused value ends in one line
 * on standard error and code 2, before DesktopRunner is called.
 */
using System.CommandLine;
using Quillmere.Engine;
using Quillmere.Level;

namespace Quillmere.Desktop;

/// <summary>The executable's options; --help lists them all.</summary>
public static class CommandLine
{
    public static int Run(string[] args)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep the profile, data, caches and log under DIR", HelpName = "DIR" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window or audio device" };
        var frames = new Option<int?>("--frames") { Description = "Run N frames, then exit with code 0", HelpName = "N" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame to PATH", HelpName = "PATH" };
        var scene = new Option<string?>("--scene") { Description = "Start at the named scene of the build list (Startup, MainMenu, GamePlay)", HelpName = "NAME" };
        var width = new Option<int>("--width") { Description = "Window width in pixels", DefaultValueFactory = _ => 1280 };
        var height = new Option<int>("--height") { Description = "Window height in pixels", DefaultValueFactory = _ => 720 };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen (F11 toggles)" };
        var noVsync = new Option<bool>("--no-vsync") { Description = "Don't wait for the display's refresh" };
        var level = new Option<int?>("--level") { Description = "Store level N (0 to 9) in the profile and start it", HelpName = "N" };
        var autopilot = new Option<bool>("--autopilot") { Description = "The bus drives itself and works every stop" };
        var exitAfterWins = new Option<int?>("--exit-after-wins") { Description = "Exit with code 0 after K won levels", HelpName = "K" };
        // Each --press takes a single NAME@FRAME, so several presses need the option repeated; a
        // second word after one isn't taken as another press.
        var press = new Option<string[]>("--press") { Description = "Press the button named NAME at frame FRAME (repeatable)", HelpName = "NAME@FRAME", AllowMultipleArgumentsPerToken = false };
        var bench = new Option<bool>("--bench") { Description = "The autopilot drives a level (the longest unless --level is given) with vsync off; prints frame-time statistics" };
        var benchFrames = new Option<int>("--bench-frames") { Description = "Frames measured by --bench", DefaultValueFactory = _ => 1200 };
        var benchLoad = new Option<bool>("--bench-load") { Description = "Times the gameplay scene's loads from the main menu (the first after start-up and a few later ones) and prints them" };
        var quality = new Option<int?>("--quality") { Description = "Start at graphics quality level N (" + QualityChoices() + ")", HelpName = "N" };
        var promoUrl = new Option<string?>("--promo-url") { Description = "Base address of the cross-promotion descriptors", HelpName = "BASE" };
        var offline = new Option<bool>("--offline") { Description = "Turn off every network use of the game" };
        var ads = new Option<string>("--ads") { Description = "on, or off to make every ad load fail at once", DefaultValueFactory = _ => "on" };
        // Any other word becomes a parse error and ends in the exit code 2 branch below, so the
        // action's test against "off" only has to tell these two apart.
        ads.AcceptOnlyFromAmong("on", "off");
        var verbose = new Option<bool>("--verbose") { Description = "Echo the whole log on the console (game.log always has it)" };

        var root = new RootCommand("Quillmere City Bus: drive the city bus, pick up passengers, bring them home.")
        {
            dataDir, headless, frames, screenshot, scene, width, height, fullscreen, noVsync, level, autopilot,
            exitAfterWins, press, bench, benchFrames, benchLoad, quality, promoUrl, offline, ads, verbose,
        };
        // RootCommand adds the version option by itself, so it has to be found among the root's
        // options before its action can be replaced.
        foreach (var option in root.Options)
        {
            if (option is VersionOption version) version.Action = new PrintVersionAction();
        }
        // The lambda is only stored here. It runs from parsed.Invoke() at the end, and what it
        // returns is what Invoke returns.
        root.SetAction(result =>
        {
            // WindowSizeGiven asks whether a size was typed, not whether it differs from the
            // default: a result is Implicit when the default value filled it in. So "--width 1280"
            // counts as given although 1280 is also the default, and one of the two options is
            // enough.
            var options = new RunOptions
            {
                Game = new GameOptions
                {
                    DataDir = result.GetValue(dataDir),
                    StartScene = result.GetValue(scene),
                    Level = result.GetValue(level),
                    Autopilot = result.GetValue(autopilot),
                    ExitAfterWins = result.GetValue(exitAfterWins),
                    PromoUrl = result.GetValue(promoUrl),
                    Offline = result.GetValue(offline),
                    AdsEnabled = result.GetValue(ads) != "off",
                    Headless = result.GetValue(headless),
                    Quality = result.GetValue(quality),
                    WindowSizeGiven = result.GetResult(width) is { Implicit: false } || result.GetResult(height) is { Implicit: false },
                    // The benchmarks measure frames unpaced.
                    NoVSync = result.GetValue(noVsync) || result.GetValue(bench) || result.GetValue(benchLoad),
                },
                Frames = result.GetValue(frames),
                Screenshot = result.GetValue(screenshot),
                Width = result.GetValue(width),
                Height = result.GetValue(height),
                Fullscreen = result.GetValue(fullscreen),
                Bench = result.GetValue(bench),
                BenchFrames = result.GetValue(benchFrames),
                BenchLoad = result.GetValue(benchLoad),
                Verbose = result.GetValue(verbose),
            };
            // Presses are added in the order they were typed, and the first malformed one ends the
            // run before anything has started.
            foreach (string p in result.GetValue(press) ?? Array.Empty<string>())
            {
                // The last @ splits the word, so a name may itself contain one: "A@B@30" gives the
                // name "A@B" and frame 30. No @ at all (-1) and an empty name (0) both fail the at
                // <= 0 test, and "Play@" fails because nothing is left to parse as a number.
                int at = p.LastIndexOf('@');
                if (at <= 0 || !int.TryParse(p.AsSpan(at + 1), out int frame) || frame < 0)
                {
                    Console.Error.WriteLine($"--press expects NAME@FRAME, got '{p}'");
                    return 2;
                }
                options.Game.Presses.Add((p[..at], frame));
            }
            // Setting Autopilot here also makes DesktopRunner echo the information lines on the
            // console. --bench-load doesn't pass through this branch and keeps the autopilot as
            // given.
            if (options.Bench)
            {
                // The benchmark is a scripted lap: the autopilot drives a level's route (the longest unless one is given).
                options.Game.Autopilot = true;
                // Levels count from 0, so the last one is LevelCount - 1. A level given with
                // --level is kept, and is still range-checked below.
                options.Game.Level ??= LevelTables.LevelCount - 1;
            }
            // Null means the option wasn't given; the pattern doesn't match it, so only a number
            // that was typed is checked. The same holds for the level below, except that the
            // benchmark may have filled it in.
            if (options.Game.Quality is int q && (q < 0 || q >= QualitySettings.Levels.Count))
            {
                Console.Error.WriteLine($"--quality expects 0 to {QualitySettings.Levels.Count - 1}, got {q}");
                return 2;
            }
            if (options.Game.Level is int l && (l < 0 || l >= LevelTables.LevelCount))
            {
                Console.Error.WriteLine($"--level expects 0 to {LevelTables.LevelCount - 1}, got {l}");
                return 2;
            }
            // The remaining checks need no parser state, only the finished options. Problem
            // returns the first fault it meets, so one run reports one message even if several
            // values are wrong.
            if (RunOptionsCheck.Problem(options) is { } problem)
            {
                Console.Error.WriteLine(problem);
                return 2;
            }
            return DesktopRunner.Run(options);
        });
        // Parse only collects values and errors; no action runs until Invoke.
        ParseResult parsed = root.Parse(args);
        // A word the options don't know is refused like a value that can't work: one line and exit code 2
        // (the library's own answer is the whole help on standard output and exit code 1).
        if (parsed.Errors.Count > 0)
        {
            // One mistyped word can cause several errors, so only the first is shown.
            Console.Error.WriteLine(parsed.Errors[0].Message + " (--help lists the options)");
            return 2;
        }
        // Runs the help, the version line or the action above, whichever the arguments selected.
        return parsed.Invoke();
    }

    // "0 Low, 1 Medium, ..." from the engine's own list of levels.
    private static string QualityChoices() =>
        string.Join(", ", QualitySettings.Levels.Select((level, i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + level.Name));
}

/// <summary>Everything the command line asked for.</summary>
public sealed class RunOptions
{
    public required GameOptions Game { get; init; }
    /// <summary>
    /// Null means no limit; a number must be at least 1 to pass RunOptionsCheck.
    /// </summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>
    /// The action above sets the size and BenchFrames from its own options, so these defaults only
    /// count for a RunOptions built without them. Keep them equal to the DefaultValueFactory
    /// values.
    /// </summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool Bench { get; init; }
    public int BenchFrames { get; init; } = 1200;
    public bool BenchLoad { get; init; }
    public bool Verbose { get; init; }
}
