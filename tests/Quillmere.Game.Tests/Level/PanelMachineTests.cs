/*
 * Drives the panel state machine through winning and pausing and checks what each change does to
 * time scale, stored progress, the bus and the loaded scene. A win is forced by setting NewState
 * and calling ChangeState, which skips the drive, while pausing and leaving go through button
 * presses. Progress lives in PrefsManager, so the tests set it in the profile hook before the
 * scene is built.
 */
using Quillmere.Engine;

namespace Quillmere.Game.Tests.Level;

public sealed class PanelMachineTests
{
    // Progress is recorded only for the newest unlocked level; the next button after the last level
    // keeps the stored level on it and opens the menu.
    [Theory]
    [InlineData(2, 2, 3, "Win_Next", GameInfo.GamePlayScene, 3)]
    [InlineData(1, 3, 3, "Win_Next", GameInfo.GamePlayScene, 2)]
    [InlineData(9, 9, 10, "Win_Next", GameInfo.MainMenuScene, 9)]
    [InlineData(4, 4, 5, "Win_Restart", GameInfo.GamePlayScene, 4)]
    [InlineData(6, 6, 7, "Win_MainMenu", GameInfo.MainMenuScene, 6)]
    public void A_win_records_progress_stops_time_and_its_buttons_leave(int level, int clearedBefore, int clearedAfter, string button, string scene, int levelAfter)
    {
        using var run = LevelRun.Start(level, profile: () => PrefsManager.LevelCleared = clearedBefore);
        Assert.Equal(clearedBefore, PrefsManager.LevelCleared);

        run.Machine.NewState = AllPanel.Win;
        run.Machine.ChangeState();
        // In the row (2, 2, 3) the level equals the stored count, which rises to 3. In (1, 3, 3)
        // an older level is replayed and the count stays at 3.
        Assert.Equal(clearedAfter, PrefsManager.LevelCleared);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(run.PanelShown(AllPanel.Win));
        Assert.False(run.PanelShown(AllPanel.Objective));

        // Taken before the press because run.Holder follows the current scene. When a gameplay
        // scene replaces a gameplay scene the name doesn't change, so the old holder's death is
        // the proof that a load took place.
        var holder = run.Holder;
        run.Press(button);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(levelAfter, PrefsManager.Level);
        Assert.True(run.StepUntil(() => SceneManager.ActiveScene.Name == scene && !holder.IsAlive, 300), $"{scene} never loaded");
        if (scene == GameInfo.GamePlayScene)
        {
            Assert.True(run.StepUntil(() => run.InLevel && run.PanelShown(AllPanel.Objective), 10));
            Assert.Equal(levelAfter, run.Level);
            Assert.True(run.Setup.LevelData[levelAfter].ActiveSelf);
        }
        // Leaving through a button, and setting up the next level, must not touch the progress
        // recorded by the win.
        Assert.Equal(clearedAfter, PrefsManager.LevelCleared);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Pause_freezes_the_level_and_resume_brings_it_back_at_once()
    {
        using var run = LevelRun.Driving(0);
        run.Press("PauseButton");
        Assert.Equal(AllPanel.Pause, run.Machine.Current);
        Assert.False(run.Bus.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        double paused = LevelRun.Now;
        run.Step(30);
        // Exact equality holds because at time scale 0 the thirty frames add nothing to scaled
        // time.
        Assert.Equal(paused, LevelRun.Now);

        run.Press("Pause_Resume");
        Assert.Equal(AllPanel.MainControls, run.Machine.Current);
        Assert.True(run.Bus.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(run.PanelShown(AllPanel.MainControls));
        Assert.False(run.PanelShown(AllPanel.Pause));
    }

    [Fact]
    public void A_win_over_the_pause_panel_first_releases_the_pause_then_stops_time()
    {
        using var run = LevelRun.Driving(3, profile: () => PrefsManager.LevelCleared = 3);
        run.Press("PauseButton");
        Assert.False(run.Bus.ActiveSelf);

        (bool BusActive, float TimeScale, bool WinShown)? atHide = null;
        // The pause panel is switched off in the middle of ChangeState, so a probe on it is how
        // the test sees the state between the two panels.
        var probe = run.Machine.AllPanels[(int)AllPanel.Pause].AddComponent<DisableProbe>();
        probe.Disabled = () => atHide = (run.Bus.ActiveSelf, Time.TimeScale, run.PanelShown(AllPanel.Win));

        run.Machine.NewState = AllPanel.Win;
        run.Machine.ChangeState();
        // At that moment the bus is back and time runs, but the win panel isn't up yet. If the
        // panel were never hidden, atHide would still be null and fail here too.
        Assert.Equal((true, 1f, false), atHide);
        Assert.Equal(AllPanel.Win, run.Machine.Current);
        Assert.Equal(AllPanel.Pause, run.Machine.Previous);
        Assert.True(run.Bus.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(4, PrefsManager.LevelCleared);
    }

    /// <summary>Reports the moment its object is switched off.</summary>
    private sealed class DisableProbe : Behaviour
    {
        public Action? Disabled;
        protected override void OnDisable() => Disabled?.Invoke();
    }
}
