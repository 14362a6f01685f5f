/*
 * Builds the panel as two nested objects and wires it to a controller. The outer object stays
 * active and carries the controller, while the card inside starts hidden with empty texts. The
 * controller shows the card once an ad has filled it, so its own object must not be the one that
 * gets hidden.
 */
using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Ads;

/// <summary>The native ad panel's layout: picture on the left, headline, body and call-to-action on the right.</summary>
internal static class NativeAdPanelView
{
    public static readonly Vector2 Size = new(560, 170);

    public static Native_AdsController Build(Transform parent)
    {
        var root = UIFactory.Element("NativeAd", parent).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        var card = UIFactory.Element("NativeAdPanel", root.Transform, active: false).Stretch();
        var bg = card.GameObject.AddComponent<Image>();
        bg.Color = Theme.Surface;
        bg.CornerRadius = 20;
        bg.Shadow = true;

        var picture = UIFactory.Element("MainImage", card.Transform).Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(256, 144));
        var mainImage = picture.GameObject.AddComponent<RawImage>();
        mainImage.RaycastTarget = false;
        var choices = UIFactory.Element("AdChoices", card.Transform).Place(new Vector2(1, 0), new Vector2(-8, 8), new Vector2(20, 20));
        var adChoice = choices.GameObject.AddComponent<RawImage>();
        adChoice.RaycastTarget = false;
        var badge = UIFactory.Element("AdBadge", card.Transform).Place(new Vector2(0, 0), new Vector2(18, 16), new Vector2(40, 24));
        var badgeBg = badge.GameObject.AddComponent<Image>();
        badgeBg.Color = Theme.Gold;
        badgeBg.CornerRadius = 8;
        badgeBg.RaycastTarget = false;
        UIFactory.Label("Text", badge.Transform, "Ad", 16, Theme.Ink, bold: true);

        // The text column starts at 284: the picture's offset 12 plus its width 256, plus a gap of
        // 16. Down the 170 high card the headline takes 14 to 48, the body 50 to 106 and the
        // button 110 to 158, so a taller body would run into the button.
        var headline = UIFactory.LabelAt("Headline", card.Transform, "", 26, new Vector2(0, 0), new Vector2(284, 14), new Vector2(240, 34),
            Theme.Ink, bold: true, align: TextAlign.Left);
        headline.AutoSize = true;
        headline.AutoSizeMax = 26;
        var body = UIFactory.LabelAt("Body", card.Transform, "", 18, new Vector2(0, 0), new Vector2(284, 50), new Vector2(240, 56),
            Theme.InkSoft, align: TextAlign.TopLeft);
        body.Wrap = true;
        var button = UIFactory.Button("NativeAdCallToAction", card.Transform, "", IconKind.None, ButtonStyle.Primary,
            new Vector2(0, 1), new Vector2(284, -12), new Vector2(200, 48), 22);
        // Must stay a direct child of the button: the controller registers this label's parent as
        // the ad's call-to-action object.
        var ctaText = UIFactory.Label("Label", button.Transform, "", 22, Theme.OnAccent, bold: true);

        var controller = root.GameObject.AddComponent<Native_AdsController>();
        // The controller uses these six fields unchecked when it fills the panel, so each must be
        // set here.
        controller.nativePanel = card.GameObject;
        controller.mainImage = mainImage;
        controller.headline = headline;
        controller.text_btn = ctaText;
        controller.adChoice = adChoice;
        controller.mainBodyText = body;
        return controller;
    }
}
