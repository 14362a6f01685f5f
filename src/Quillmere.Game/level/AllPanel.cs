namespace Quillmere.Level;

/// <summary>The in-level panels; the value is the index into the panel machine's panel array.</summary>
public enum AllPanel
{
    MainControls = 0,
    Objective = 1,
    Pause = 2,
    Lose = 3,
    Win = 4,
}
