/*
 * Runs a scripted keyboard player through levels 0 to 2 until the win panel shows or a frame limit
 * runs out. Each frame the driver acts first and the game then steps, so its key choices are in
 * place for the frame being run. The log is written before the asserts, so a failed run still
 * leaves its trace.
 */
using Xunit.Abstractions;

namespace Quillmere.Game.Tests.Level;

/// <summary>A person at the keyboard, as modelled by <see cref="KeyboardDriver"/>, wins the first levels from the spawn.</summary>
[Trait("Category", "Slow")]
public sealed class KeyboardDriverTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_keyboard_driver_seeing_only_the_screen_wins_the_level(int level)
    {
        using var run = LevelRun.Start(level);
        var driver = new KeyboardDriver(run);
        const float dt = 1f / 60f;
        double start = LevelRun.Now;
        // 60 frames x 60 seconds x 8 gives 28,800 frames, eight minutes of game time.
        const int limit = 60 * 60 * 8;
        int frames = 0;
        for (; frames < limit && !run.PanelShown(AllPanel.Win); frames++)
        {
            driver.Tick(dt);
            run.Step();
        }
        driver.ReleaseAll();
        double took = LevelRun.Now - start;
        output.WriteLine($"level {level + 1}: won={run.PanelShown(AllPanel.Win)} in {took:F1} s game time, {driver.Resets} resets, {driver.Clicks} clicks, {driver.Taps} taps, {run.Bus.GetComponent<Quillmere.Level.BusSounds>()!.Bumps} thuds");
        foreach (string line in driver.Log) output.WriteLine(line);
        Assert.True(run.PanelShown(AllPanel.Win),
            $"the keyboard driver did not win level {level + 1} in {took:F0} s (goal: a win): stage '{run.Machine.TagstoIdentify}', bus at {run.Bus.Transform.Position}, {driver.Resets} resets");
        // One handshake line per passenger is required, so a win panel that came up too early
        // fails here.
        Assert.Equal(LevelTables.Passengers[level], run.Log.Count("Shake Hands"));
    }
}
