/*
 * Starts the real game on damaged, shared and ordinary data directories and judges it by exit
 * code, console lines and the files it leaves. For the damaged ones, Prepare turns a case's
 * description into a directory on disk, GameProcess.Run plays a short run on it, and a file beside
 * the directory shows whether anything was written through a link. The other tests cover two
 * copies on one directory, a silent run and a full output device. The cases rely on Unix paths and
 * tools such as /proc, /dev/full and mkfifo.
 */
using System.Diagnostics;

namespace Quillmere.Desktop.Tests;

/// <summary>
/// Start-up of the real executable in data directories a player's machine can hold: whatever is
/// there, the game never hangs or crashes, says what is wrong in one line, and writes nothing
/// outside its directory.
/// </summary>
public sealed class StartUpTests : TempFolder
{
    /// <summary>
    /// The frame limit makes a healthy run end by itself, so a run that reaches
    /// GameProcess.Patience is a hang.
    /// </summary>
    private static readonly string[] Quick = { "--headless", "--offline", "--frames", "30" };

    /// <summary>
    /// Target of the links that lead out of the data directory. Its text must be the same after the
    /// run.
    /// </summary>
    private string Outside => In("outside.txt");

    // A damaged data directory, the exit code it leads to, and words of the one line that says so.
    [Theory]
    [InlineData("the data directory is a file", 2, "is not a directory")]
    [InlineData("the data directory is a link loop", 2, "is not a directory")]
    [InlineData("the data directory is /dev/null", 2, "is not a directory")]
    [InlineData("the data directory is under /proc", 2, "can't be used")]
    [InlineData("the data directory path has 5000 characters", 2, "can't be used")]
    [InlineData("the data directory is an empty path", 2, "--data-dir expects a directory")]
    [InlineData("data/ is a file", 0, "is a file, not a directory")]
    [InlineData("cache/ is a file", 0, "is a file, not a directory")]
    [InlineData("game.log is a directory", 0, "The log file couldn't be opened")]
    [InlineData("game.log links outside", 0, "is a symbolic link")]
    [InlineData("profile.json is a directory", 0, "progress is kept in memory this run")]
    [InlineData("profile.json is a pipe", 0, "is not a regular file")]
    [InlineData("profile.json links to /dev/urandom", 0, "is a symbolic link")]
    [InlineData("profile.json.tmp links outside", 0, null)]
    [InlineData("settings.json is a pipe", 0, "is not a regular file")]
    [InlineData("settings.json links to /dev/urandom", 0, "is a symbolic link")]
    [InlineData("settings.json holds 1 MiB", 0, "is larger than")]
    [InlineData("data/ads.json links to /dev/urandom", 0, "is a symbolic link")]
    public void A_hostile_data_directory_is_one_clear_line_and_never_a_hang_or_a_crash(string setup, int code, string? says)
    {
        File.WriteAllText(Outside, "outside");
        string dataDir = Prepare(setup);

        GameExit run = GameProcess.Run(Quick.Concat(new[] { "--data-dir", dataDir, "--level", "3" }));

        Assert.True(run.Code == code, $"{setup}: {run}");
        Assert.Empty(run.Out);
        // A case without expected words must be silent: the link at profile.json.tmp draws no
        // message, and the check of the outside file at the end shows it was not written through.
        if (says is null) Assert.Empty(run.Err);
        else
        {
            string line = Assert.Single(run.Err);
            Assert.Contains(says, line);
            // A refusal has to name the directory. Only the first 60 characters are compared,
            // because the 5000-character path could not fit in a line of under 600; the empty path
            // is skipped, since every string contains it.
            if (code == 2 && dataDir.Length > 0) Assert.Contains(dataDir[..Math.Min(dataDir.Length, 60)], line);
            Assert.True(line.Length < 600, $"the line has {line.Length} characters; goal under 600");
            // game.log keeps what the console showed, also from before the log could open.
            string log = Path.Combine(dataDir, "game.log");
            // Applies only where game.log is a regular file. File.Exists is false when it is a
            // directory, and LinkTarget is set when it is a link. The log marks errors with " E "
            // where the console line has "[error] ", so that prefix is removed before comparing.
            if (code == 0 && File.Exists(log) && new FileInfo(log).LinkTarget is null)
                Assert.Contains(" E " + line.Replace("[error] ", ""), File.ReadAllText(log));
        }
        Assert.Equal("outside", File.ReadAllText(Outside));
    }

