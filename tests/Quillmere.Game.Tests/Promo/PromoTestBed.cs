using System.Text.Json;
using Kestrune.MoreAppsPage;
using Kestrune.SelfCrossPromo;
using Quillmere.Engine;
using Quillmere.Promo;

namespace Quillmere.Game.Tests.Promo;

/// <summary>One promoted app of a test descriptor; the picture is served at icons/Name.png.</summary>
internal sealed record TestApp(string Title, string? Id, string Icon);

/// <summary>
/// A headless game with one scene, a loopback server, a fresh data directory and a log to read.
/// Every test starts as a fresh run of the app: no handler has checked for updates yet.
/// </summary>
internal sealed class PromoTestBed : IDisposable
{
    public const string SceneName = "PromoTest";

    private Action _build = () => { };

    public string DataDir { get; }
    public MemoryLogSink Log { get; } = new();
    public LoopbackServer Server { get; } = new();
    public GameHost Host { get; }
    public Canvas? Canvas { get; private set; }

    public PromoTestBed()
    {
        DataDir = Directory.CreateTempSubdirectory("quillmere-promo-").FullName;
        Host = GameHost.CreateHeadless();
        Application.PersistentDataPath = DataDir;
        Application.Identifier = GameInfo.Identifier;
        GameSettings.Offline = false;
        GameSettings.PromoBaseUrl = Server.BaseUrl;
        PromoPickHandler.Dice = new Random(20240611);
        NewRun();
        ManagedImageDecoder.Install();
        Engine.Log.AddSink(Log);
        Host.Runtime.SetBuildList(new[] { new SceneDefinition(SceneName, BuildScene) });
    }

    /// <summary>The app starts again: the update flags of this run are forgotten.</summary>
    public static void NewRun()
    {
        MoreAppsHandler.UpdatesCheckedThisRun = false;
        NativeAdsHandler.UpdatesCheckedThisRun = false;
        SelfCrossPromotionHandler.UpdatesCheckedThisRun = false;
    }

    /// <summary>Loads the scene made by <paramref name="build"/> (under a canvas); handlers start on the next frame.</summary>
    public void Start(Action<Transform> build)
    {
        _build = () =>
        {
            Canvas = UIFactory.Canvas("Canvas", 0);
            build(Canvas.Transform);
        };
        Host.Runtime.Boot(0);
    }

    /// <summary>Leaves the scene and enters it again, as going to another screen and back would.</summary>
    public void Reenter()
    {
        SceneManager.LoadScene(SceneName);
        Host.Step();
    }

    /// <summary>Steps frames until <paramref name="done"/> holds, letting each frame's downloads finish first.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames = 600) =>
        Host.RunUntil(() => PromoDownloader.WaitForRunning(TimeSpan.FromSeconds(20)) && done(), maxFrames);

    /// <summary>Steps a number of frames, letting downloads finish in between (to see that nothing more happens).</summary>
    public void Settle(int frames = 30)
    {
        for (int i = 0; i < frames; i++)
        {
            PromoDownloader.WaitForRunning(TimeSpan.FromSeconds(20));
            Host.Step();
        }
    }

    public bool Logged(string line) => Log.Contains(line);

    public string PathOf(string fileName) => Path.Combine(DataDir, fileName);

    /// <summary>The descriptor text for <paramref name="apps"/>, pictures on the loopback server.</summary>
    public string Descriptor(int? version, params TestApp[] apps)
    {
        var document = new Dictionary<string, object>();
        if (version is int v) document["Version"] = v;
        document["AppsList-Android"] = apps.Select(a =>
        {
            var item = new Dictionary<string, string> { ["AppTitle"] = a.Title, ["IconUrl"] = Server.Url("icons/" + a.Icon + ".png") };
            if (a.Id is not null) item["Id"] = a.Id;
            return item;
        }).ToList();
        return JsonSerializer.Serialize(document);
    }

    /// <summary>Serves the pictures of <paramref name="apps"/>, each a small PNG of its own colour.</summary>
    public void ServeIcons(params TestApp[] apps)
    {
        for (int i = 0; i < apps.Length; i++) Server.Serve("icons/" + apps[i].Icon + ".png", TestImages.Png(4 + i, 3, (byte)(40 * i)), "image/png");
    }

    /// <summary>A cache as an earlier run left it: the descriptor file and the images of the given indexes.</summary>
    public void Cache(string descriptorFile, string descriptorText, string imagePrefix, params int[] images)
    {
        File.WriteAllText(PathOf(descriptorFile), descriptorText);
        foreach (int i in images) File.WriteAllBytes(PathOf(imagePrefix + i + ".png"), TestImages.Png(2, 2, 200));
    }

    public static TestApp[] Apps(int count) =>
        Enumerable.Range(0, count).Select(i => new TestApp("App " + i, "com.zorvanta.test" + i, "app" + i)).ToArray();

    /// <summary>Store pages opened through the platform so far.</summary>
    public IReadOnlyList<string> OpenedUrls => ((HeadlessPlatform)Host.Backends.Platform).OpenedUrls;

    private IEnumerable<float> BuildScene()
    {
        _build();
        yield return 1f;
    }

    public void Dispose()
    {
        Engine.Log.RemoveSink(Log);
        Host.Dispose();
        Server.Dispose();
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }
}
