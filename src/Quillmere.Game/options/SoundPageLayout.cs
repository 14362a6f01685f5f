using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Options;

/// <summary>
/// The sound page: master, music and effects volume, the music and effects with their mute switch beside
/// the level. The switches mute the same sources as the settings panel's toggles. A level sits under its mute.
/// </summary>
internal static class SoundPageLayout
{
    private const float BarWidth = 260f, MuteX = 820f;

    public static GameObject Build(Transform canvas, List<Action> refresh, Action back)
    {
        var (page, card) = OptionRows.PageCard(canvas, "SoundPage", "Sound", IconKind.Speaker, new Vector2(1010, 340), back);
        var o = PlayerOptions.Current;
        refresh.Add(Volume(card, "Sound_Master", "Master volume", 110, () => o.MasterVolume, v => o.MasterVolume = v));
        refresh.Add(Volume(card, "Sound_Music", "Music", 180, () => o.MusicVolume, v => o.MusicVolume = v));
        refresh.Add(OptionRows.Switch(card, "Sound_Music_Mute", MuteX, 180,
            () => !SoundManager.IsLive || !SoundManager.instance!.SoundOnOffMute(),
            on => { if (SoundManager.IsLive) SoundManager.instance!.SoundOnOff(!on); }));
        refresh.Add(Volume(card, "Sound_Effects", "Sound effects", 250, () => o.EffectsVolume, v => o.EffectsVolume = v));
        refresh.Add(OptionRows.Switch(card, "Sound_Effects_Mute", MuteX, 250,
            () => !SoundManager.IsLive || !SoundManager.instance!.SfxSoundOnOffMute(),
            on => { if (SoundManager.IsLive) SoundManager.instance!.SfxSoundOnOff(!on); }));
        return page;
    }

    private static Action Volume(Transform card, string name, string label, float y, Func<int> get, Action<int> set) =>
        OptionRows.Slider(card, name, label, y, 0, 100, 10, get, v =>
        {
            set(v);
            OptionsApplier.ApplySound(PlayerOptions.Current);
            PlayerOptions.Current.Save();
        }, v => v + " %", barWidth: BarWidth);
}
