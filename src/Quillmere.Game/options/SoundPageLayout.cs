using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Options;

/// <summary>The sound page: master, music and effects volume. The mute toggles stay on the settings panel; a level sits under its mute.</summary>
internal static class SoundPageLayout
{
    public static GameObject Build(Transform canvas, List<Action> refresh, Action back)
    {
        var (page, card) = OptionRows.PageCard(canvas, "SoundPage", "Sound", IconKind.Speaker, new Vector2(900, 340), back);
        var o = PlayerOptions.Current;
        refresh.Add(Volume(card, "Sound_Master", "Master volume", 110, () => o.MasterVolume, v => o.MasterVolume = v));
        refresh.Add(Volume(card, "Sound_Music", "Music", 180, () => o.MusicVolume, v => o.MusicVolume = v));
        refresh.Add(Volume(card, "Sound_Effects", "Sound effects", 250, () => o.EffectsVolume, v => o.EffectsVolume = v));
        return page;
    }

    private static Action Volume(Transform card, string name, string label, float y, Func<int> get, Action<int> set) =>
        OptionRows.Slider(card, name, label, y, 0, 100, 10, get, v =>
        {
            set(v);
            OptionsApplier.ApplySound(PlayerOptions.Current);
            PlayerOptions.Current.Save();
        }, v => v + " %");
}
