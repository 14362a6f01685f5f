namespace Quillmere.Engine;

/// <summary>A state of a controller: a clip played at a speed, with the transitions leaving it.</summary>
public sealed class AnimatorState
{
    // Valid transitions leaving this state, filled when the controller is prepared.
    internal readonly List<AnimatorTransition> Outgoing = new();

    public string Name { get; }
    public AnimationClip Clip { get; }
    /// <summary>Playback speed; 1 plays the clip at its own pace.</summary>
    public float Speed { get; }

    internal AnimatorState(string name, AnimationClip clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public override string ToString() => Name;
}
