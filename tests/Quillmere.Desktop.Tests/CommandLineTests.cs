/*
 * Runs the real executable with options it must refuse and checks the whole outcome: exit code 2,
 * one line on standard error that starts with the expected words, and nothing on standard output.
 * GameProcess.Run starts each case, and TempFolder supplies paths whose absence afterwards shows
 * that the refusal came before anything was written.
 */
namespace Quillmere.Desktop.Tests;

/// <summary>Values on the command line that can't work are refused with a message and exit code 2, before anything starts.</summary>
public sealed class CommandLineTests : TempFolder
{
    [Theory]
    [InlineData("--width expects", "--width", "-5")]
    [InlineData("--width expects", "--width", "30000", "--height", "30000", "--screenshot", "shot.png")]
    [InlineData("--height expects", "--height", "0")]
    [InlineData("--bench-frames expects", "--bench", "--bench-frames", "0")]
    [InlineData("--bench-frames expects", "--bench", "--bench-frames", "-1")]
    [InlineData("--frames expects", "--frames", "0")]
    [InlineData("--level expects", "--level", "10")]
    [InlineData("--quality expects", "--quality", "-1")]
    [InlineData("--scene expects", "--scene", "Nowhere")]
    [InlineData("--promo-url expects", "--promo-url", "file:///etc/passwd")]
    [InlineData("--exit-after-wins expects", "--exit-after-wins", "0")]
    [InlineData("Unrecognized command or argument '--bogus'", "--bogus")]
    [InlineData("Cannot parse argument 'wide'", "--width", "wide")]
    [InlineData("Required argument missing for option: '--frames'", "--frames")]
    public void A_value_that_cannot_work_is_one_line_and_exit_code_2(string says, params string[] args)
    {
        string dataDir = In("data");

        // The case's own options follow the shared ones. The bare name shot.png becomes a path in
        // the temporary folder, so a screenshot written by mistake lands where the last check
        // looks.
        GameExit run = GameProcess.Run(new[] { "--headless", "--offline", "--data-dir", dataDir }.Concat(args.Select(a => a == "shot.png" ? In(a) : a)));

        Assert.True(run.Code == 2, run.ToString());
        Assert.StartsWith(says, Assert.Single(run.Err));
        Assert.Empty(run.Out);
        Assert.False(Directory.Exists(dataDir), "the data directory was made before the options were checked");
        Assert.False(File.Exists(In("shot.png")));
    }
}
