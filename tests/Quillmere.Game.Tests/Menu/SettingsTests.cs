/*
 * Checks that the settings panel, the stored preferences and the running engine agree on quality
 * level and sound. Open brings up the panel and Highlights turns its quality buttons into a short
 * string, so that tests can compare pictures at a glance. Quality levels run from 0 to 3 and are
 * followed across launches that share a data directory. The sound tests look at the audio sources
 * and at the panel's pictures separately, since the two can differ.
 */
using Quillmere.Engine;
using Quillmere.Platform;
using Pannels = Quillmere.Menu.CanvasManager.Pannels;

namespace Quillmere.Game.Tests.Menu;

public sealed class SettingsTests
{
    /// <summary>
    /// Expects the main menu to be shown, and returns only when the settings panel has settled.
    /// </summary>
    private static SettingEventListner Open(MenuRun run)
    {
        run.Press("SettingsButton");
        run.WaitFor(Pannels.Settings);
        return run.Menu.SettingPanelReference!;
    }

    /// <summary>
    /// Gives one character per quality button, in level order: H for its selected picture, - for
    /// its plain one and ? for neither. Level 1 lit alone reads "-H--", and a button left with a
    /// wrong picture shows up as ? in the failure message.
    /// </summary>
    private static string Highlights(SettingEventListner s) =>
        string.Concat(s.QualityButtons.Select((q, i) => q.SelectedImage!.Sprite == s.QualitySelectedImage[i] ? 'H'
            : q.SelectedImage.Sprite == s.SimpleSelectedImage[i] ? '-' : '?'));

    // First launch stores the level the device starts at; opening settings keeps it and lights its button.
    [Theory]
    [InlineData(0, "H---")]    // drawn on the CPU: Low
    [InlineData(null, "---H")] // a graphics card: the top level
    public void First_launch_stores_the_start_level_and_the_panel_lights_it(int? start, string lit)
    {
        // With no start level given, the headless host is expected to begin at the top level, 3.
        int expected = start ?? 3;
        using var run = MenuRun.AtMenuIn(null, startQuality: start);
        // The default of -1 is no valid level, so a value that was never stored fails here instead
        // of passing as Low.
        Assert.Equal(expected, PlayerPrefs.GetInt("CurrentQualityLevel", -1));
        var settings = Open(run);
        Assert.Equal(expected, QualitySettings.GetQualityLevel());
        Assert.Equal(lit, Highlights(settings));
    }

    [Fact]
    public void A_quality_asked_for_on_the_command_line_is_stored_and_lit()
    {
        // The device starts at 0 and the command line asks for 2, so a result of 2 can only come
        // from the request.
        using var run = MenuRun.AtMenuIn(null, startQuality: 0, quality: 2);
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        Assert.Equal(2, PrefsManager.CurrentQualityLevel);
        Assert.Equal("--H-", Highlights(Open(run)));
    }

