/*
 * Checks how the menu's panels follow one another: which panel a press leads to, what an arrival
 * sets off, and how the back keys behave. The tests press buttons by name through MenuRun, then
 * wait for the expected panel to settle before looking at the state machine. That wait matters
 * because a request only takes effect once the leave animation of the current panel has ended. The
 * tables hold the expected routes, so a changed route or click sound means a changed row.
 */
using Quillmere.Engine;
using Pannels = Quillmere.Menu.CanvasManager.Pannels;

namespace Quillmere.Game.Tests.Menu;

public sealed class MenuNavigationTests
{
    // Presses from the main menu, the panel they end on, and the clicks heard on the way (opening
    // level selection clicks once more, for its default choice; settings and the exit panel's no are silent).
    [Theory]
    [InlineData("PlayButton Level_Back", Pannels.MainMenu, 3)]
    [InlineData("GarageButton Garage_Select Level_Back", Pannels.Garage, 4)]
    [InlineData("PlayButton Level_Settings Settings_Back Level_Back", Pannels.MainMenu, 5)]
    [InlineData("GarageButton Garage_Select Level_Settings Settings_Back Level_Back", Pannels.MainMenu, 6)]
    [InlineData("GarageButton Garage_Settings Settings_Back", Pannels.Garage, 2)]
    [InlineData("GarageButton Garage_Settings Settings_Back Garage_Back", Pannels.MainMenu, 3)]
    [InlineData("SettingsButton Settings_Back", Pannels.MainMenu, 1)]
    [InlineData("RateUsButton RateUs_Later", Pannels.MainMenu, 2)]
    [InlineData("RateUsButton RateUs_Now", Pannels.RateUs, 2)]
    [InlineData("ExitButton Exit_No", Pannels.MainMenu, 1)]
    public void Buttons_lead_through_the_panels(string presses, Pannels end, int clicks)
    {
        // As an example, "PlayButton Level_Settings Settings_Back Level_Back" makes 2 clicks for
        // opening level selection, 1 for going to settings, none for leaving them, 1 for the
        // default choice made again and 1 for the last button: 5. The rows also show that
        // Level_Back returns to the garage when level selection was entered from there, but to the
        // main menu after a detour through settings.
        using var run = MenuRun.AtMenu();
        int before = run.Clicks;
        foreach (string name in presses.Split(' '))
        {
            run.Press(name);
        }
        // The last press has only requested its panel, so the wait must come before the count: a
        // click made on arrival would otherwise be missed.
        run.WaitFor(end);
        Assert.Equal(clicks, run.Clicks - before);
        // Exactly one panel may be active, and AllPanel must keep the order of the Pannels values,
        // since the enum value is used as its index.
        Assert.Single(run.Machine.AllPanel, p => p.ActiveSelf);
        Assert.True(run.Machine.AllPanel[(int)end].ActiveSelf);
        Assert.Empty(run.Errors);
    }

    // The last press of each row: with ads on, arriving at the garage, the exit panel or settings starts the ad
    // count-down; nothing else does. With ads off no arrival does.
    [Theory]
    [InlineData("", "GarageButton", Pannels.Garage, true, true)]
    [InlineData("", "ExitButton", Pannels.ExitPanel, true, true)]
    [InlineData("", "SettingsButton", Pannels.Settings, true, true)]
    [InlineData("GarageButton", "Garage_Settings", Pannels.Settings, true, true)]
    [InlineData("", "PlayButton", Pannels.LevelSelection, true, false)]
    [InlineData("", "RateUsButton", Pannels.RateUs, true, false)]
    [InlineData("GarageButton", "Garage_Select", Pannels.LevelSelection, true, false)]
    [InlineData("SettingsButton", "Settings_Back", Pannels.MainMenu, true, false)]
    [InlineData("", "GarageButton", Pannels.Garage, false, false)]
    [InlineData("", "ExitButton", Pannels.ExitPanel, false, false)]
    [InlineData("", "SettingsButton", Pannels.Settings, false, false)]
    [InlineData("GarageButton", "Garage_Settings", Pannels.Settings, false, false)]
    public void Arriving_at_some_panels_starts_the_ad_count_down(string before, string last, Pannels arrive, bool ads, bool countDown)
    {
        using var run = MenuRun.AtMenu(ads: ads);
        // Dropping empty entries lets an empty string mean no presses; a plain split would give
        // one empty name to press.
        foreach (string name in before.Split(' ', StringSplitOptions.RemoveEmptyEntries)) run.Press(name);
        var screen = run.Machine.CountDownScreen!;
        // The earlier arrival must be complete before the screen is hidden, or its count-down
        // could start afterwards and be taken for the last press's.
        run.Settle();
        screen.SetActive(false); // whatever an earlier arrival started
        run.Press(last);
        Assert.False(screen.ActiveSelf); // the request alone changes nothing
        run.WaitFor(arrive);
        Assert.Equal(countDown, screen.ActiveSelf);
    }

