/*
 * Checks how a version string is split and that game.log opens with the version line. The log
 * tests start a headless game in a fresh temporary folder, run two frames, and read the file only
 * after the game is disposed.
 */
using Quillmere.Engine;

namespace Quillmere.Game.Tests;

public sealed class GameVersionTests
{
    /// <summary>
    /// A plus sign with nothing after it counts as no commit, so "1.2.3+" gives the same pair as
    /// "1.2.3".
    /// </summary>
    [Theory]
    [InlineData("1.2.3+0a1b2c", "1.2.3", "0a1b2c")]
    [InlineData("1.2.3", "1.2.3", GameVersion.UnknownCommit)]
    [InlineData("1.2.3+", "1.2.3", GameVersion.UnknownCommit)]
    public void The_informational_version_splits_into_number_and_commit(string informational, string number, string commit)
    {
        Assert.Equal((number, commit), GameVersion.Parse(informational));
    }

    [Fact]
    public void The_log_file_begins_with_the_product_version_and_commit()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillmere-version-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = new GameOptions { DataDir = dir, AdsEnabled = false, Offline = true };
            using (var game = QuillmereGame.Start(GameHost.CreateHeadless(), options)) game.Host.RunFrames(2);
            string first = File.ReadLines(Path.Combine(dir, "game.log")).First();
            Assert.EndsWith(" I " + GameVersion.Line, first);
            Assert.StartsWith(GameInfo.ProductName + " ", GameVersion.Line);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Lines_logged_before_the_log_opened_follow_the_version_line_which_is_written_once()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillmere-version-" + Guid.NewGuid().ToString("N"));
        var earlier = new MemoryLogSink();
        Log.AddSink(earlier);
        try
        {
            // Logged while only the memory sink listens; handing that sink to Start is how the
            // line can still reach the file, as its second line.
            Log.Info("logged before the log file opened");
            var options = new GameOptions { DataDir = dir, AdsEnabled = false, Offline = true };
            using (var game = QuillmereGame.Start(GameHost.CreateHeadless(), options, earlier: earlier)) game.Host.RunFrames(2);
            string[] lines = File.ReadAllLines(Path.Combine(dir, "game.log"));
            Assert.EndsWith(" I " + GameVersion.Line, lines[0]);
            Assert.EndsWith(" I logged before the log file opened", lines[1]);
            // Single fails on no match as well as on two, so carrying over the earlier lines must
            // not repeat the version line.
            Assert.Single(lines, l => l.EndsWith(" " + GameVersion.Line, StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(earlier);
            Directory.Delete(dir, recursive: true);
        }
    }
}
