/*
 * Opens the sound, display and controls pages with scripted keys, pad buttons and button presses,
 * then checks what they change: source gain, bindings, the window, the journey clock and the
 * options file. Each test starts its own run, at the menu or already driving, and disposes it at
 * the end. Scripted input is followed by a few stepped frames before anything is checked, because
 * the game takes it in as frames run. PlayerOptions.Current is shared static state, so it is read
 * after the run has been created. Loading the options file afresh tells what was saved apart from
 * what is only in memory.
 */
using Quillmere.Engine;
using Quillmere.Game.Tests.Level;
using Quillmere.Game.Tests.Menu;
using Quillmere.Options;
using Pannels = Quillmere.Menu.CanvasManager.Pannels;

namespace Quillmere.Game.Tests.Options;

/// <summary>The sound and controls pages, used through the pointer and the keys as a player would.</summary>
public sealed class SettingsPagesTests
{
    /// <summary>
    /// The page buttons sit on the settings panel, so the wait for that state has to come between
    /// the two presses.
    /// </summary>
    private static void OpenPage(MenuRun run, string button)
    {
        run.Press("SettingsButton");
        run.WaitFor(Pannels.Settings);
        run.Press(button);
    }

    [Fact]
    public void A_muted_source_at_40_percent_plays_at_40_percent_when_unmuted_and_the_level_is_kept()
    {
        using var run = MenuRun.AtMenu();
        OpenPage(run, "Settings_Sound");
        // Six presses must land on 40, which is ten points a press from a level of 100.
        for (int i = 0; i < 6; i++) run.Press("Sound_Music_Down");
        Assert.Equal(40, PlayerOptions.Current.MusicVolume);
        // The source's own volume stays apart from the player's level, and the gain is their
        // product: a source at 0.5 with the level at 40 gives 0.2.
        float own = run.Music.Volume;
        Assert.True(MathF.Abs(run.Music.OutputGain - own * 0.4f) < 1e-4f, $"music plays at {run.Music.OutputGain / own:P0} of its level, goal 40 %");

        Input.Scripted.Tap(Key.Escape); // back one page, to the settings panel
        run.Step(3);
        Assert.False(SettingsPages.IsOpen(SettingsPage.Sound));
        Assert.Equal(Pannels.Settings, run.Machine.CurrentState);
        // The first press mutes to exactly 0 and the second unmutes. Coming back to 0.4 of the
        // source's volume, not to all of it, shows that muting leaves the chosen level alone.
        run.Press("Settings_Music");
        Assert.Equal(0f, run.Music.OutputGain);
        run.Press("Settings_Music");
        Assert.True(MathF.Abs(run.Music.OutputGain - own * 0.4f) < 1e-4f, $"unmuted music plays at {run.Music.OutputGain / own:P0}, goal 40 %");
        // The effects were not touched, so they still play at their full own volume.
        Assert.Equal(1f, run.Sfx.OutputGain / run.Sfx.Volume, 3);

        var stored = OptionsFile.Load(PlayerOptions.Current.FilePath!);
        Assert.Equal(40, stored.MusicVolume);
    }

    // The sound page's mute switches and the panel's toggles work the same two sources, so either place
    // shows what the other did.
    [Fact]
    public void The_mute_beside_a_level_and_the_panel_toggle_show_and_change_the_same_source()
    {
        using var run = MenuRun.AtMenu();
        OpenPage(run, "Settings_Sound");
        run.Press("Sound_Music_Mute");
        // A switch's caption tells whether the source is heard: "On" means playing and "Off" means
        // muted.
        Assert.Equal(("Off", "On"), (Caption("Sound_Music_Mute"), Caption("Sound_Effects_Mute")));
        Assert.Equal(0f, run.Music.OutputGain);
        Assert.NotEqual(0f, run.Sfx.OutputGain);

        Input.Scripted.Tap(Key.Escape); // back to the settings panel
        run.Step(3);
        Assert.Equal(("Music: Off", "Sound effects: On"), (Caption("Settings_Music"), Caption("Settings_Sfx")));
        // The two sources start from opposite states here, so one press each turns the music on
        // and the effects off.
        run.Press("Settings_Music");
        run.Press("Settings_Sfx");
        Assert.Equal(0f, run.Sfx.OutputGain);

        run.Press("Settings_Sound");
        run.Step(2);
        Assert.Equal(("On", "Off"), (Caption("Sound_Music_Mute"), Caption("Sound_Effects_Mute")));
        Assert.NotEqual(0f, run.Music.OutputGain);
        // A gamepad reaches the switches from the levels: right from the music's plus, down, then A.
        UISystem.Focus(UISystem.FindButton("Sound_Music_Up"));
        // Each tap gets its own three frames, so the focus has moved before the next button
        // arrives. The final A presses the effects' switch and turns them back on.
        foreach (var pad in new[] { GamepadButton.DpadRight, GamepadButton.DpadDown, GamepadButton.A })
        {
            Input.Scripted.TapPad(pad);
            run.Step(3);
        }
        Assert.Equal("On", Caption("Sound_Effects_Mute"));
        Assert.NotEqual(0f, run.Sfx.OutputGain);
        Input.Scripted.Tap(Key.Escape);
        run.Step(3);
        Assert.Equal(("Music: On", "Sound effects: On"), (Caption("Settings_Music"), Caption("Settings_Sfx")));
    }

