using Quillmere.Engine;

namespace Quillmere.Platform.Ads;

/// <summary>What a house ad offers when tapped: a store page of one of our games, or nothing (a tip).</summary>
internal static class AdClicks
{
    /// <summary>Opens the house ad's store page; true when it had one.</summary>
    public static bool Follow(HouseAd ad)
    {
        if (ad.StoreUrl is not { } url) return false;
        Application.OpenURL(url);
        return true;
    }
}
