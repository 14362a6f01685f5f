namespace Quillmere.Platform.Ads;

/// <summary>How a video of the second network ended, as its result callback hears it.</summary>
public enum ShowResult { Failed, Skipped, Finished }

/// <summary>What a show of the second network carries: the callback that hears how the video ended.</summary>
public sealed class ShowOptions
{
    public Action<ShowResult>? resultCallback { get; set; }
}

/// <summary>
/// The second ad network's video service. After initialisation its placements, "rewardedVideo" and
/// the default one, become ready a moment later (never with ads switched off); a shown placement
/// plays its own video card and is ready again a moment after it ends.
/// </summary>
public static class OmbrixAds
{
    public const string DefaultPlacement = "video";
    public const string RewardedPlacement = "rewardedVideo";

    // Each running game has its own.
    private static HashSet<string> Ready => GameContext.Current.Platform.OmbrixReady;
    private static ref int Generation => ref GameContext.Current.Platform.OmbrixGeneration;

    public static bool IsInitialized { get => GameContext.Current.Platform.OmbrixInitialized; private set => GameContext.Current.Platform.OmbrixInitialized = value; }
    public static string GameId { get => GameContext.Current.Platform.OmbrixGameId; private set => GameContext.Current.Platform.OmbrixGameId = value; }
    public static bool TestMode { get => GameContext.Current.Platform.OmbrixTestMode; private set => GameContext.Current.Platform.OmbrixTestMode = value; }
    /// <summary>How long the stand-in's videos run, in real seconds.</summary>
    public static float VideoSeconds { get => GameContext.Current.Platform.OmbrixVideoSeconds; set => GameContext.Current.Platform.OmbrixVideoSeconds = value; }

    public static void Initialize(string gameId, bool testMode)
    {
        GameId = gameId ?? "";
        TestMode = testMode;
        IsInitialized = true;
        Ready.Clear();
        int generation = ++Generation;
        Prepare(DefaultPlacement, generation);
        Prepare(RewardedPlacement, generation);
    }

    public static bool IsReady() => IsReady(DefaultPlacement);

    public static bool IsReady(string placementId) => IsInitialized && Ready.Contains(placementId ?? "");

    public static void Show() => Show(DefaultPlacement, null);
    public static void Show(string placementId) => Show(placementId, null);

    /// <summary>Plays a ready placement; one that isn't ready reports failing through the callback.</summary>
    public static void Show(string placementId, ShowOptions? options)
    {
        Action<ShowResult>? callback = options?.resultCallback;
        if (!IsReady(placementId))
        {
            if (callback is not null) AdEventPump.Post(0f, () => callback(ShowResult.Failed));
            return;
        }
        Ready.Remove(placementId);
        int generation = Generation;
        string caption = placementId == RewardedPlacement ? "Watch to the end for your reward" : "Your game continues after this video";
        VideoAdCard.Show(HouseAds.Next(), caption, VideoSeconds,
            () => Ended(placementId, generation, callback, ShowResult.Finished),
            () => Ended(placementId, generation, callback, ShowResult.Skipped));
    }

    private static void Ended(string placementId, int generation, Action<ShowResult>? callback, ShowResult result)
    {
        if (callback is not null) AdEventPump.Post(0f, () => callback(result));
        Prepare(placementId, generation);
    }

    private static void Prepare(string placementId, int generation)
    {
        if (!GameSettings.AdsEnabled) return;
        AdEventPump.Post(AdLoadSettings.LoadSeconds, () =>
        {
            if (generation == Generation) Ready.Add(placementId);
        });
    }

    /// <summary>Back to the state before initialisation: nothing ready, videos pending from before are ignored.</summary>
    internal static void Reset()
    {
        Ready.Clear();
        Generation++;
        IsInitialized = false;
        GameId = "";
        TestMode = false;
        VideoSeconds = VideoAdCard.DefaultSeconds;
    }
}