    [Fact]
    public void A_new_drive_key_works_at_once_a_conflict_is_swapped_or_refused_and_reset_restores()
    {
        using var run = LevelRun.Driving(0);
        // Taken once and used to the end, so the page's changes and the final reset must reach
        // this same object.
        var b = PlayerOptions.Current.Bindings;
        Input.Scripted.Tap(Key.F1);
        run.Step(3);
        Assert.True(SettingsPages.IsOpen(SettingsPage.Controls));
        var message = ControlsMessage();

        // Slot 1 on the page is index 0 in the bindings. The new key replaces the old one there,
        // so W no longer drives.
        Bind(run, "Bind_Drive_Key1", Key.I);
        Assert.True(b.HasKey((int)GameAction.Drive, Key.I));
        Assert.False(b.HasKey((int)GameAction.Drive, Key.W));

        // S belongs to the brake: it moves to Drive, and the brake takes Drive's old I.
        Bind(run, "Bind_Drive_Key1", Key.S);
        Assert.Equal(Key.S, b.GetKey((int)GameAction.Drive, 0));
        Assert.True(b.HasKey((int)GameAction.BrakeReverse, Key.I));
        Assert.Contains("moved from Brake, then reverse", message.Value);

        // The handbrake's only key cannot go to an empty slot.
        Bind(run, "Bind_Brake_Key2", Key.H);
        // A refusal leaves both sides as they were. A swap would have given the handbrake the
        // slot's Key.None and left it with no key.
        Assert.True(b.HasKey((int)GameAction.Handbrake, Key.H));
        Assert.Equal(Key.None, b.GetKey((int)GameAction.Brake, 1));
        Assert.Contains("only key for Handbrake", message.Value);

        Bind(run, "Bind_Drive_Key1", Key.I);
        Input.Scripted.Tap(Key.Escape); // back to the road
        run.Step(3);
        Assert.False(SettingsPages.HoldsInput);
        Input.Scripted.Hold(Key.I);
        // At 60 frames a second this is three seconds of driving, enough to pass 2 m/s if the new
        // key works.
        run.Step(180);
        Input.Scripted.Release(Key.I);
        Assert.True(run.Vehicle.ForwardSpeed > 2f, $"I drives now; the bus moves at {run.Vehicle.ForwardSpeed} m/s, goal above 2");

        Input.Scripted.Tap(Key.F1);
        run.Step(3);
        run.Press("Controls_Reset");
        Assert.Equal(Key.W, b.GetKey((int)GameAction.Drive, 0));
        Assert.Equal(Key.S, b.GetKey((int)GameAction.BrakeReverse, 0));
        // The reset has to be saved as well, or the old keys would return at the next load.
        Assert.Equal(Key.W, OptionsFile.Load(PlayerOptions.Current.FilePath!).Bindings.GetKey((int)GameAction.Drive, 0));
    }

