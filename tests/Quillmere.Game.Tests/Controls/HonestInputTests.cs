using Quillmere.Engine;
using Quillmere.Game.Tests.Level;
using Quillmere.Game.Tests.Menu;
using Quillmere.Platform.Ads;
using Pannels = Quillmere.Menu.CanvasManager.Pannels;

namespace Quillmere.Game.Tests.Controls;

/// <summary>Presses as short as a player's quickest, keys that a dialog answers, and where the focus starts.</summary>
public sealed class HonestInputTests
{
    public enum Flick { EnterKey, GamepadA, Click }

    // A press and release that both fall between two frames still press the main menu's Play once.
    [Theory]
    [InlineData(Flick.EnterKey)]
    [InlineData(Flick.GamepadA)]
    [InlineData(Flick.Click)]
    public void A_press_released_inside_one_frame_counts_once(Flick kind)
    {
        using var run = MenuRun.AtMenu();
        int clicks = run.Clicks;
        var play = run.Button("PlayButton");
        switch (kind)
        {
            case Flick.EnterKey: Input.Scripted.Flick(Key.Enter); break;
            case Flick.GamepadA: Input.Scripted.FlickPad(GamepadButton.A); break;
            case Flick.Click: Input.Scripted.FlickClick(UISystem.ScreenCenterOf(play)!.Value); break;
        }
        run.WaitFor(Pannels.LevelSelection);
        // Play clicks once, and level selection once more for its default choice.
        Assert.Equal(2, run.Clicks - clicks);
    }

    [Fact]
    public void A_flicked_key_goes_down_for_exactly_one_frame()
    {
        using var run = MenuRun.AtMenu();
        Input.Scripted.Flick(Key.K);
        run.Step();
        Assert.True(Input.GetKeyDown(Key.K));
        Assert.False(Input.GetKey(Key.K));
        run.Step();
        Assert.False(Input.GetKeyDown(Key.K));
    }

    // Esc or Enter on the garage's full-screen ad closes the ad and leaves the garage as it was.
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void A_key_answered_by_a_full_screen_ad_never_reaches_the_panel_behind(Key key)
    {
        using var run = MenuRun.AtMenu();
        run.Press("GarageButton");
        run.WaitFor(Pannels.Garage);
        Assert.True(run.StepUntil(() => !run.Machine.CountDownScreen!.ActiveSelf));
        bool closed = false;
        InterstitialCard.Show(HouseAds.Next(), () => closed = true, () => { });
        run.Step(3);
        int clicks = run.Clicks;
        Input.Scripted.Flick(key);
        run.Step(30);
        Assert.True(closed, "the ad closes on " + key);
        Assert.Null(AdCard.Top);
        Assert.Equal(Pannels.Garage, run.Machine.CurrentState);
        Assert.True(run.Machine.AllPanel[(int)Pannels.Garage].ActiveSelf);
        Assert.Equal(clicks, run.Clicks);
    }

    // With no focus yet, Enter presses each panel's main button.
    [Theory]
    [InlineData("", Pannels.LevelSelection)]
    [InlineData("GarageButton", Pannels.LevelSelection)]
    [InlineData("PlayButton", Pannels.MainMenu)]
    public void Enter_with_no_focus_presses_the_panels_main_button(string open, Pannels end)
    {
        using var run = MenuRun.AtMenu();
        if (open.Length > 0) run.Press(open);
        run.Settle();
        Assert.True(run.StepUntil(() => !run.Machine.CountDownScreen!.ActiveSelf));
        Input.Scripted.Tap(Key.Enter);
        if (end == Pannels.MainMenu)
        {
            // Level selection's Drive starts the level.
            Assert.True(run.StepUntil(() => SceneManager.ActiveScene.Name == GameInfo.GamePlayScene));
            return;
        }
        run.WaitFor(end);
    }

    // The first key shows the focus on the main button; each Down then moves one button in screen order.
    [Fact]
    public void The_pause_panels_focus_starts_on_resume_and_moves_down_in_order()
    {
        using var run = LevelRun.Driving(0);
        Input.Scripted.Tap(Key.Escape);
        run.Step(3);
        Assert.True(run.PanelShown(AllPanel.Pause));
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Input.Scripted.Tap(Key.Down);
            run.Step(2);
            seen.Add(UISystem.FocusedButton?.GameObject.Name ?? "none");
        }
        Assert.Equal("Pause_Resume", seen[0]);
        Assert.Equal("Pause_ResetBus", seen[1]);
        Assert.Equal("Pause_Restart", seen[2]);
        Assert.True(UISystem.FocusShown);
    }
}
