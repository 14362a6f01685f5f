using Quillmere.Ads;
using Quillmere.Engine;
using Quillmere.Platform;
using Quillmere.Platform.Ads;

namespace Quillmere.Game.Tests.Ads;

/// <summary>
/// A headless game with the advertising pieces: a fresh data directory (with ads.json), the ad
/// statics cleared, a log to read, and a second empty scene to load. Pings go to loopback only.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    public readonly string DataDir = Path.Combine(Path.GetTempPath(), "quillmere-ads-" + Guid.NewGuid().ToString("N"));
    public readonly MemoryLogSink Log = new();
    public GameHost Host { get; private set; } = null!;

    public AdsWorld(float fillRate = 1f, float loadSeconds = 1f)
    {
        ResetStatics();
        Directory.CreateDirectory(DataDir);
        Application.PersistentDataPath = DataDir;
        Write(AdLoadSettings.FileName, $"{{ \"fillRate\": {fillRate}, \"loadSeconds\": {loadSeconds} }}");
        Quillmere.Engine.Log.AddSink(Log);
    }

    public void Write(string fileName, string text) => File.WriteAllText(Path.Combine(DataDir, fileName), text);

    /// <summary>Boots a scene built by <paramref name="build"/>; "Other" is an empty second scene.</summary>
    public AdsWorld Boot(Action build, float frameTime = 1f / 60f, int width = 1280, int height = 720)
    {
        Host = GameHost.CreateHeadless(width, height, frameTime);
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
        Host?.Dispose();
        Quillmere.Engine.Log.RemoveSink(Log);
        ResetStatics();
        GameSettings.PingAddress = "127.0.0.1";
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }

    private static IEnumerable<float> Once(Action build)
    {
        build();
        yield return 1f;
    }

    private static void ResetStatics()
    {
        GameSettings.Offline = false;
        GameSettings.AdsEnabled = true;
        GameSettings.PingAddress = "127.0.0.1";
        AdMob_Zet.bannerView = null;
        AdMob_Zet.interstitial = null;
        AdMob_Zet.rewardedAd = null;
        AdMob_Zet.appId = AdMob_Zet.bannerID = AdMob_Zet.interstitialID = AdMob_Zet.rewardedAdID = "";
        AdMob_Zet.bannerPosition = BannerPosition.Bottom;
        AdMob_Zet.bannerSize = BannerSize.Banner;
        Native_AdsController.nativeAdsID = AdsConfig.BuiltInNative;
        RewardedAdsController.Instance = null;
        Adscaller_Zet._Ads = null;
        CheckInternetPing_Zet._instance = null;
        OmbrixAds.Reset();
        MobileAds.Reset();
        AdLoadSettings.Reset();
        RemoteSettings.Refresh();
        Reachability.Override = null;
        Pinger.Factory = null;
        Toast.Clear();
        HouseAds.NextIndex = 0;
        RewardedAd.VideoSeconds = 5f;
        Screen.Density = 1f;
        Screen.SafeAreaOverride = null;
        UISystem.DrivingInputActive = false;
    }
}
