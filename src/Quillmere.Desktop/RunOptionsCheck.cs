namespace Quillmere.Desktop;

/// <summary>
/// Checks the command line's values before anything starts, so a bad one is a message and exit
/// code 2 instead of a crash or a window the machine can't make.
/// </summary>
public static class RunOptionsCheck
{
    public const int MinSide = 64;
    // The largest window a desktop gives; a screenshot of it is still a sane amount of memory.
    public const int MaxWidth = 7680, MaxHeight = 4320;
    public const int MaxBenchFrames = 1_000_000;

    private static readonly string[] Scenes = { GameInfo.StartupScene, GameInfo.MainMenuScene, GameInfo.GamePlayScene };

    /// <summary>What is wrong with the options, as one line for standard error; null when they are fine.</summary>
    public static string? Problem(RunOptions o)
    {
        if (o.Width is < MinSide or > MaxWidth) return $"--width expects {MinSide} to {MaxWidth}, got {o.Width}";
        if (o.Height is < MinSide or > MaxHeight) return $"--height expects {MinSide} to {MaxHeight}, got {o.Height}";
        if (o.Frames is < 1) return $"--frames expects a number of frames of at least 1, got {o.Frames}";
        if (o.BenchFrames is < 1 or > MaxBenchFrames) return $"--bench-frames expects 1 to {MaxBenchFrames}, got {o.BenchFrames}";
        if (o.Game.ExitAfterWins is < 1) return $"--exit-after-wins expects at least 1, got {o.Game.ExitAfterWins}";
        if (o.Game.DataDir is { } dir && string.IsNullOrWhiteSpace(dir)) return "--data-dir expects a directory, got an empty path";
        if (o.Screenshot is { } shot && string.IsNullOrWhiteSpace(shot)) return "--screenshot expects a file path, got an empty one";
        if (o.Game.StartScene is { } scene && Array.IndexOf(Scenes, scene) < 0)
            return $"--scene expects one of {string.Join(", ", Scenes)}, got '{scene}'";
        if (o.Game.PromoUrl is { } url && GameSettings.NormalizePromoUrl(url) is null)
            return $"--promo-url expects an http or https address, got '{url}'";
        return null;
    }
}
