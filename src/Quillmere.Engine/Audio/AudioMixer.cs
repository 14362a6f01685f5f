namespace Quillmere.Engine;

/// <summary>Which volume slider a source follows.</summary>
public enum AudioGroup { Effects, Music }

/// <summary>
/// The player's volume levels (0 to 1): a master level over a music and an effects level. A source's
/// own volume and mute flag sit under these, so muting and unmuting never changes the level heard.
/// Each running game has its own levels.
/// </summary>
public static class AudioMixer
{
    private static AudioState State => AudioState.Current;

    public static float Master { get => State.Master; set => State.Master = Level(value); }
    public static float Music { get => State.Music; set => State.Music = Level(value); }
    public static float Effects { get => State.Effects; set => State.Effects = Level(value); }

    public static float GainOf(AudioGroup group)
    {
        var state = State;
        return state.Master * (group == AudioGroup.Music ? state.Music : state.Effects);
    }

    private static float Level(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
}
