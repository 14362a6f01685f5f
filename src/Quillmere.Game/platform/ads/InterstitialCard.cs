/*
 * Lays out a house ad as a full-screen card and passes the player's answer back through two
 * callbacks. Show builds the card and stores the closed callback; the close button and Esc both go
 * through Close, which hands that callback to the base card's End. The followed callback is wired
 * straight to the call-to-action button, so following an ad does not run the closed callback from
 * here.
 */
using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Platform.Ads;

/// <summary>A shown interstitial: a full-screen house ad with a close button that works from the start (and Esc).</summary>
internal sealed class InterstitialCard : AdCard
{
    private Action? _closed;

    public static InterstitialCard Show(HouseAd ad, Action closed, Action followed)
    {
        var card = Create<InterstitialCard>("Interstitial");
        card._closed = closed;
        Transform root = card.Transform;
        var panel = UIFactory.Panel("Card", root, new Vector2(860, 540));
        var picture = HouseAdPicture.Build("Picture", panel.Transform, ad);
        picture.Place(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(812, 260));
        HouseAdPicture.Badge(picture.Transform, new Vector2(0, 0), new Vector2(12, 12));
        UIFactory.LabelAt("Headline", panel.Transform, ad.Headline, Theme.HeadingSize, new Vector2(0.5f, 0), new Vector2(0, 300),
            new Vector2(800, 56), Theme.Ink, bold: true);
        var body = UIFactory.LabelAt("Body", panel.Transform, ad.Body, Theme.BodySize, new Vector2(0.5f, 0), new Vector2(0, 360),
            new Vector2(760, 64), Theme.InkSoft);
        body.Wrap = true;
        var cta = UIFactory.Button("AdCallToAction", panel.Transform, ad.CallToAction, ad.StoreId is null ? IconKind.Check : IconKind.Play,
            ButtonStyle.Primary, new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(300, 68));
        // With no store id there is nothing to follow, so the button gets a check icon and simply
        // closes the card; with one it gets a play icon and runs followed.
        cta.OnClick.AddListener(ad.StoreId is null ? card.Close : followed);
        var close = UIFactory.RoundButton("AdCloseButton", root, IconKind.Close, ButtonStyle.Secondary, new Vector2(1, 0),
            new Vector2(-Theme.Margin, Theme.Margin), 60);
        close.OnClick.AddListener(card.Close);
        close.IsDefault = true; // Enter answers the ad by closing it, never by following it
        return card;
    }

    public void Close() => End(() => _closed?.Invoke());

    protected override void OnEscape() => Close();
}
