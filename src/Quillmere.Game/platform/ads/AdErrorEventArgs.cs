namespace Quillmere.Platform.Ads;

/// <summary>A rewarded ad that didn't load or couldn't be shown.</summary>
public sealed class AdErrorEventArgs : EventArgs
{
    public string Message { get; }
    public AdErrorEventArgs(string message) { Message = message; }
}
