/*
 * Lets the autopilot play headless until a level is won, with no scripted input. One test starts
 * each level directly, the other starts at the menu and waits for the log to report level 1 won;
 * both give up after a limit of 20000.
 */
namespace Quillmere.Game.Tests.Level;

[Trait("Category", "Slow")]
public sealed class AutopilotPlayTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(0, LevelTables.LevelCount));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_autopilot_plays_the_level_to_the_win(int level)
    {
        using var run = LevelRun.Start(level, autopilot: true);
        var holder = run.Holder;
        Assert.True(run.StepUntil(() => holder.CanvasManager!.AllPanels[(int)AllPanel.Win].ActiveSelf, 20000),
            $"level {level + 1} not won: the bus is at {run.Bus.Transform.Position}, stage '{run.Machine.TagstoIdentify}'");
        Assert.Equal(level, holder.GameManagerInstance!.CurrentLevel);
        // Winning is not enough: a passenger left out or greeted twice changes this count.
        Assert.Equal(LevelTables.Passengers[level], run.Log.Count("Shake Hands"));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Started_at_the_menu_the_autopilot_plays_and_drives_the_level_chosen()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillmere-autopilot-" + Guid.NewGuid().ToString("N"));
        var log = new Engine.MemoryLogSink();
        Engine.Log.AddSink(log);
        try
        {
            using var game = QuillmereGame.Start(Engine.GameHost.CreateHeadless(), new GameOptions { DataDir = dir, Autopilot = true, AdsEnabled = false, Offline = true });
            Assert.True(game.Host.RunUntil(() => log.Messages.Any(m => m.StartsWith("won level 1 in ")), 20000), "the autopilot never won level 1 from the menu");
        }
        finally
        {
            Engine.Log.RemoveSink(log);
            // A folder that can't be deleted yet must not fail a passed test or hide the real
            // failure.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
