using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Platform.Ads;

/// <summary>
/// The drawn banner: a strip on the persistent banner canvas showing a house ad. It stays out of
/// sight while the bus is being driven (the driving controls mark that), so it never covers the HUD,
/// and while a settings page shows.
/// </summary>
internal sealed class BannerStrip : Behaviour
{
    private CanvasGroup? _group;
    private RectTransform? _rect;
    internal Action? Clicked;

    /// <summary>
    /// Height in reference units as it is drawn now; 0 while hidden. It follows the driving flag itself rather than the strip's alpha, so layouts that keep clear of it
    /// agree with it in the same frame, whichever of them runs first.
    /// </summary>
    public float VisibleHeight => IsActiveAndEnabled && !DrivingMode.Active && _rect is not null ? _rect.SizeDelta.Y : 0f;

    public static BannerStrip Build(AdSize size, AdPosition position, HouseAd ad)
    {
        Canvas canvas = AdCanvases.Banner;
        Vector2 anchor = Anchor(position);
        var rt = UIFactory.Element("Banner", canvas.Transform);
        if (size.IsFullWidth)
        {
            rt.AnchorMin = new Vector2(0, anchor.Y);
            rt.AnchorMax = new Vector2(1, anchor.Y);
            rt.Pivot = anchor;
            rt.SizeDelta = new Vector2(0, size.Height);
            rt.AnchoredPosition = Vector2.Zero;
        }
        else rt.Place(anchor, Vector2.Zero, new Vector2(size.Width, size.Height));
        var go = rt.GameObject;
        var strip = go.AddComponent<BannerStrip>();
        strip._rect = rt;
        strip._group = go.AddComponent<CanvasGroup>();
        var bg = go.AddComponent<Image>();
        bg.Color = Theme.Surface;
        bg.OutlineColor = ad.Tint;
        bg.OutlineWidth = 2;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = bg;
        button.SkipFocus = true;
        button.OnClick.AddListener(() => strip.Clicked?.Invoke());

        float h = size.Height;
        var iconBox = UIFactory.Element("Picture", rt.Transform).Place(new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(h - 12, h - 12));
        var iconBg = iconBox.GameObject.AddComponent<Image>();
        iconBg.Color = ad.Tint;
        iconBg.CornerRadius = 8;
        iconBg.RaycastTarget = false;
        UIFactory.Icon("Icon", iconBox.Transform, ad.Icon, Color32.White, new Vector2(0.5f, 0.5f), Vector2.Zero, (h - 12) * 0.7f);
        float textSize = Math.Clamp(h * 0.36f, 14f, 24f);
        var headline = UIFactory.Label("Headline", rt.Transform, ad.Headline, textSize, Theme.Ink, bold: true, TextAlign.Left);
        headline.GameObject.GetComponent<RectTransform>()!.Stretch(h + 4, 2, 110, 2);
        headline.AutoSize = true;
        headline.AutoSizeMax = textSize;
        var pill = UIFactory.Element("CallToAction", rt.Transform).Place(new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(92, h * 0.64f));
        var pillBg = pill.GameObject.AddComponent<Image>();
        pillBg.Color = Theme.Accent;
        pillBg.CornerRadius = h * 0.32f;
        pillBg.RaycastTarget = false;
        UIFactory.Label("Text", pill.Transform, ad.CallToAction, textSize * 0.85f, Theme.OnAccent, bold: true);
        HouseAdPicture.Badge(rt.Transform, new Vector2(1, 0), new Vector2(-2, 2));
        return strip;
    }

    private static Vector2 Anchor(AdPosition p) => p switch
    {
        AdPosition.Top => new Vector2(0.5f, 0),
        AdPosition.TopLeft => new Vector2(0, 0),
        AdPosition.TopRight => new Vector2(1, 0),
        AdPosition.BottomLeft => new Vector2(0, 1),
        AdPosition.BottomRight => new Vector2(1, 1),
        AdPosition.Center => new Vector2(0.5f, 0.5f),
        _ => new Vector2(0.5f, 1),
    };

    protected override void LateUpdate()
    {
        // A settings page uses the whole screen, so the banner steps aside while one shows.
        if (_group is not null) _group.Alpha = DrivingMode.Active || Options.SettingsPages.HoldsInput ? 0f : 1f;
    }
}
