namespace Quillmere.Platform.Ads;

/// <summary>Loads native ads for an ad unit; each load delivers one ad or a failure, on the main thread.</summary>
public sealed class AdLoader
{
    public string AdUnitId { get; }
    public event EventHandler<UnifiedNativeAdEventArgs>? OnUnifiedNativeAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    private AdLoader(string adUnitId) { AdUnitId = adUnitId; }

    public void LoadAd(AdRequest request)
    {
        _ = request;
        AdLoadSettings.PostOutcome(
            () => OnUnifiedNativeAdLoaded?.Invoke(this, new UnifiedNativeAdEventArgs(new UnifiedNativeAd(HouseAds.Next()))),
            message => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message)));
    }

    public sealed class Builder
    {
        private readonly string _adUnitId;

        public Builder(string adUnitId) { _adUnitId = adUnitId ?? ""; }

        /// <summary>Asks for unified native ads, the only kind the stand-in serves.</summary>
        public Builder ForUnifiedNativeAd() => this;

        public AdLoader Build() => new(_adUnitId);
    }
}
