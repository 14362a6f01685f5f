using Quillmere.Engine;
using Quillmere.Platform;

namespace Quillmere.Menu;

/// <summary>
/// The settings panel: music and effects toggles that mute the sound manager's sources for the rest
/// of the run, and the graphics quality buttons. None of its controls clicks. Each time it shows, the
/// toggles show whether their source is muted and the running quality level's button is lit.
/// </summary>
public sealed class SettingEventListner : Behaviour
{
    public SoundManager? _SoundManager;
    // The toggle pictures are our vector icons, shown by the image's icon (see IconSprite).
    public IconKind SoundOn = IconKind.Speaker;
    public IconKind SoundOff = IconKind.SpeakerOff;
    public IconKind MusicOn = IconKind.Note;
    public IconKind MusicOff = IconKind.NoteOff;
    public Image? MainSoundImage;
    public Image? SfxSoundImage;
    /// <summary>Entry q stands for the engine's quality level q.</summary>
    public QualityButtonPropertiesHolder[] QualityButtons = [];
    public Sprite[] QualitySelectedImage = [];
    public Sprite[] SimpleSelectedImage = [];
    /// <summary>The toggles' captions ("Music: On") and the quality buttons' labels.</summary>
    public Text? MusicLabel, SfxLabel;
    public Text[] QualityLabels = [];

    protected override void OnEnable()
    {
        _SoundManager = FindObjectOfType<SoundManager>();
        GraphicUpdater(PrefsManager.CurrentQualityLevel);
        ShowToggles();
    }

    /// <summary>Every setting of the options file back to its default, put into effect and kept.</summary>
    public void ResetAllSettings()
    {
        var o = PlayerOptions.Current;
        o.ResetAll();
        OptionsApplier.ApplySound(o);
        OptionsApplier.ApplyInterface(o);
        OptionsApplier.ApplyDisplay(o);
        o.Save();
        Toast.Show("All settings are back to their defaults");
    }

    // Which toggles the panel shows on (bit 0 music, bit 1 effects); -1 before the first showing.
    private int _shownToggles = -1;

    // The sound page over the panel mutes the same sources; the toggles follow whichever place changed them.
    protected override void Update()
    {
        if (ToggleState() != _shownToggles) ShowToggles();
    }

    private int ToggleState() =>
        (_SoundManager is null || !_SoundManager.SoundOnOffMute() ? 1 : 0) | (_SoundManager is null || !_SoundManager.SfxSoundOnOffMute() ? 2 : 0);

    // The pictures and captions follow the sources' real mute flags.
    private void ShowToggles()
    {
        _shownToggles = ToggleState();
        bool musicOn = (_shownToggles & 1) != 0;
        bool sfxOn = (_shownToggles & 2) != 0;
        if (MainSoundImage is not null) IconSprite.Set(MainSoundImage, musicOn ? MusicOn : MusicOff);
        if (SfxSoundImage is not null) IconSprite.Set(SfxSoundImage, sfxOn ? SoundOn : SoundOff);
        Caption(MusicLabel, MainSoundImage, "Music", musicOn);
        Caption(SfxLabel, SfxSoundImage, "Sound effects", sfxOn);
    }

    private static void Caption(Text? label, Image? icon, string name, bool on)
    {
        if (label is not null)
        {
            label.Value = name + (on ? ": On" : ": Off");
            label.Color = on ? Theme.Ink : Theme.InkSoft;
        }
        if (icon?.GetComponent<IconGraphic>() is { } g) g.Color = on ? Theme.Ink : Theme.InkSoft;
    }

    public void MainSoundOnOff()
    {
        if (_SoundManager is null) return;
        _SoundManager.SoundOnOff(!_SoundManager.SoundOnOffMute());
        ShowToggles();
    }

    public void SfxSoundOnOff()
    {
        if (_SoundManager is null) return;
        _SoundManager.SfxSoundOnOff(!_SoundManager.SfxSoundOnOffMute());
        ShowToggles();
    }

    /// <summary>Mutes the music when the stored sound flag is set; the pictures stay as they are.</summary>
    public void MainSoundOff() => _SoundManager!.SoundOnOff(PrefsManager.isSound);

    public void GraphicUpdater(int quality)
    {
        QualitySettings.SetQualityLevel(quality);
        PrefsManager.CurrentQualityLevel = quality;
        for (int i = 0; i < QualityButtons.Length; i++) QualityButtons[i].SelectedImage!.Sprite = SimpleSelectedImage[i];
        int stored = PrefsManager.CurrentQualityLevel;
        Log.Info((stored + 1).ToString());
        // There is a button for every level, so the running one is always lit.
        if (stored >= 0 && stored < QualityButtons.Length) QualityButtons[stored].SelectedImage!.Sprite = QualitySelectedImage[stored];
        for (int i = 0; i < QualityLabels.Length; i++) QualityLabels[i].Color = i == stored ? Theme.OnAccent : Theme.Ink;
    }

    public void BackButton() => CanvasManager.Machine.Request(CanvasManager.Machine.PrevState);

    /// <summary>Completion handler of the panel's leave animation.</summary>
    public void StateChange() => CanvasManager.Machine.CanvasStateChanger();
}
