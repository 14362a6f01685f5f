namespace Quillmere.Platform.Ads;

/// <summary>A banner or interstitial that didn't load, with the network's reason.</summary>
public sealed class AdFailedToLoadEventArgs : EventArgs
{
    public string Message { get; }
    public AdFailedToLoadEventArgs(string message) { Message = message; }
}

/// <summary>A rewarded ad that didn't load or couldn't be shown.</summary>
public sealed class AdErrorEventArgs : EventArgs
{
    public string Message { get; }
    public AdErrorEventArgs(string message) { Message = message; }
}

/// <summary>The reward a rewarded ad grants when it runs to the end.</summary>
public sealed class Reward : EventArgs
{
    public string Type { get; }
    public double Amount { get; }
    public Reward(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }
}

/// <summary>A native ad delivered by a loader.</summary>
public sealed class UnifiedNativeAdEventArgs : EventArgs
{
    public UnifiedNativeAd nativeAd { get; }
    public UnifiedNativeAdEventArgs(UnifiedNativeAd ad) { nativeAd = ad; }
}
