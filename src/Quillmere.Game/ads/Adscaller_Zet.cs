using Quillmere.Engine;
using Quillmere.Platform.Ads;

namespace Quillmere.Ads;

/// <summary>Shows one interstitial through the first network that has one ready: AdMob first, then the video network.</summary>
public sealed class Adscaller_Zet : Behaviour
{
    public static Adscaller_Zet? _Ads { get => GameContext.Current.Ads.Adscaller; set => GameContext.Current.Ads.Adscaller = value; }

    protected override void Awake()
    {
        _Ads = this;
        DontDestroyOnLoad(GameObject);
    }

    public void AdsShow()
    {
        if (AdMob_Zet.IsInterstitialReady())
        {
            AdMob_Zet.ShowInterstitial();
            return;
        }
        if (OmbrixAds.IsReady()) OmbrixAds.Show();
    }
}
