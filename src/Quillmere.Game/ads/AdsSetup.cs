using System.Numerics;
using Quillmere.Engine;
using Quillmere.Platform;
using Quillmere.Platform.Ads;

namespace Quillmere.Ads;

/// <summary>
/// Builds the advertising pieces of the scenes: the run-long services of the start-up scene, the menu's
/// count-down screen, the "watch a video" button and the native ad panel.
/// </summary>
public static class AdsSetup
{
    /// <summary>
    /// The start-up scene's advertising services: the event pump and the toasts, the identifiers, the ad
    /// manager, the reward acknowledgement, the interstitial caller and the rewarded-video controller.
    /// All but the identifiers survive scene loads.
    /// </summary>
    public static void BuildStartupServices()
    {
        AdEventPump.Create();
        ToastPresenter.Ensure();
        var ids = new GameObject("AdsIds").AddComponent<AdsIds_Zet>();
        ids.bannerPosition = AdsConfig.Position;
        ids.bannerSize = AdsConfig.Size;
        ids.adAppId = AdsConfig.AdMobAppId;
        ids.adMobBanner = AdsConfig.AdMobBanner;
        ids.adMobInterstitial = AdsConfig.AdMobInterstitial;
        ids.adMobRewarded = AdsConfig.AdMobRewarded;
        ids.adMobNative = AdsConfig.AdMobNative;
        ids.ombrixAdsId = AdsConfig.OmbrixGameId;
        new GameObject("AdMob").AddComponent<AdMob_Zet>();
        new GameObject("Data").AddComponent<Data_Zet>();
        new GameObject("AdsCaller").AddComponent<Adscaller_Zet>();
        new GameObject("RewardedAds").AddComponent<RewardedAdsController>();
    }

    /// <summary>
    /// The count-down screen shown before a menu interstitial, under the menu's canvas and inactive. Its
    /// object to enable is an empty marker beside it: switching it on changes nothing on screen.
    /// </summary>
    public static GameObject BuildCountDownScreen(Transform menuCanvas)
    {
        var screen = UIFactory.Layer("CountDownScreen", menuCanvas, active: false);
        screen.GameObject.AddComponent<CanvasGroup>();
        screen.GameObject.AddComponent<FadeInOnEnable>();
        UIFactory.Backdrop(screen.Transform);
        var panel = UIFactory.Panel("Panel", screen.Transform, new Vector2(560, 300));
        var disc = UIFactory.Element("IconDisc", panel.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(96, 96));
        var discImg = disc.GameObject.AddComponent<Image>();
        discImg.Color = Theme.Accent;
        discImg.CornerRadius = 48;
        discImg.RaycastTarget = false;
        UIFactory.Icon("Icon", disc.Transform, IconKind.Video, Theme.OnAccent, new Vector2(0.5f, 0.5f), Vector2.Zero, 52);
        UIFactory.LabelAt("Title", panel.Transform, "Advertisement", Theme.HeadingSize, new Vector2(0.5f, 0), new Vector2(0, 136),
            new Vector2(520, 52), Theme.Ink, bold: true);
        var label = UIFactory.LabelAt("CountDownText", panel.Transform, "Ads will be show in 3 sec", Theme.BodySize, new Vector2(0.5f, 0),
            new Vector2(0, 204), new Vector2(520, 40), Theme.InkSoft);

        var marker = UIFactory.Element("AdBreakMarker", menuCanvas, active: false);
        var listener = screen.GameObject.AddComponent<AdsPanelEventListner>();
        listener.TextToShow = label;
        listener.ObjecttoEnable = marker.GameObject;
        return screen.GameObject;
    }

    /// <summary>A "Watch a video" button that plays a rewarded video through the rewarded-video controller.</summary>
    public static Button BuildRewardedVideoButton(Transform parent, Vector2 anchor, Vector2 position)
    {
        var button = UIFactory.Button("WatchVideoButton", parent, "Watch a video", IconKind.Video, ButtonStyle.Success,
            anchor, position, new Vector2(300, 68));
        button.OnClick.AddListener(WatchVideo);
        return button;
    }

    private static void WatchVideo()
    {
        if (RewardedAdsController.Instance is { } controller && controller.IsAlive) controller.ShowRewardedAd();
        else Log.Error("No rewarded-video controller is running; the start-up scene makes it");
        SoundManager.Click();
    }

    /// <summary>
    /// A native ad panel with its controller, centred in <paramref name="parent"/> (560 x 170; move it
    /// through its RectTransform). The card inside shows only once an ad has arrived.
    /// </summary>
    public static Native_AdsController BuildNativeAdPanel(Transform parent) => NativeAdPanelView.Build(parent);
}
