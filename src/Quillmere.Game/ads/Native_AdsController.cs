using Quillmere.Engine;
using Quillmere.Platform.Ads;

namespace Quillmere.Ads;

/// <summary>State of the native ad request.</summary>
public enum AdStatus
{
    FirstCall = 0,
    Loaded = 1,
    Progress = 2,
    Failed = 3,
}

/// <summary>
/// Shows one native ad in the game's own panel. Each enable hides the panel and asks for a fresh ad
/// (unless one is on its way); the load callback only records the ad, and the next frame fills the
/// panel's image, texts and call-to-action button and shows it.
/// </summary>
public sealed class Native_AdsController : Behaviour
{
    public static string nativeAdsID { get => GameContext.Current.Ads.NativeAdsId; set => GameContext.Current.Ads.NativeAdsId = value; }

    public AdStatus adStatus = AdStatus.FirstCall;
    public bool unifiedNativeAdLoaded;
    public UnifiedNativeAd? nativeAd;
    public UnifiedNativeAd? newNativeAd;
    public GameObject? nativePanel;
    public RawImage? mainImage;
    public Text? headline;
    public Text? text_btn;
    public RawImage? adChoice;
    public Text? mainBodyText;

    // Kept for the panel layout; nothing fills or reads them.
    public RawImage? iconTexture;
    public GameObject? installButton;
    public List<GameObject> imageObjs = new();

    protected override void OnEnable()
    {
        try
        {
            nativePanel!.SetActive(false);
            if (adStatus is AdStatus.FirstCall or AdStatus.Loaded or AdStatus.Failed) RequestNativeAd();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    public void RequestNativeAd()
    {
        Release(nativeAd);
        adStatus = AdStatus.Progress;
        var loader = new AdLoader.Builder(nativeAdsID).ForUnifiedNativeAd().Build();
        loader.OnUnifiedNativeAdLoaded += HandleUnifiedNativeAdLoaded;
        loader.OnAdFailedToLoad += HandleNativeAdFailedToLoad;
        loader.LoadAd(new AdRequest.Builder().Build());
    }

    private void HandleUnifiedNativeAdLoaded(object? sender, UnifiedNativeAdEventArgs args)
    {
        adStatus = AdStatus.Loaded;
        nativeAd = args.nativeAd;
        unifiedNativeAdLoaded = true;
    }

    private void HandleNativeAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) => adStatus = AdStatus.Failed;

    protected override void Update()
    {
        if (!unifiedNativeAdLoaded) return;
        unifiedNativeAdLoaded = false;
        Release(newNativeAd);
        newNativeAd = nativeAd;
        UnifiedNativeAd ad = newNativeAd!;
        List<Texture2D> images = ad.GetImageTextures();
        if (images.Count > 0) mainImage!.Texture = images[0];
        headline!.Value = ad.GetHeadlineText();
        text_btn!.Value = ad.GetCallToActionText();
        ad.RegisterCallToActionGameObject(text_btn.Transform.Parent!.GameObject);
        adChoice!.Texture = ad.GetAdChoicesLogoTexture();
        mainBodyText!.Value = ad.GetBodyText();
        nativePanel!.SetActive(true);
    }

    // An ad can be named by both fields; it is released once.
    private static void Release(UnifiedNativeAd? ad)
    {
        if (ad is not null && !ad.IsDestroyed) ad.Destroy();
    }
}