    [Fact]
    public void A_second_copy_on_the_same_data_directory_names_it_exits_2_and_leaves_the_profile_alone()
    {
        string dataDir = In("shared");
        string profile = Path.Combine(dataDir, "profile.json");
        using Process first = GameProcess.Start(new[] { "--headless", "--offline", "--level", "4", "--frames", "50000000", "--data-dir", dataDir });
        try
        {
            var clock = Stopwatch.StartNew();
            // A saved level in the profile shows that the first copy is up and has the directory
            // in use. The wait also ends if that copy exits or the patience runs out, so a failed
            // start can't block the test for good.
            while (!(File.Exists(profile) && File.ReadAllText(profile).Contains("\"Level\"")) && !first.HasExited && clock.Elapsed < GameProcess.Patience)
                Thread.Sleep(50);
            Assert.False(first.HasExited, "the first copy ended before the second one started");
            byte[] before = File.ReadAllBytes(profile);

            GameExit second = GameProcess.Run(new[] { "--headless", "--offline", "--quality", "0", "--frames", "30", "--data-dir", dataDir });

            Assert.True(second.Code == 2, second.ToString());
            string line = Assert.Single(second.Err);
            Assert.Contains(dataDir, line);
            Assert.Contains("in use by another copy of the game", line);
            Assert.Equal(before, File.ReadAllBytes(profile));
        }
        finally
        {
            // In the finally block, so a failed check doesn't leave a game running. The wait
            // matters too: the next start needs the directory, which is free only once the process
            // is gone.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }

        // The killed copy's lock went with it: the next start runs, with the progress kept.
        GameExit next = GameProcess.Run(Quick.Concat(new[] { "--data-dir", dataDir }));
        Assert.True(next.Code == 0, next.ToString());
        // The last run was given no --level, so the 4 can only come from the profile that the
        // first copy saved.
        Assert.Contains("\"Level\": 4", File.ReadAllText(profile));
    }

    [Fact]
    public void A_headless_offline_run_prints_nothing_at_all()
    {
        GameExit run = GameProcess.Run(new[] { "--headless", "--offline", "--frames", "600", "--data-dir", In("quiet") });

        Assert.True(run.Code == 0, run.ToString());
        Assert.Empty(run.Console);
        string log = File.ReadAllText(In("quiet/game.log"));
        Assert.Contains("Offline: the game makes no network use", log);
        // Error lines carry " E " in the log, so this also catches an error that was logged but
        // not shown on the console.
        Assert.DoesNotContain(" E ", log);
    }

    [Fact]
    public void Standard_output_on_a_full_device_costs_the_console_and_nothing_else()
    {
        // Each write to /dev/full fails as if the disk were full. With stdoutTo set, Run reports
        // an empty Out, so the check goes by standard error and the saved profile.
        GameExit run = GameProcess.Run(new[] { "--headless", "--offline", "--verbose", "--frames", "300", "--level", "2", "--data-dir", In("full") }, stdoutTo: "/dev/full");

        Assert.True(run.Code == 0, run.ToString());
        Assert.Contains("The log stopped writing to the console", Assert.Single(run.Err));
        Assert.Contains("\"Level\": 2", File.ReadAllText(In("full/profile.json")));
    }

    /// <summary>
    /// Works in two stages. The first switch handles cases where the path itself is bad and returns
    /// before a directory is made; the second starts from a fresh directory and damages one entry
    /// in it. The text must match a case label exactly.
    /// </summary>
    private string Prepare(string setup)
    {
        string dir = In("data-dir");
        switch (setup)
        {
            case "the data directory is a file":
                File.WriteAllText(dir, "x");
                return dir;
            case "the data directory is a link loop":
                // A link may point at a name that doesn't exist yet, so the first can be made
                // before the second closes the loop.
                File.CreateSymbolicLink(dir, In("loop-b"));
                File.CreateSymbolicLink(In("loop-b"), dir);
                return dir;
            case "the data directory is /dev/null": return "/dev/null";
            case "the data directory is under /proc": return "/proc/self/quillmere";
            case "the data directory path has 5000 characters": return Path.Combine(Folder, new string('d', 5000));
            case "the data directory is an empty path": return "";
        }
        Directory.CreateDirectory(dir);
        // The first word of the description is the entry to damage: "data/ is a file" gives data,
        // and "data/ads.json links to /dev/urandom" gives data/ads.json.
        string file = Path.Combine(dir, setup.Split(' ')[0].TrimEnd('/'));
        // Makes the data folder for data/ads.json; for the other entries the parent is the
        // directory just created, and the call changes nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        switch (setup)
        {
            case "data/ is a file":
            case "cache/ is a file":
                File.WriteAllText(file, "x");
                break;
            case "game.log is a directory":
            case "profile.json is a directory":
                Directory.CreateDirectory(file);
                break;
            case "game.log links outside":
            case "profile.json.tmp links outside":
                File.CreateSymbolicLink(file, Outside);
                break;
            case "profile.json is a pipe":
            case "settings.json is a pipe":
                // Opening a pipe for reading normally blocks until a writer appears, and none does
                // here, so a game that simply opened it would hang.
                using (var mkfifo = Process.Start("mkfifo", file)) mkfifo.WaitForExit();
                break;
            case "profile.json links to /dev/urandom":
            case "settings.json links to /dev/urandom":
            case "data/ads.json links to /dev/urandom":
                // This device has no end, so reading it to the end as a file would never finish.
                File.CreateSymbolicLink(file, "/dev/urandom");
                break;
            case "settings.json holds 1 MiB":
                // The padding is 1,048,576 spaces inside valid JSON, so the file is refused for
                // its size and not its syntax.
                File.WriteAllText(file, "{\"offline\": true, \"pad\": \"" + new string(' ', 1 << 20) + "\"}");
                break;
            // A misspelt description fails here instead of quietly testing an undamaged directory.
            default: throw new ArgumentException(setup);
        }
        return dir;
    }
}
