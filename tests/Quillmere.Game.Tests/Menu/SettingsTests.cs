using Quillmere.Engine;
using Quillmere.Platform;
using Pannels = Quillmere.CanvasManager.Pannels;

namespace Quillmere.Game.Tests.Menu;

public sealed class SettingsTests
{
    private static SettingEventListner Open(MenuRun run)
    {
        run.Press("SettingsButton");
        run.WaitFor(Pannels.Settings);
        return run.Menu.SettingPanelReference!;
    }

    private static string Highlights(SettingEventListner s) =>
        string.Concat(s.QualityButtons.Select((q, i) => q.SelectedImage!.Sprite == s.QualitySelectedImage[i] ? 'H'
            : q.SelectedImage.Sprite == s.SimpleSelectedImage[i] ? '-' : '?'));

    [Fact]
    public void A_fresh_profile_runs_at_the_top_level_which_no_button_stands_for()
    {
        using var run = MenuRun.AtMenu();
        QualitySettings.SetQualityLevel(0);
        var settings = Open(run);
        Assert.Equal(3, QualitySettings.GetQualityLevel());
        Assert.Equal(3, PlayerPrefs.GetInt("CurrentQualityLevel", -1));
        Assert.Equal("---", Highlights(settings));
        Assert.Contains("4", run.Log.Messages);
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
        Assert.Equal("-H-", Highlights(settings));
        Assert.Equal(clicks, run.Clicks);

        run.PressAll("Settings_Back", "SettingsButton");
        run.WaitFor(Pannels.Settings);
        Assert.Equal("-H-", Highlights(settings));
    }

    // Each toggle mutes its own source and shows the off picture; a second press restores both.
    [Theory]
    [InlineData("Settings_Music", true)]
    [InlineData("Settings_Sfx", false)]
    public void A_toggle_mutes_and_unmutes_its_source_only(string toggle, bool music)
    {
        using var run = MenuRun.AtMenu();
        var settings = Open(run);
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
    public void Music_muted_in_settings_stays_muted_through_a_level_and_the_new_menu_shows_its_first_picture()
    {
        using var run = MenuRun.AtMenu();
        run.Press("SettingsButton");
        run.Press("Settings_Music");
        Assert.True(run.Music.Mute);

        LoadingScreenLoader.Load(GameInfo.GamePlayScene);
        Assert.True(run.StepUntil(() => SceneManager.ActiveScene.Name == GameInfo.GamePlayScene));
        LoadingScreenLoader.Load(GameInfo.MainMenuScene);
        run.WaitFor(Pannels.MainMenu);
        Assert.True(run.Music.Mute);
        Assert.True(run.Music.IsPlaying); // restarted by the main menu, silently

        var settings = Open(run);
        Assert.Equal(settings.MusicOn, IconSprite.Of(settings.MainSoundImage!));
        run.Press("Settings_Music");
        Assert.False(run.Music.Mute);
        Assert.Equal(settings.MusicOn, IconSprite.Of(settings.MainSoundImage!));
    }

    [Fact]
    public void Without_a_sound_manager_the_toggles_change_nothing()
    {
        using var run = MenuRun.AtMenu();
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
        using var run = MenuRun.AtMenu(() => PlayerPrefs.SetInt("isSound", 1));
        var settings = Open(run);
        settings.MainSoundOff();
        Assert.True(run.Music.Mute);
        Assert.Equal(settings.MusicOn, IconSprite.Of(settings.MainSoundImage!));
    }
}
