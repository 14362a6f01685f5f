using Kestrune.MoreAppsPage;
using Quillmere.Engine;

namespace Quillmere.Promo.Widgets;

/// <summary>One of the studio's games, with the look of its code-drawn icon.</summary>
public sealed record StudioApp(string Name, string Id, Color32 Top, Color32 Bottom, PromoIconShape Shape);

/// <summary>
/// The studio's games that the more-apps page lists before any descriptor has arrived. This game is
/// among them; the page leaves it out.
/// </summary>
public static class StudioApps
{
    public const int IconSize = 128;

    public static readonly StudioApp[] Android =
    {
        new("Harbour Ferry Captain", "com.zorvanta.harbourferrycaptain", Color32.FromHex(0x3FA9F5), Color32.FromHex(0x1D5FA8), PromoIconShape.Ring),
        new("Tramline Tycoon", "com.zorvanta.tramlinetycoon", Color32.FromHex(0xFFB347), Color32.FromHex(0xE0641C), PromoIconShape.Square),
        new("Snowplough Rush", "com.zorvanta.snowploughrush", Color32.FromHex(0x5FD39A), Color32.FromHex(0x1E8A57), PromoIconShape.Triangle),
        new(GameInfo.ProductName, GameInfo.Identifier, Color32.FromHex(0xF26B5E), Color32.FromHex(0xA8243A), PromoIconShape.Circle),
    };

    /// <summary>The static entries with freshly painted icons.</summary>
    public static ItemElement[] Elements()
    {
        var elements = new ItemElement[Android.Length];
        for (int i = 0; i < Android.Length; i++)
        {
            StudioApp app = Android[i];
            Texture2D icon = PromoIconPainter.Paint(IconSize, app.Top, app.Bottom, app.Shape, app.Id);
            elements[i] = new ItemElement { AppIcon = Sprite.Create(icon), AppName = app.Name, AppId = app.Id };
        }
        return elements;
    }
}
