namespace Quillmere.Desktop;

/// <summary>Placeholder until the driving level exists: measures the running scene.</summary>
public static class BenchRunner
{
    public static int Run(QuillmereGame game, int frames)
    {
        game.Host.RunFrames(frames);
        return 0;
    }
}
