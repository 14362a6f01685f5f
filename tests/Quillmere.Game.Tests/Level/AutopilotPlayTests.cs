namespace Quillmere.Game.Tests.Level;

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
        Assert.Equal(LevelTables.Passengers[level], run.Log.Count("Shake Hands"));
        Assert.Empty(run.Errors);
    }
}
