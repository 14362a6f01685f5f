/*
 * Requests, shows and replaces the game's AdMob ads, with the state held in the game context
 * instead of in the component. AdsIds_Zet stores the identifiers and the placement there first;
 * Start turns the placement into SDK values and sends the first requests. After that Adscaller_Zet
 * asks IsInterstitialReady before it calls ShowInterstitial, while ShowRewardedAdmob serves the
 * rewarded video. Replacements are requested from those calls and from the closed handlers, so no
 * timer or per-frame work is involved.
 */
using Quillmere.Engine;
using Quillmere.Platform;
using Quillmere.Platform.Ads;

namespace Quillmere.Ads;

/// <summary>
/// Owns the banner, the interstitial and the rewarded ad of the AdMob network for the whole run. Its
/// first frame initialises the SDK, works out the banner's position and size, requests the banner and
/// the interstitial and loads a rewarded ad; afterwards every operation and all state are static and
/// keep one interstitial and one rewarded ad loading or loaded.
/// </summary>
public sealed class AdMob_Zet : Behaviour
{
    // The run's state lives in the game's context; these are its names.
    private static AdMobState State => GameContext.Current.Ads;

    public static BannerView? bannerView { get => State.BannerView; set => State.BannerView = value; }
    public static InterstitialAd? interstitial { get => State.Interstitial; set => State.Interstitial = value; }
    /// <summary>
    /// Null until Start has made the first one; the methods that show an ad use the field without a
    /// null check.
    /// </summary>
    public static RewardedAd? rewardedAd { get => State.RewardedAd; set => State.RewardedAd = value; }
    public static string appId { get => State.AppId; set => State.AppId = value; }
    /// <summary>
    /// Read each time a banner is requested, so a new value takes effect with the next
    /// RequestBanner and leaves the current view as it is.
    /// </summary>
    public static string bannerID { get => State.BannerId; set => State.BannerId = value; }
    public static string interstitialID { get => State.InterstitialId; set => State.InterstitialId = value; }
    public static string rewardedAdID { get => State.RewardedAdId; set => State.RewardedAdId = value; }
    /// <summary>
    /// The placement as the scene configures it. RequestBanner reads only the converted adPosition
    /// and adSize, which Start computes once, so a later change here has no effect on its own.
    /// </summary>
    public static BannerPosition bannerPosition { get => State.BannerPosition; set => State.BannerPosition = value; }
    public static BannerSize bannerSize { get => State.BannerSize; set => State.BannerSize = value; }
    public static AdPosition adPosition { get => State.AdPosition; set => State.AdPosition = value; }
    public static AdSize adSize { get => State.AdSize; set => State.AdSize = value; }

    /// <summary>
    /// The banner's height in the interface's reference units as it is drawn now (0 when none is on
    /// screen), so bottom-anchored controls can keep clear of it.
    /// </summary>
    public static float BannerHeight => bannerView?.VisibleHeight ?? 0f;

    protected override void Start()
    {
        MobileAds.SetiOSAppPauseOnBackground(true);
        // The identifiers and placement must already be in the shared state: AdsIds_Zet writes
        // them in its Awake, and nothing here waits for them.
        MobileAds.Initialize(appId);
        DontDestroyOnLoad(GameObject);
        // Both conversions come before RequestBanner, which builds the view from their results. A
        // value outside either enum throws here, before any ad is requested.
        adPosition = ToAdPosition(bannerPosition);
        adSize = ToAdSize(bannerSize);
        RequestBanner();
        RequestInterstitial();
        CreateAndLoadRewardedAd();
    }

    /// <summary>
    /// The placement is stored as a number, so a value with no enum name can get this far; 7, for
    /// example, is past Center (6) and throws.
    /// </summary>
    internal static AdPosition ToAdPosition(BannerPosition position) => position switch
    {
        BannerPosition.Bottom => AdPosition.Bottom,
        BannerPosition.Top => AdPosition.Top,
        BannerPosition.TopLeft => AdPosition.TopLeft,
        BannerPosition.TopRight => AdPosition.TopRight,
        BannerPosition.BottomLeft => AdPosition.BottomLeft,
        BannerPosition.BottomRight => AdPosition.BottomRight,
        BannerPosition.Center => AdPosition.Center,
        _ => throw new ArgumentOutOfRangeException(nameof(position), position, "not a banner position"),
    };

    internal static AdSize ToAdSize(BannerSize size)
    {
        switch (size)
        {
            case BannerSize.Banner: return AdSize.Banner;
            case BannerSize.SmartBanner: return AdSize.SmartBanner;
            case BannerSize.MediumRectangle: return AdSize.MediumRectangle;
            case BannerSize.IABBanner: return AdSize.IABBanner;
            case BannerSize.Leaderboard: return AdSize.Leaderboard;
            case BannerSize.Adaptive:
                // An adaptive banner is requested by width in density-independent units, so the
                // pixel width is divided by the device scale and the fraction cut off: 1280 pixels
                // at scale 1.5 give 853. The full screen width stands in when the safe area
                // reports no width.
                Rect safe = Screen.SafeArea;
                float pixels = safe.Width > 0 ? safe.Width : Screen.Width;
                int width = (int)(pixels / MobileAds.Utils.GetDeviceScale());
                Log.Info("requesting width: " + width);
                return AdSize.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(width);
            default:
                throw new ArgumentOutOfRangeException(nameof(size), size, "not a banner size");
        }
    }

