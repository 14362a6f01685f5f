using System.Diagnostics;

namespace Quillmere.Desktop.Tests;

/// <summary>What one run of the executable printed and how it ended.</summary>
internal sealed record GameExit(int Code, string[] Out, string[] Err)
{
    public IEnumerable<string> Console => Out.Concat(Err);
    public override string ToString() => $"exit {Code}; stdout: [{string.Join(" | ", Out)}]; stderr: [{string.Join(" | ", Err)}]";
}

/// <summary>
/// Starts the real executable (the one built beside the tests) as a player would start it, always
/// headless or offline as the caller asks, and waits for it within a patience that only a hang reaches.
/// </summary>
internal static class GameProcess
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Quillmere.Desktop.dll");

    /// <summary>Starts the game; the caller reads or waits for it.</summary>
    public static Process Start(IEnumerable<string> args, string? stdoutTo = null)
    {
        Assert.True(File.Exists(Executable), "the game is not built beside the tests: " + Executable);
        ProcessStartInfo start;
        if (stdoutTo is null)
        {
            start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true };
            start.ArgumentList.Add(Executable);
        }
        else
        {
            // Standard output sent straight to a file or device (a full disk); the shell only redirects.
            start = new ProcessStartInfo("/bin/sh");
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add("exec dotnet \"$@\" > \"$OUT_PATH\"");
            start.ArgumentList.Add("sh");
            start.ArgumentList.Add(Executable);
            start.Environment["OUT_PATH"] = stdoutTo;
        }
        foreach (string a in args) start.ArgumentList.Add(a);
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        return Process.Start(start)!;
    }

    /// <summary>Runs the game to its end; a run that outlasts the patience is killed and fails the test.</summary>
    public static GameExit Run(IEnumerable<string> args, string? stdoutTo = null)
    {
        using var process = Start(args, stdoutTo);
        Task<string> stdout = stdoutTo is null ? process.StandardOutput.ReadToEndAsync() : Task.FromResult("");
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not end within {Patience.TotalSeconds} s: {string.Join(' ', args)}");
        }
        process.WaitForExit();
        return new GameExit(process.ExitCode, Lines(stdout.Result), Lines(stderr.Result));
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
