using Quillmere.Engine;
using Quillmere.Platform.Ads;

namespace Quillmere.Ads;

/// <summary>
/// The advertising identifiers and the banner placement, set in the scene, and the remote ad values.
/// When created it reads the remote values (only when the network is reachable), hands the identifiers
/// to the ad components and initialises the second network's video service. Then it does nothing.
/// </summary>
public sealed class AdsIds_Zet : Behaviour
{
    public static int AdPriority0 { get => GameContext.Current.AdPriorities[0]; set => GameContext.Current.AdPriorities[0] = value; }
    public static int AdPriority1 { get => GameContext.Current.AdPriorities[1]; set => GameContext.Current.AdPriorities[1] = value; }
    public static int AdPriority2 { get => GameContext.Current.AdPriorities[2]; set => GameContext.Current.AdPriorities[2] = value; }
    public static int AdPriority3 { get => GameContext.Current.AdPriorities[3]; set => GameContext.Current.AdPriorities[3] = value; }
    public static int AdPriority4 { get => GameContext.Current.AdPriorities[4]; set => GameContext.Current.AdPriorities[4] = value; }
    public static bool CB_Promotion { get => GameContext.Current.CrossPromotion; set => GameContext.Current.CrossPromotion = value; }

    public BannerPosition bannerPosition;
    public BannerSize bannerSize;
    public string adAppId = "";
    public string adMobBanner = "";
    public string adMobInterstitial = "";
    public string adMobRewarded = "";
    public string adMobNative = "";
    public string ombrixAdsId = "";

    protected override void Awake()
    {
        if (Reachability.InternetReachability != NetworkReachability.NotReachable)
        {
            AdPriority0 = RemoteSettings.GetInt("AdPriority0", 0);
            AdPriority1 = RemoteSettings.GetInt("AdPriority1", 1);
            AdPriority2 = RemoteSettings.GetInt("AdPriority2", 2);
            AdPriority3 = RemoteSettings.GetInt("AdPriority3", 3);
            AdPriority4 = RemoteSettings.GetInt("AdPriority4", 4);
            CB_Promotion = RemoteSettings.GetBool("CB_promotion", false);
        }
        else
        {
            AdPriority0 = 0;
            AdPriority1 = 1;
            AdPriority2 = 2;
            AdPriority3 = 3;
            AdPriority4 = 4;
            CB_Promotion = false;
        }
        AdMob_Zet.bannerPosition = bannerPosition;
        AdMob_Zet.bannerSize = bannerSize;
        AdMob_Zet.rewardedAdID = adMobRewarded;
        Native_AdsController.nativeAdsID = adMobNative;
        OmbrixAds.Initialize(ombrixAdsId, false);
        AdMob_Zet.bannerID = adMobBanner;
        AdMob_Zet.interstitialID = adMobInterstitial;
        AdMob_Zet.appId = adAppId;
    }
}
