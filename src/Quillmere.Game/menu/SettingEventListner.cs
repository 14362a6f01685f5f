using Quillmere.Engine;

namespace Quillmere;

/// <summary>
/// The settings panel: music and effects toggles that mute the sound manager's sources for the rest
/// of the run, and the graphics quality buttons. None of its controls clicks.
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

    protected override void OnEnable()
    {
        _SoundManager = FindObjectOfType<SoundManager>();
        GraphicUpdater(PrefsManager.CurrentQualityLevel);
    }

    public void MainSoundOnOff()
    {
        if (_SoundManager is null) return;
        if (_SoundManager.SoundOnOffMute())
        {
            _SoundManager.SoundOnOff(false);
            IconSprite.Set(MainSoundImage!, MusicOn);
        }
        else
        {
            _SoundManager.SoundOnOff(true);
            IconSprite.Set(MainSoundImage!, MusicOff);
        }
    }

    public void SfxSoundOnOff()
    {
        if (_SoundManager is null) return;
        if (_SoundManager.SfxSoundOnOffMute())
        {
            _SoundManager.SfxSoundOnOff(false);
            IconSprite.Set(SfxSoundImage!, SoundOn);
        }
        else
        {
            _SoundManager.SfxSoundOnOff(true);
            IconSprite.Set(SfxSoundImage!, SoundOff);
        }
    }

    /// <summary>Mutes the music when the stored sound flag is set; the pictures stay as they are.</summary>
    public void MainSoundOff() => _SoundManager!.SoundOnOff(PrefsManager.isSound);

    public void GraphicUpdater(int Quality)
    {
        QualitySettings.SetQualityLevel(Quality);
        PrefsManager.CurrentQualityLevel = Quality;
        for (int i = 0; i < QualityButtons.Length; i++) QualityButtons[i].SelectedImage!.Sprite = SimpleSelectedImage[i];
        int stored = PrefsManager.CurrentQualityLevel;
        Log.Info((stored + 1).ToString());
        // Only the three buttons' levels can be highlighted; the default level 3 leaves them all plain.
        if (stored is >= 0 and <= 2) QualityButtons[stored].SelectedImage!.Sprite = QualitySelectedImage[stored];
    }

    public void BackButton() => CanvasManager.Machine.Request(CanvasManager.Machine.PrevState);

    /// <summary>Completion handler of the panel's leave animation.</summary>
    public void StateChange() => CanvasManager.Machine.CanvasStateChanger();
}
