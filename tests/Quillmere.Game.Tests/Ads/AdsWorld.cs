using Quillmere.Ads;
using Quillmere.Engine;
using Quillmere.Platform.Ads;

namespace Quillmere.Game.Tests.Ads;

/// <summary>
/// A headless game with the advertising pieces: a fresh game and data directory (with ads.json), the ad
/// settings at their defaults, a log to read, and a second empty scene to load. Pings go to loopback only.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    public readonly string DataDir = Path.Combine(Path.GetTempPath(), "quillmere-ads-" + Guid.NewGuid().ToString("N"));
    public readonly MemoryLogSink Log = new();
    public GameHost Host { get; }

    public AdsWorld(float fillRate = 1f, float loadSeconds = 1f)
    {
        Host = GameHost.CreateHeadless();
        // A fresh game; its pings stay on this machine.
        GameSettings.PingAddress = "127.0.0.1";
        Directory.CreateDirectory(DataDir);
        Application.PersistentDataPath = DataDir;
        Write(AdLoadSettings.FileName, $"{{ \"fillRate\": {fillRate}, \"loadSeconds\": {loadSeconds} }}");
        Quillmere.Engine.Log.AddSink(Log);
    }

    public void Write(string fileName, string text) => File.WriteAllText(Path.Combine(DataDir, fileName), text);

    /// <summary>Boots a scene built by <paramref name="build"/> in a window of the given size; "Other" is an empty second scene.</summary>
    public AdsWorld Boot(Action build, float frameTime = 1f / 60f, int width = 1280, int height = 720)
    {
        var window = (HeadlessWindow)Host.Backends.Window;
        window.Width = width;
        window.Height = height;
        window.FrameTime = frameTime;
        Host.Runtime.SetBuildList(new[]
        {
            new SceneDefinition("Startup", () => Once(build)),
            new SceneDefinition("Other", () => Once(() => { })),
        });
        Host.Runtime.Boot(0);
        return this;
    }

    /// <summary>Boots the start-up scene's advertising services.</summary>
    public AdsWorld BootStartup(float frameTime = 1f / 60f)
    {
        Boot(AdsSetup.BuildStartupServices, frameTime);
        return this;
    }

    public void Frames(int n) => Host.RunFrames(n);
    public void Seconds(float s) => Host.RunSeconds(s);
    public int Count(string line) => Log.Count(line);

    public void Dispose()
    {
        Host.Dispose();
        Quillmere.Engine.Log.RemoveSink(Log);
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }

    private static IEnumerable<float> Once(Action build)
    {
        build();
        yield return 1f;
    }
}
