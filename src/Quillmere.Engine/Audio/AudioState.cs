namespace Quillmere.Engine;

/// <summary>
/// One running game's live audio sources and volume levels; <see cref="AudioSystem"/> and
/// <see cref="AudioMixer"/> read and write the current runtime's.
/// </summary>
internal sealed class AudioState
{
    /// <summary>The state used while no game runs.</summary>
    public static readonly AudioState Idle = new();

    public static AudioState Current => Runtime.CurrentOrNull?.Audio ?? Idle;

    public readonly List<AudioSource> Sources = new();
    public float Master = 1f, Music = 1f, Effects = 1f;
}
