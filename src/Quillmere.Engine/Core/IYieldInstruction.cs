namespace Quillmere.Engine;

/// <summary>A custom wait: the routine resumes on the first frame <see cref="KeepWaiting"/> is false.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}
