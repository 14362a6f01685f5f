/*
 * Checks the journey's money and time in three ways: a full autopilot game through all levels,
 * plain arithmetic on the LevelTables figures, and single runs that watch the clock. The autopilot
 * game collects every coin, so its cash is a generous case; the arithmetic test covers a player
 * who only just meets the targets. The clock tests compare JourneyClock readings before and after
 * frames are stepped, so the order of reading and stepping matters.
 */
using Quillmere.Engine;

namespace Quillmere.Game.Tests.Level;

/// <summary>The coins on the road, the journey clock and what a win pays, in the real game.</summary>
[Trait("Category", "Slow")]
public sealed class JourneyTests
{
    // Coins laid against the objective's target: reaching it should take driving along the line, not every coin.
    private const double LaidOverTarget = 1.25;

    [Fact]
    public void The_autopilot_plays_all_ten_levels_collecting_every_coin_once_and_can_afford_every_bus()
    {
        using var run = LevelRun.Start(0, autopilot: true);
        int wins = 0;
        int lastLevel = -1;
        bool done = run.StepUntil(() =>
        {
            // The win panel stays up for many frames while this runs on each one; remembering the
            // last level counts and checks each win once.
            if (!run.InLevel || !run.PanelShown(AllPanel.Win) || run.Level == lastLevel) return false;
            lastLevel = run.Level;
            var field = run.Tables.CoinFields[run.Level];
            int target = run.Tables.CoinsToCollect[run.Level];
            int flagged = field.Coins.Count(c => c.Collected);
            // With a target of 40, for example, at least 50 coins must lie on the road.
            Assert.True(field.Total >= LaidOverTarget * target,
                $"level {run.Level + 1}: {field.Total} coins laid, goal at least {LaidOverTarget} x the target {target}");
            Assert.Equal(field.Total, flagged);
            // The flags on the coins and the field's own counter must agree; a coin counted twice
            // would push the counter above the flags.
            Assert.Equal(flagged, field.Collected);
            wins++;
            return wins == LevelTables.LevelCount;
        }, 200_000);
        Assert.True(done, $"won {wins} of {LevelTables.LevelCount} levels");

        var won = run.Log.Messages.Where(m => m.StartsWith("won level ")).ToList();
        Assert.Equal(LevelTables.LevelCount, won.Count);
        Assert.All(won, line => Assert.Matches(@"^won level \d+ in [\d.]+ s game time, [\d.]+ s wall time; stars 3/3, pay \d+ \(fares \d+, coins \d+, time bonus \d+\)$", line));
        int prices = BusRoster.Buses.Sum(b => b.Price);
        Assert.True(PrefsManager.Cash >= prices, $"cash after ten levels {PrefsManager.Cash}, goal at least {prices} (every bus)");
        for (int level = 0; level < LevelTables.LevelCount; level++) Assert.Equal(3, PrefsManager.BestStars(level));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Each_level_played_once_at_its_coin_target_and_time_pays_for_every_bus_without_a_video()
    {
        int cash = 300; // a fresh profile's
        for (int level = 0; level < LevelTables.LevelCount; level++)
        {
            // Coins and seconds are each passed twice, so the result sits exactly on both limits:
            // this must still earn three stars.
            var atTarget = new JourneyResult(LevelTables.Passengers[level], LevelTables.Coins[level], LevelTables.Coins[level],
                LevelTables.JourneySeconds[level], LevelTables.JourneySeconds[level]);
            Assert.Equal(3, atTarget.Stars);
            cash += atTarget.Pay;
        }
        int prices = BusRoster.Buses.Sum(b => b.Price);
        Assert.True(cash >= prices, $"cash after ten levels at their targets {cash}, goal at least {prices} (every bus)");
    }

    [Fact]
    public void The_clock_runs_while_driving_and_stands_still_in_the_stop_sequence_and_at_time_scale_zero()
    {
        using var run = LevelRun.Start(0, autopilot: true);
        var clock = run.Holder.Clock!;
        Assert.Equal(LevelTables.JourneySeconds[0], clock.Allowed);
        Assert.Equal(0f, clock.Elapsed);

        Assert.True(run.StepUntil(() => clock.Elapsed > 2f, 2000), "the clock never ran while driving");
        float before = clock.Elapsed;
        Time.TimeScale = 0f;
        run.Step(60);
        // Put back before anything else is stepped, or the following waits would run with game
        // time frozen.
        Time.TimeScale = 1f;
        Assert.Equal(before, clock.Elapsed);

        // The stop holds the bus: from the moment it is parked until it is released the clock stands.
        Assert.True(run.StepUntil(() => run.Body.IsKinematic, 5000), "the bus never stopped at the stop");
        float held = clock.Elapsed;
        double heldFrom = LevelRun.Now;
        Assert.True(run.StepUntil(() => !run.Body.IsKinematic, 5000), "the stop never let the bus go");
        // Shows that game time moved on during the hold, so a still clock cannot be explained by a
        // stopped game.
        Assert.True(LevelRun.Now - heldFrom > 3, "the stop sequence took game time");
        // Allows two frames, about 0.033 s, for the steps at which the hold begins and ends.
        Assert.InRange(clock.Elapsed - held, 0f, 2f / 60f);

        run.Step(120);
        // 120 frames are 2 s; asking for 1.5 s leaves room for the clock to start again.
        Assert.True(clock.Elapsed > held + 1.5f, $"clock {clock.Elapsed} s after driving on from {held} s");
    }

    [Fact]
    public void Past_its_time_the_clock_turns_red_and_counts_the_overtime_but_the_level_goes_on()
    {
        using var run = LevelRun.Driving(0);
        var clock = run.Holder.Clock!;
        var label = EngineObject.FindObjectOfType<JourneyClockLabel>()!;
        run.Step(2);
        Assert.Equal("2:00", label.Label!.Value);
        Assert.Equal(Color32.White, label.Label.Color);

        clock.Allowed = 1;
        Assert.True(run.StepUntil(() => clock.Elapsed > 2.5f, 600));
        // At just over 2.5 s with 1 s allowed the overtime is about 1.5 s, shown as whole seconds
        // rounded down.
        Assert.Equal("+0:01", label.Label.Value);
        Assert.Equal(UI.Theme.Danger, label.Label.Color);
        // Overtime must leave the player in the driving panel, with no Lose panel shown.
        Assert.Equal(AllPanel.MainControls, run.Machine.Current);
        Assert.False(run.PanelShown(AllPanel.Lose));
    }
}
