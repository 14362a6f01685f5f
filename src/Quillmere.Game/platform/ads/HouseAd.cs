using Quillmere.Engine;

namespace Quillmere.Platform.Ads;

/// <summary>One of our own ads: another game of the studio (with its store page) or a tip about this one.</summary>
public sealed record HouseAd(string Headline, string Body, string CallToAction, string? StoreId, IconKind Icon, Color32 Tint, bool HasImage)
{
    /// <summary>The store's app page, or null for a tip.</summary>
    public string? StoreUrl => StoreId is null ? null : "https://play.google.com/store/apps/details?id=" + StoreId;
}

/// <summary>The house ads the desktop stand-ins serve, in turn.</summary>
public static class HouseAds
{
    public static readonly HouseAd[] All =
    {
        new("Quillmere Taxi Rush", "Race the clock across the city and pick up every fare.", "Install",
            "com.zorvanta.quillmeretaxirush", IconKind.Star, Color32.FromHex(0xFFC53D), true),
        new("Harbour Crane Operator", "Load the big ships before the tide turns.", "Install",
            "com.zorvanta.harbourcrane", IconKind.ArrowUp, Color32.FromHex(0x2F80ED), true),
        new("Tip: follow the blue line", "The route line on the road always points to your next stop.", "Got it",
            null, IconKind.Bus, Color32.FromHex(0x22C3FF), false),
        new("Mountain Coach Driver", "Steep roads, hairpin bends and a coach full of tourists.", "Install",
            "com.zorvanta.mountaincoach", IconKind.Trophy, Color32.FromHex(0x35B26F), true),
        new("Tip: brake before the stop", "Slow down early: a full bus needs room to stop inside the ring.", "Got it",
            null, IconKind.Brake, Color32.FromHex(0xFF8A1F), false),
    };

    // Each running game has its own.
    private static ref int NextAd => ref GameContext.Current.Platform.NextHouseAd;

    /// <summary>The next house ad in turn.</summary>
    public static HouseAd Next()
    {
        HouseAd ad = All[NextAd % All.Length];
        NextAd = (NextAd + 1) % All.Length;
        return ad;
    }

    /// <summary>Which ad comes next (tests pick one with or without a picture).</summary>
    internal static int NextIndex { get => NextAd; set => NextAd = ((value % All.Length) + All.Length) % All.Length; }
}
