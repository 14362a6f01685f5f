namespace Quillmere.Engine;

public enum ConditionKind { IsTrue, IsFalse, Triggered, Greater, Less }

/// <summary>One test of a parameter; a transition fires when all of its conditions hold.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionKind Kind, float Threshold = 0f)
{
    public static AnimatorCondition IsTrue(string parameter) => new(parameter, ConditionKind.IsTrue);
    public static AnimatorCondition IsFalse(string parameter) => new(parameter, ConditionKind.IsFalse);
    /// <summary>Holds while the trigger is set; the transition that fires consumes it.</summary>
    public static AnimatorCondition Triggered(string parameter) => new(parameter, ConditionKind.Triggered);
    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, ConditionKind.Greater, threshold);
    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, ConditionKind.Less, threshold);

    /// <summary>The parameter kind the condition reads.</summary>
    internal AnimatorParameterKind ExpectedKind => Kind switch
    {
        ConditionKind.Triggered => AnimatorParameterKind.Trigger,
        ConditionKind.Greater or ConditionKind.Less => AnimatorParameterKind.Float,
        _ => AnimatorParameterKind.Bool,
    };
}
