using Quillmere.Platform.Ads;

namespace Quillmere.Ads;

/// <summary>One run's AdMob ads and their settings, read and written through <see cref="AdMob_Zet"/>'s static members.</summary>
public sealed class AdMobState
{
    public BannerView? BannerView;
    public InterstitialAd? Interstitial;
    public RewardedAd? RewardedAd;
    public string AppId = "";
    public string BannerId = "";
    public string InterstitialId = "";
    public string RewardedAdId = "";
    public BannerPosition BannerPosition;
    public BannerSize BannerSize;
    public AdPosition AdPosition;
    public AdSize AdSize = AdSize.Banner;
    public string NativeAdsId = AdsConfig.BuiltInNative;
    public RewardedAdsController? RewardedAdsController;
    public Adscaller_Zet? Adscaller;
    public CheckInternetPing_Zet? InternetPing;
}