    // A player with only a gamepad picks a slot with A, then: the slot, what the pad does, and the
    // buttons Driver's view and Pause end up with (a cancel leaves Y and Start where they were).
    [Theory]
    [InlineData("Bind_Drive_Key1", "tap B", GamepadButton.Y, GamepadButton.Start)]
    [InlineData("Bind_DriverView_Pad", "hold Start", GamepadButton.Y, GamepadButton.Start)]
    [InlineData("Bind_DriverView_Pad", "tap Start", GamepadButton.Start, GamepadButton.Y)]
    public void A_gamepad_alone_can_cancel_waiting_for_a_new_control_and_still_bind_start(string slot, string pad, GamepadButton view, GamepadButton pause)
    {
        using var run = LevelRun.Driving(0);
        var b = PlayerOptions.Current.Bindings;
        Input.Scripted.Tap(Key.F1);
        run.Step(3);
        var message = ControlsMessage();
        UISystem.Focus(UISystem.FindButton(slot));
        Input.Scripted.TapPad(GamepadButton.A);
        run.Step(3);
        Assert.StartsWith("Press the new", message.Value);

        // Start can itself be bound, so the length of the press decides: a tap binds it and a long
        // hold cancels. B cancels with a tap.
        if (pad == "tap B") Input.Scripted.TapPad(GamepadButton.B);
        else if (pad == "tap Start") Input.Scripted.TapPad(GamepadButton.Start);
        else Input.Scripted.HoldPad(GamepadButton.Start);
        // Runs half a second past the hold limit at 60 frames a second; a limit of 1 s would give
        // 60 + 30 = 90 frames. The taps run equally long, so a late effect of theirs would show
        // too.
        run.Step((int)(ControlsPageView.CancelHoldSeconds * 60) + 30);
        // Ends the hold case. The frames after it give the release time to act, and it must
        // neither bind Start nor close the page.
        Input.Scripted.ReleasePad(GamepadButton.Start);
        run.Step(3);

        Assert.True(SettingsPages.IsOpen(SettingsPage.Controls), "the cancelling press also closed the page");
        // In the tap case the slot held Y and Pause held Start, so the two trade buttons. In the
        // other cases no binding may change.
        Assert.Equal(pad == "tap Start" ? "Start moved from Pause to Driver's view; Pause now uses Y." : "Nothing changed.", message.Value);
        Assert.Equal((view, pause), (b.GetButton((int)GameAction.DriverView), b.GetButton((int)GameAction.Pause)));
        Assert.Equal(Key.W, b.GetKey((int)GameAction.Drive, 0));
    }

    [Fact]
    public void The_controls_page_names_the_triggers_and_the_stick_that_drive_the_bus_on_a_gamepad()
    {
        using var run = LevelRun.Driving(0);
        Input.Scripted.Tap(Key.F1);
        run.Step(3);
        // Builds the button's name from the action, so "Drive" reads the caption of
        // Bind_Drive_Pad.
        string Pad(string action) => Caption("Bind_" + action + "_Pad");

        Assert.Equal(("R trigger", "L trigger", "L stick", "B"), (Pad("Drive"), Pad("BrakeReverse"), Pad("SteerLeft"), Pad("Brake")));
    }

    [Fact]
    public void The_journey_clock_stands_while_the_controls_page_shows_over_the_road_and_runs_again_after()
    {
        using var run = LevelRun.Driving(0);
        var clock = run.Holder.Clock!;
        var label = EngineObject.FindObjectOfType<Quillmere.Hud.JourneyClockLabel>()!.Label!;
        // Waits up to 600 frames, ten seconds, for the clock to pass one second. Without this, a
        // clock that never started would pass the standing-still check below.
        Assert.True(run.StepUntil(() => clock.Elapsed > 1f, 600), "the clock never ran while driving");
        Input.Scripted.Tap(Key.F1);
        run.Step(3);
        Assert.True(SettingsPages.IsOpen(SettingsPage.Controls));
        float before = clock.Elapsed;
        string shown = label.Value;
        // A running clock would gain three seconds in these frames, so exact equality is a fair
        // test of one that stands.
        run.Step(180);
        Assert.Equal(before, clock.Elapsed);
        Assert.Equal(shown, label.Value);

        // The key that opened the page also closes it.
        Input.Scripted.Tap(Key.F1);
        run.Step(3);
        Assert.False(SettingsPages.IsOpen(SettingsPage.Controls));
        run.Step(120);
        // 120 frames are two seconds; asking for 1.5 leaves room for a slow start after the page
        // closes.
        Assert.True(clock.Elapsed > before + 1.5f, $"clock {clock.Elapsed} s after the page closed at {before} s");
    }