    [Fact]
    public void The_stored_level_is_applied_at_the_next_launch()
    {
        // MenuRun deletes only a directory it made itself, so one passed in outlives the first run
        // and has to be removed here.
        string dir = Path.Combine(Path.GetTempPath(), "quillmere-quality-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block ends the first game before the second one opens the same directory.
            using (var first = MenuRun.AtMenuIn(dir))
            {
                Open(first);
                first.Press("Quality_Medium");
            }
            // Declared inside the try, so this game is disposed before the finally block deletes
            // its directory.
            using var second = MenuRun.AtMenuIn(dir);
            Assert.Equal(1, QualitySettings.GetQualityLevel()); // before settings was opened
            Assert.Equal("-H--", Highlights(Open(second)));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_quality_button_switches_stores_and_highlights_its_level_and_reopening_keeps_it()
    {
        using var run = MenuRun.AtMenu();
        var settings = Open(run);
        int clicks = run.Clicks;
        run.Press("Quality_Medium");
        Assert.Equal(1, QualitySettings.GetQualityLevel());
        Assert.Equal(1, PrefsManager.CurrentQualityLevel);
        Assert.Equal("-H--", Highlights(settings));
        // Quality buttons switch without a click sound.
        Assert.Equal(clicks, run.Clicks);

        // Leaving and coming back makes the panel show its highlight again, which must still match
        // the stored level.
        run.PressAll("Settings_Back", "SettingsButton");
        run.WaitFor(Pannels.Settings);
        Assert.Equal("-H--", Highlights(settings));
        run.Press("Quality_Ultra");
        Assert.Equal(3, QualitySettings.GetQualityLevel());
        Assert.Equal("---H", Highlights(settings));
    }

    // Each toggle mutes its own source and shows the off picture; a second press restores both.
    [Theory]
    [InlineData("Settings_Music", true)]
    [InlineData("Settings_Sfx", false)]
    public void A_toggle_mutes_and_unmutes_its_source_only(string toggle, bool music)
    {
        using var run = MenuRun.AtMenu();
        var settings = Open(run);
        // Picks the source the toggle should act on and the one it must leave alone, so one body
        // serves both rows.
        AudioSource own = music ? run.Music : run.Sfx, other = music ? run.Sfx : run.Music;
        Image image = music ? settings.MainSoundImage! : settings.SfxSoundImage!;
        IconKind on = music ? settings.MusicOn : settings.SoundOn, off = music ? settings.MusicOff : settings.SoundOff;
        int clicks = run.Clicks;

        run.Press(toggle);
        Assert.True(own.Mute);
        Assert.Equal(off, IconSprite.Of(image));
        run.Press(toggle);
        Assert.False(own.Mute);
        Assert.Equal(on, IconSprite.Of(image));
        Assert.False(other.Mute);
        Assert.Equal(clicks, run.Clicks);
    }

    [Fact]
    public void Music_muted_in_settings_stays_muted_through_a_level_and_the_new_menu_shows_it_muted()
    {
        using var run = MenuRun.AtMenu();
        run.Press("SettingsButton");
        run.Press("Settings_Music");
        Assert.True(run.Music.Mute);

        // Loads the level directly, as only the two scene changes matter here, not the way through
        // the menu.
        LoadingScreenLoader.Load(GameInfo.GamePlayScene);
        Assert.True(run.StepUntil(() => SceneManager.ActiveScene.Name == GameInfo.GamePlayScene));
        LoadingScreenLoader.Load(GameInfo.MainMenuScene);
        run.WaitFor(Pannels.MainMenu);
        Assert.True(run.Music.Mute);
        Assert.True(run.Music.IsPlaying); // restarted by the main menu, silently

        // Opened again after the reload, so the pictures and labels are read from the panel of the
        // menu now shown.
        var settings = Open(run);
        Assert.Equal(settings.MusicOff, IconSprite.Of(settings.MainSoundImage!));
        Assert.Equal("Music: Off", settings.MusicLabel!.Value);
        run.Press("Settings_Music");
        Assert.False(run.Music.Mute);
        Assert.Equal(settings.MusicOn, IconSprite.Of(settings.MainSoundImage!));
        Assert.Equal("Music: On", settings.MusicLabel!.Value);
    }

    [Fact]
    public void Without_a_sound_manager_the_toggles_change_nothing()
    {
        using var run = MenuRun.AtMenu();
        // The manager has to be gone before settings open, because the panel is then expected to
        // hold no reference to it. MenuRun.Step reads the effects source only while
        // SoundManager.IsLive, so frames can still be run.
        EngineObject.Destroy(SoundManager.instance!.GameObject);
        run.Step();
        var settings = Open(run);
        Assert.Null(settings._SoundManager);
        run.PressAll("Settings_Music", "Settings_Sfx");
        Assert.Equal(settings.MusicOn, IconSprite.Of(settings.MainSoundImage!));
        Assert.Equal(settings.SoundOn, IconSprite.Of(settings.SfxSoundImage!));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void The_stored_sound_flag_mutes_the_music_without_touching_the_pictures()
    {
        // The callback runs after the game is created but before its first frame, so the flag is
        // already stored when the menu builds.
        using var run = MenuRun.AtMenu(() => PlayerPrefs.SetInt("isSound", 1));
        var settings = Open(run);
        // Called directly, without the toggle: with the flag at 1 it mutes the source, while the
        // picture stays on MusicOn. Picture and mute state therefore need not agree after this
        // call.
        settings.MainSoundOff();
        Assert.True(run.Music.Mute);
        Assert.Equal(settings.MusicOn, IconSprite.Of(settings.MainSoundImage!));
    }
}