    /// <summary>
    /// The two requests are direct calls with no frame between them, so both fall within the same
    /// leave animation. The later one replaces the earlier: the menu goes to RateUs with MainMenu
    /// as its previous state, and level selection is not left active.
    /// </summary>
    [Fact]
    public void A_request_changes_nothing_until_the_leave_animation_ends_and_a_second_request_wins()
    {
        using var run = MenuRun.AtMenu();
        var menu = run.Menu.MainMenuReference!;
        menu.Play();
        menu.RateUs();
        Assert.Equal(Pannels.MainMenu, run.Machine.CurrentState);
        Assert.True(run.Machine.AllPanel[0].ActiveSelf);
        run.WaitFor(Pannels.RateUs);
        Assert.Equal(Pannels.MainMenu, run.Machine.PrevState);
        Assert.False(run.Machine.AllPanel[(int)Pannels.LevelSelection].ActiveSelf);
    }

    [Fact]
    public void Returning_to_the_main_menu_restarts_the_music_and_refreshes_the_cash()
    {
        using var run = MenuRun.AtMenu();
        run.Press("SettingsButton");
        run.WaitFor(Pannels.Settings);
        // Counted while settings are shown, so the one extra play can only come from the return.
        int plays = run.Music.PlayCount;
        // The cash changes while the main menu is hidden, so its text is right only if arriving
        // there reads the stored value again.
        PrefsManager.Cash = 1234;
        run.Press("Settings_Back");
        run.WaitFor(Pannels.MainMenu);
        Assert.Equal(plays + 1, run.Music.PlayCount);
        Assert.True(run.Music.IsPlaying);
        Assert.Equal("1234", run.Menu.MainMenuReference!.CashText!.Value);
    }

    [Fact]
    public void Rate_now_opens_this_games_store_page_each_time_and_more_games_opens_the_studio_page_silently()
    {
        using var run = MenuRun.AtMenu();
        string page = MenuConfig.StorePagePrefix + GameInfo.Identifier;
        // RateUs_Now leaves its panel open, so it can be pressed twice in a row; the three presses
        // of it must give three equal addresses.
        run.PressAll("RateUsButton", "RateUs_Now", "RateUs_Now", "RateUs_Later", "RateUsButton", "RateUs_Now");
        run.WaitFor(Pannels.RateUs);
        Assert.Equal([page, page, page], run.Platform.OpenedUrls);
        // The field must still hold the bare prefix: adding the identifier to it in place would
        // lengthen the address with each press.
        Assert.Equal(MenuConfig.StorePagePrefix, run.Menu.MainMenuReference!.StringOfRateUs);

        run.Press("RateUs_Later");
        run.WaitFor(Pannels.MainMenu);
        int clicks = run.Clicks;
        run.Press("MoreGamesButton");
        // The list already holds the three store pages, so the new address is looked for at its
        // end.
        Assert.Equal(MenuConfig.MoreGamesAddress, run.Platform.OpenedUrls[^1]);
        Assert.Equal(clicks, run.Clicks);
        Assert.Equal(Pannels.MainMenu, run.Machine.CurrentState);
    }

    [Fact]
    public void The_exit_panels_yes_quits_the_game()
    {
        using var run = MenuRun.AtMenu();
        run.Press("ExitButton");
        run.Press("Exit_Yes");
        Assert.True(run.Host.Runtime.QuitRequested);
    }

    // Esc on the keyboard and B on a gamepad take the shown panel's way back; on the main menu that is the exit panel.
    [Theory]
    [InlineData("SettingsButton", Pannels.Settings, false, Pannels.MainMenu)]
    [InlineData("PlayButton", Pannels.LevelSelection, false, Pannels.MainMenu)]
    [InlineData("GarageButton", Pannels.Garage, true, Pannels.MainMenu)]
    [InlineData("RateUsButton", Pannels.RateUs, true, Pannels.MainMenu)]
    [InlineData("ExitButton", Pannels.ExitPanel, false, Pannels.MainMenu)]
    [InlineData("", Pannels.MainMenu, false, Pannels.ExitPanel)]
    public void Escape_and_gamepad_B_go_back(string open, Pannels opened, bool gamepad, Pannels end)
    {
        using var run = MenuRun.AtMenu();
        if (open.Length > 0) run.Press(open);
        // An empty first column presses nothing, and this wait then returns at once on the settled
        // main menu.
        run.WaitFor(opened);
        Assert.True(run.StepUntil(() => !run.Machine.CountDownScreen!.ActiveSelf)); // the ad count-down keeps the key while it shows
        if (gamepad) Input.Scripted.TapPad(GamepadButton.B);
        else Input.Scripted.Tap(Key.Escape);
        run.Step(2);
        run.WaitFor(end);
    }
}
