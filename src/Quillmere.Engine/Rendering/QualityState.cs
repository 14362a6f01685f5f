namespace Quillmere.Engine;

/// <summary>One running game's quality choice; <see cref="QualitySettings"/> reads and writes the current runtime's.</summary>
internal sealed class QualityState
{
    /// <summary>What a reader sees while no game runs.</summary>
    private static readonly QualityState Idle = new();

    /// <summary>The running game's choice for reading (the defaults while no game runs).</summary>
    public static QualityState Current => Runtime.CurrentOrNull?.Quality ?? Idle;

    /// <summary>The running game's choice for changing; with no game running a change goes nowhere (with an error line).</summary>
    public static QualityState Running
    {
        get
        {
            if (Runtime.CurrentOrNull is { } runtime) return runtime.Quality;
            Log.Error("The graphics quality was changed while no game runs; ignored");
            return new QualityState();
        }
    }

    public int Level = QualitySettings.Levels.Count - 1;
    public int RenderScale;
    /// <summary>Where the game keeps the player's render scale, when it gave one; read instead of <see cref="RenderScale"/>.</summary>
    public Func<int>? RenderScaleSource;
    public bool SoftwareRenderer;
}