    public static void RequestBanner()
    {
        // The old view is destroyed while the field still refers to it; on the first call there is
        // none and this does nothing.
        bannerView?.Destroy();
        bannerView = new BannerView(bannerID, adSize, adPosition);
        bannerView.OnAdLoaded += HandleAdLoaded;
        bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        bannerView.OnAdLoaded += HandleAdOpened;
        bannerView.OnAdClosed += HandleAdClosed;
        bannerView.OnAdLeavingApplication += HandleAdLeftApplication;
        // Loading starts last, so that an event raised during the call already finds its handlers.
        bannerView.LoadAd(CreateAdRequest());
    }

    private static void RequestInterstitial()
    {
        interstitial?.Destroy();
        interstitial = new InterstitialAd(interstitialID);
        interstitial.OnAdLoaded += HandleInterstitialLoaded;
        interstitial.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.OnAdOpening += HandleInterstitialOpened;
        interstitial.OnAdClosed += HandleInterstitialClosed;
        interstitial.OnAdLeavingApplication += HandleInterstitialLeftApplication;
        interstitial.LoadAd(CreateAdRequest());
    }

    /// <summary>
    /// A rewarded ad object is good for one showing, so each load makes a new object and attaches
    /// the handlers to it again.
    /// </summary>
    public static void CreateAndLoadRewardedAd()
    {
        rewardedAd = new RewardedAd(rewardedAdID);
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.OnAdOpening += HandleRewardedAdOpening;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(CreateAdRequest());
    }

    private static AdRequest CreateAdRequest() => new AdRequest.Builder().AddTestDevice(AdsConfig.TestDevice).Build();

    /// <summary>
    /// More than a query: when the answer is false, the current interstitial has been destroyed and
    /// a new request started. Needs an interstitial in the field, so Start must have run.
    /// </summary>
    public static bool IsInterstitialReady()
    {
        if (interstitial!.IsLoaded()) return true;
        RequestInterstitial();
        return false;
    }

    public static void ShowInterstitial()
    {
        interstitial!.Show();
        // Requesting here means the next ad starts loading without waiting for the closed event.
        RequestInterstitial();
    }

    public static void HideBanner() => bannerView?.Hide();

    /// <summary>
    /// The field keeps the destroyed view; RequestBanner is what puts a new one in its place.
    /// </summary>
    public static void DestroyBanner() => bannerView?.Destroy();

    public static void ShowRewardedAdmob()
    {
        if (rewardedAd!.IsLoaded())
        {
            rewardedAd.Show();
            return;
        }
        // Nothing is shown later on the strength of this call: the new ad only loads, and the
        // player has to ask again once it is ready.
        CreateAndLoadRewardedAd();
        Log.Info("Rewarded ad is not ready yet");
    }

    // Banner events.
    private static void HandleAdLoaded(object? sender, EventArgs args) => Log.Info("HandleAdLoaded event received.");
    private static void HandleAdOpened(object? sender, EventArgs args) => Log.Info("HandleAdOpened event received");
    private static void HandleAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log.Info("HandleFailedToReceiveAd event received with message: " + args.Message);
    private static void HandleAdClosed(object? sender, EventArgs args) => Log.Info("HandleAdClosed event received");
    private static void HandleAdLeftApplication(object? sender, EventArgs args) => Log.Info("HandleAdLeftApplication event received");

    // Interstitial events.
    private static void HandleInterstitialLoaded(object? sender, EventArgs args) => Log.Info("HandleInterstitialLoaded event received.");
    /// <summary>
    /// A failure is only logged. The next attempt comes when IsInterstitialReady finds nothing
    /// loaded.
    /// </summary>
    private static void HandleInterstitialFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log.Info("HandleInterstitialFailedToLoad event received with message: " + args.Message);
    private static void HandleInterstitialOpened(object? sender, EventArgs args) => Log.Info("HandleInterstitialOpened event received");

    private static void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        RequestInterstitial();
        Log.Info("HandleInterstitialClosed event received");
    }

    private static void HandleInterstitialLeftApplication(object? sender, EventArgs args) => Log.Info("HandleInterstitialLeftApplication event received");

    // Rewarded events.
    public static void HandleRewardedAdLoaded(object? sender, EventArgs args) { }
    /// <summary>
    /// No retry starts here; ShowRewardedAdmob requests a new ad when it next finds none loaded.
    /// </summary>
    public static void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args) { }
    public static void HandleRewardedAdOpening(object? sender, EventArgs args) { }
    public static void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) { }

    /// <summary>
    /// The reward is given on this event and not on closing, so a video closed before it was earned
    /// gives nothing. The type and amount in args are not read; Data_Zet decides what the player
    /// receives.
    /// </summary>
    public static void HandleUserEarnedReward(object? sender, Reward args)
    {
        Data_Zet.RewardedAdWatched();
        Toast.Show(Data_Zet.RewardToast);
    }

    /// <summary>
    /// The closed ad is spent, so its successor starts loading at once to be ready for the next
    /// request.
    /// </summary>
    public static void HandleRewardedAdClosed(object? sender, EventArgs args) => CreateAndLoadRewardedAd();
}
