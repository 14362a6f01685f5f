namespace Quillmere.Platform.Ads;

/// <summary>What the rest of the game needs to know about full-screen ads.</summary>
public static class AdScreens
{
    /// <summary>True while a full-screen ad is on screen: it takes Esc and gamepad B for itself.</summary>
    public static bool HoldsInput => AdCard.Top is not null;
}
