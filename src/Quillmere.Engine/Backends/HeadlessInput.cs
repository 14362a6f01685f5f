namespace Quillmere.Engine;

/// <summary>No devices: only scripted input reaches the game.</summary>
public sealed class HeadlessInput : IInputBackend
{
    public void Poll(InputState state) => state.Clear();
}
