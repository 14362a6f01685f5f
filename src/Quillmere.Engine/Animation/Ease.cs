namespace Quillmere.Engine;

/// <summary>How a track moves between two keyframes.</summary>
public enum Ease
{
    Linear,
    /// <summary>Slow start and slow end (smooth step); doors and barriers.</summary>
    InOut,
    /// <summary>Fast start, gentle stop; panels sliding and fading in.</summary>
    OutCubic,
    /// <summary>Gentle start, fast end; panels leaving.</summary>
    InCubic,
}

internal static class Easing
{
    /// <summary>Maps a segment fraction 0..1 through the curve.</summary>
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.InOut => MathUtil.SmoothStep(t),
        Ease.OutCubic => MathUtil.EaseOutCubic(t),
        Ease.InCubic => t * t * t,
        _ => t,
    };
}