    [Fact]
    public void The_controls_page_from_the_pause_panel_goes_back_to_it_on_escape()
    {
        using var run = LevelRun.Driving(0);
        Input.Scripted.Tap(Key.Escape);
        run.Step(3);
        Assert.True(run.PanelShown(AllPanel.Pause));
        run.Press("Pause_Controls");
        Assert.True(SettingsPages.IsOpen(SettingsPage.Controls));
        Input.Scripted.Tap(Key.Escape);
        run.Step(3);
        Assert.False(SettingsPages.IsOpen(SettingsPage.Controls));
        Assert.True(run.PanelShown(AllPanel.Pause), "Esc goes back one page, to the pause panel");
        // Time still stands, so Escape closed the controls page without also resuming the journey.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Display_choices_reach_the_window_and_leaving_fullscreen_gives_back_the_window_size()
    {
        // The size is given here so that the check after fullscreen knows exactly which one has to
        // return.
        using var run = MenuRun.AtMenu(width: 1600, height: 900);
        var window = (HeadlessWindow)run.Host.Backends.Window;
        OpenPage(run, "Settings_Display");
        run.Press("Display_Mode_Fullscreen");
        Assert.Equal(DisplayMode.Fullscreen, window.Mode);
        run.Press("Display_FrameCap_30");
        run.Press("Display_VSync");
        // LastRequest holds what the window was last asked for, so the frame cap must still be in
        // it after the later VSync press.
        Assert.Equal(30, window.LastRequest!.FrameCap);
        Assert.False(window.LastRequest.VSync);
        run.Press("Display_Mode_Windowed");
        Assert.Equal(DisplayMode.Windowed, window.Mode);
        Assert.Equal((1600, 900), (window.Width, window.Height));

        var stored = OptionsFile.Load(PlayerOptions.Current.FilePath!);
        Assert.Equal((WindowMode.Windowed, 30, false), (stored.WindowMode, stored.FrameCap, stored.VSync));
    }

    [Fact]
    public void Vsync_turned_off_at_launch_reads_off_on_the_page_and_turning_it_on_there_is_kept()
    {
        using var run = MenuRun.AtMenu(noVSync: true);
        var window = (HeadlessWindow)run.Host.Backends.Window;
        // Reads the caption anew at each call, since the presses below change it.
        string Shown() => Caption("Display_VSync");
        OpenPage(run, "Settings_Display");
        run.Step(2);
        Assert.Equal(("Off", false), (Shown(), window.LastRequest!.VSync));
        // The launch switch rules this run's window but not the saved option: the window has VSync
        // off while the file still says on.
        Assert.True(OptionsFile.Load(PlayerOptions.Current.FilePath!).VSync, "the launch's choice was written to the file");

        // The press flips the state shown, off to on, and not the stored one. Flipping the stored
        // value would give off again.
        run.Press("Display_VSync");
        Assert.Equal(("On", true), (Shown(), window.LastRequest.VSync));
        Assert.True(OptionsFile.Load(PlayerOptions.Current.FilePath!).VSync);
        // This time off is the player's own choice on the page, so it does go to the file.
        run.Press("Display_VSync");
        Assert.Equal(("Off", false), (Shown(), window.LastRequest.VSync));
        Assert.False(OptionsFile.Load(PlayerOptions.Current.FilePath!).VSync);
    }

    [Fact]
    public void Reset_all_settings_puts_every_option_back_and_keeps_it()
    {
        using var run = MenuRun.AtMenu();
        OpenPage(run, "Settings_Sound");
        // Two presses take the master level from 100 to 80, which the mixer holds as 0.8.
        run.PressAll("Sound_Master_Down", "Sound_Master_Down");
        Assert.Equal(0.8f, AudioMixer.Master, 3);
        Input.Scripted.Tap(Key.Escape);
        run.Step(3);
        // Set on the bindings directly, so the reset has a changed key to restore as well as a
        // changed level.
        PlayerOptions.Current.Bindings.SetKey((int)GameAction.Drive, 0, Key.I);
        run.Press("Settings_ResetAll");
        Assert.Equal(1f, AudioMixer.Master, 3);
        var stored = OptionsFile.Load(PlayerOptions.Current.FilePath!);
        Assert.Equal((100, Key.W), (stored.MasterVolume, stored.Bindings.GetKey((int)GameAction.Drive, 0)));
    }

    /// <summary>The text a button shows.</summary>
    private static string Caption(string button) => UISystem.FindButton(button)!.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>The line under the controls page's bindings that says what a change did.</summary>
    private static Text ControlsMessage() =>
        UISystem.FindButton("ControlsPage_Back")!.Transform.Parent!.Find("Controls_Message")!.GameObject.GetComponent<Text>()!;

    /// <summary>
    /// Pressing the slot starts the wait for a key, so the press must come before the tap. The
    /// three frames let the page take the key before the caller checks the result.
    /// </summary>
    private static void Bind(LevelRun run, string slot, Key key)
    {
        run.Press(slot);
        Input.Scripted.Tap(key);
        run.Step(3);
    }
}
