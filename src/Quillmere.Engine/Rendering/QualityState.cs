namespace Quillmere.Engine;

/// <summary>One running game's quality choice; <see cref="QualitySettings"/> reads and writes the current runtime's.</summary>
internal sealed class QualityState
{
    /// <summary>The choice used while no game runs.</summary>
    public static readonly QualityState Idle = new();

    public static QualityState Current => Runtime.CurrentOrNull?.Quality ?? Idle;

    public int Level = 3;
    public int RenderScale;
    public bool SoftwareRenderer;
}
