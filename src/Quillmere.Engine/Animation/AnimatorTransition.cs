namespace Quillmere.Engine;

/// <summary>
/// A move from one state (or from any state) to another when all conditions hold and, for an
/// exit-time transition, once the state has played <see cref="ExitTime"/> of its clip (1 = its end).
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>Source state name; null for an any-state transition.</summary>
    public string? From { get; }
    public string To { get; }
    /// <summary>Cross-fade length in seconds; 0 snaps to the new state's pose.</summary>
    public float Blend { get; }
    public bool HasExitTime { get; }
    /// <summary>Share of the source clip's length that must have played (exit-time transitions only).</summary>
    public float ExitTime { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    private readonly AnimatorCondition[] _conditions;
    // Filled when the controller is prepared: the target state and each condition's parameter slot.
    internal int ToIndex = -1;
    internal int[] ParameterIndex;
    internal bool Valid;
    internal bool HasTrigger;

    internal AnimatorTransition(string? from, string to, float blend, bool hasExitTime, float exitTime, AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        Blend = blend;
        HasExitTime = hasExitTime;
        ExitTime = exitTime;
        _conditions = conditions;
        ParameterIndex = new int[conditions.Length];
    }

    internal AnimatorCondition Condition(int i) => _conditions[i];
    internal int ConditionCount => _conditions.Length;

    public override string ToString() => $"{From ?? "any state"} -> {To}";
}
