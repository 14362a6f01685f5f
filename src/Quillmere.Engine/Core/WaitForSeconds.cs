namespace Quillmere.Engine;

/// <summary>Yield to resume after a number of game seconds (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds
{
    public float Seconds { get; }
    public WaitForSeconds(float seconds) { Seconds = seconds; }
}
