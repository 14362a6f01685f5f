/*
 * Plays a level with scripted keys and checks the hint a new player would read, plus the
 * "HintDone..." flags that record it as learnt. Each test opens its own LevelRun, and disposing of
 * that run ends it. A key press takes effect as the run is stepped, so the order is hold, step,
 * release, then read the label or PlayerPrefs. The label text and the flags are checked side by
 * side, because a hint must both leave the screen and be remembered.
 */
using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Game.Tests.Level;

/// <summary>
/// The first-run hints of a new player: each at its moment, with the keys bound now, until the player
/// has done it; remembered in the profile, and off when the player's options say so.
/// </summary>
public sealed class FirstRunHintsTests
{
    /// <summary>
    /// Looked up afresh at each use, so it needs a loaded level; without a DriveHints in it, the
    /// next member access fails.
    /// </summary>
    private static DriveHints Hints => EngineObject.FindObjectOfType<DriveHints>()!;
    private static string Line => Hints.Label!.Value;

    /// <summary>
    /// Seconds become frames at 60 a second, so 0.5 holds the key for 30 frames. The extra step
    /// after the release lets the label and the flags catch up before the caller reads them.
    /// </summary>
    private static void Hold(LevelRun run, Key key, float seconds)
    {
        Input.Scripted.Hold(key);
        run.Step((int)(seconds * 60));
        Input.Scripted.Release(key);
        run.Step();
    }

    [Fact]
    public void Driving_hints_show_the_bound_keys_until_done_and_are_remembered()
    {
        using var run = LevelRun.Driving(0);
        run.Step(2);
        Assert.Equal("Hold W or Up to drive", Line);
        PlayerOptions.Current.Bindings.SetKey((int)GameAction.Drive, 0, Key.I);
        run.Step();
        Assert.Equal("Hold I or Up to drive", Line);

        Hold(run, Key.I, 2f);
        Assert.Equal(1, PlayerPrefs.GetInt("HintDoneDrive"));
        Assert.Equal("Steer with A or Left and D or Right", Line);
        Hold(run, Key.D, 0.5f);
        Assert.Equal(1, PlayerPrefs.GetInt("HintDoneSteer"));
        Assert.Equal("Follow the blue line", Line);
        run.Step(6 * 60);
        Assert.Equal(1, PlayerPrefs.GetInt("HintDoneFollowLine"));
        Assert.NotEqual("Follow the blue line", Line);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void No_hint_shows_once_all_are_done_or_when_hints_are_off(bool allDone, bool showHints)
    {
        using var run = LevelRun.Start(0, profile: () =>
        {
            PlayerOptions.Current.ShowHints = showHints;
            if (allDone)
                foreach (var key in new[] { "Reset", "Park", "StopInBay", "Doors", "Brake", "Drive", "Steer", "FollowLine", "ToDestination", "DriverView" })
                    PlayerPrefs.SetInt(FirstRunHint.ProfilePrefix + key, 1);
        });
        // Confirms the starting state, so that in the second case the silence can come only from
        // the option, as no hint is done.
        Assert.All(Hints.Hints, h => Assert.Equal(allDone, h.Done));
        run.Press("Objective_Accept");
        Input.Scripted.Hold(Key.W);
        // A false result is the pass here: StepUntil gives up after 180 frames, 3 s of driving,
        // without seeing a hint.
        bool hinted = run.StepUntil(() => Hints.Shown is not null || Line.Length > 0, 180);
        Input.Scripted.Release(Key.W);
        Assert.False(hinted, $"a hint showed: '{Line}'");
    }

    [Fact]
    public void At_the_stop_the_hints_say_park_then_doors_and_enter_presses_both()
    {
        using var run = LevelRun.Driving(0);
        run.Place(run.Stop.PositiontoReset!);
        Assert.True(run.StepUntil(() => run.Machine.ButtonToOn!.ActiveSelf, 30), "the stop never noticed the bus");
        run.Step();
        Assert.Equal("Press Park here (Enter or Keypad Enter)", Line);

        Input.Scripted.Tap(Key.Enter);
        Assert.True(run.StepUntil(() => run.Body.IsKinematic, 120), "Enter did not park the bus");
        Assert.True(run.StepUntil(() => Line.StartsWith("Doors close", StringComparison.Ordinal), 1800), $"no door hint; the line says '{Line}'");
        Assert.Equal("Doors close with the green button (Enter or Keypad Enter)", Line);
        Input.Scripted.Tap(Key.Enter);
        Assert.True(run.StepUntil(() => !run.Body.IsKinematic, 300), "Enter did not close the doors");
        run.Step();
        Assert.Equal(1, PlayerPrefs.GetInt("HintDonePark"));
        Assert.Equal(1, PlayerPrefs.GetInt("HintDoneDoors"));
    }

    [Fact]
    public void A_bus_pushed_against_a_wall_for_two_seconds_gets_the_reset_hint_until_R_is_pressed()
    {
        using var run = LevelRun.Driving(0);
        var (start, along, outward, _) = TestGround.OpenFacade(runUp: 20f, width: 7f);
        // Nose to the building front, 1.5 m short of it.
        Vector3 centre = start + along * 8f + outward * (1.5f + 6.2f);
        centre.Y = 0f;
        // The yaw of -outward turns the bus square to the wall, so holding W pushes it straight
        // on.
        run.Place(centre, MathUtil.FromYaw(MathUtil.YawOf(-outward)));
        run.Step(30);

        Input.Scripted.Hold(Key.W);
        // Five seconds cover the 1.5 m approach as well as the time spent pushing.
        bool hinted = run.StepUntil(() => Line.StartsWith("Stuck?", StringComparison.Ordinal), 5 * 60);
        Input.Scripted.Release(Key.W);
        Assert.True(hinted, $"no reset hint with the bus at {run.Vehicle.ForwardSpeed:F2} m/s against the wall; the line says '{Line}'");
        Assert.Equal("Stuck? R puts the bus back on the road", Line);
        Input.Scripted.Tap(Key.R);
        run.Step(60);
        Assert.Equal(1, PlayerPrefs.GetInt("HintDoneReset"));
        Assert.False(Line.StartsWith("Stuck?", StringComparison.Ordinal));
    }
}
