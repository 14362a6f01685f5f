namespace Quillmere.Platform.Ads;

/// <summary>A banner or interstitial that didn't load, with the network's reason.</summary>
public sealed class AdFailedToLoadEventArgs : EventArgs
{
    public string Message { get; }
    public AdFailedToLoadEventArgs(string message) { Message = message; }
}
