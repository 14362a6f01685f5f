namespace Quillmere.Platform.Ads;

/// <summary>A native ad delivered by a loader.</summary>
public sealed class UnifiedNativeAdEventArgs : EventArgs
{
    public UnifiedNativeAd nativeAd { get; }
    public UnifiedNativeAdEventArgs(UnifiedNativeAd ad) { nativeAd = ad; }
}
