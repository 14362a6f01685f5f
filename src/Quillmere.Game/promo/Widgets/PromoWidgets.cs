using System.Numerics;
using Kestrune.MoreAppsPage;
using Kestrune.SelfCrossPromo;
using Quillmere.Engine;

namespace Quillmere.Promo.Widgets;

/// <summary>
/// Builds the cross-promotion pieces of the menu: the more-apps page and its button, the promotion
/// card and the self-promotion popup. Each piece carries its handler, whose descriptor address is
/// the promotion base address plus the piece's file name.
/// </summary>
public static class PromoWidgets
{
    public const string MoreAppsButtonName = "MoreAppsButton";
    public const string MoreAppsDescriptorFile = "moreapps.json";
    public const string NativeAdsDescriptorFile = "nativeads.json";
    public const string SelfPromoDescriptorFile = "selfcrosspromo.json";

    /// <summary>
    /// The more-apps page: a full-screen panel, hidden until opened, with the title "More Games", a
    /// scrolling list of the apps and a close button. Its handler lists the studio's games at once.
    /// </summary>
    public static MoreAppsHandler BuildMoreAppsPage(Transform canvas)
    {
        var root = UIFactory.Layer("MoreApps", canvas).GameObject;
        var handler = root.AddComponent<MoreAppsHandler>();
        handler.logOn = true;
        handler.configFileUrl = GameSettings.PromoBaseUrl + MoreAppsDescriptorFile;
        var list = root.AddComponent<MoreAppsScrollController>();
        root.AddComponent<ItemLoader>().AndroidApps = StudioApps.Elements();

        var page = UIFactory.Layer("MoreAppsPage", root.Transform, active: false).GameObject;
        UIFactory.Backdrop(page.Transform);
        var panel = UIFactory.Panel("MoreAppsPanel", page.Transform, new Vector2(960, 620));
        UIFactory.LabelAt("Title", panel.Transform, "More Games", Theme.TitleSize, new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(700, 72), bold: true);

        var scroll = UIFactory.Element("List", panel.Transform).Stretch(32, 110, 32, 32);
        var viewport = UIFactory.Element("Viewport", scroll.Transform).Stretch();
        viewport.GameObject.AddComponent<RectMask>();
        var content = UIFactory.Element("Content", viewport.Transform);
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(1, 0);
        content.Pivot = new Vector2(0.5f, 0);
        content.SizeDelta = Vector2.Zero;
        var fitter = content.GameObject.AddComponent<VerticalLayout>();
        fitter.Spacing = 12f;
        fitter.PaddingTop = 4f;
        fitter.PaddingBottom = 4f;
        var scrolling = scroll.GameObject.AddComponent<ScrollRect>();
        scrolling.Viewport = viewport;
        scrolling.Content = content;

        var template = ItemCard.Build("ItemTemplate", root.Transform);
        template.GameObject.SetActive(false);
        list._itemTemplate = template.GameObject.GetComponent<Image>();
        list._fitter = fitter;

        var opener = root.AddComponent<MoreAppsPanel>();
        opener.Page = AddFade(page, panel.GameObject.GetComponent<RectTransform>());
        var close = UIFactory.RoundButton("MoreAppsCloseButton", panel.Transform, IconKind.Close, ButtonStyle.Secondary, new Vector2(1, 0), new Vector2(-20, 20), 64);
        close.OnClick.AddListener(opener.Close);
        return handler;
    }

    /// <summary>
    /// The button that opens the more-apps page, named "MoreAppsButton". The page's handler shows it
    /// only while the list holds an entry.
    /// </summary>
    public static Button BuildMoreAppsButton(Transform parent, MoreAppsHandler page, Vector2 anchor, Vector2 position, Vector2? size = null)
    {
        var button = UIFactory.Button(MoreAppsButtonName, parent, "More Games", IconKind.Apps, ButtonStyle.Secondary, anchor, position, size ?? new Vector2(280, 72));
        MoreAppsPanel opener = page.GameObject.GetComponent<MoreAppsPanel>()!;
        button.OnClick.AddListener(opener.Open);
        page._moreAppsBtn = button;
        return button;
    }

    /// <summary>
    /// The promotion card, bottom-left with the game's margin: a picture, a "PLAY" button and a close
    /// control. It comes in once its handler has chosen an app.
    /// </summary>
    public static NativeAdsHandler BuildPromotionCard(Transform parent)
    {
        var rootRt = UIFactory.Element("PromotionCard", parent).Place(new Vector2(0, 1), new Vector2(Theme.Margin, -Theme.Margin), new Vector2(320, 236));
        var root = rootRt.GameObject;
        var handler = root.AddComponent<NativeAdsHandler>();
        handler.logOn = true;
        handler.configFileUrl = GameSettings.PromoBaseUrl + NativeAdsDescriptorFile;

        var bodyRt = UIFactory.Element("PromotionCardBody", root.Transform, active: false).Stretch();
        var body = bodyRt.GameObject;
        var surface = body.AddComponent<Image>();
        surface.Color = Theme.Surface;
        surface.CornerRadius = Theme.ButtonRadius;
        surface.Shadow = true;
        handler.PromoImage = Picture(body.Transform, 12, 12, 12, 80);
        handler.PlayBtn = UIFactory.Button("PromoCardPlayButton", body.Transform, "PLAY", IconKind.Play, ButtonStyle.Primary,
            new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(220, 56), 28f);
        var close = UIFactory.RoundButton("PromoCardCloseButton", body.Transform, IconKind.Close, ButtonStyle.Secondary, new Vector2(1, 0), new Vector2(12, -12), 44);
        handler.closeButton = close.GameObject;

        var presenter = root.AddComponent<PromotionCardPresenter>();
        presenter.Handler = handler;
        presenter.Body = AddFade(body, bodyRt);
        close.OnClick.AddListener(presenter.Close);
        return handler;
    }

    /// <summary>
    /// The self-promotion popup: a modal panel with a picture, "PLAY", "OK" and a close button. It
    /// shows once per visit of the scene, a few seconds in, when its handler has chosen an app; OK
    /// opens the store page and closes it. It moves in front of its siblings when it shows.
    /// </summary>
    public static SelfCrossPromotionHandler BuildSelfPromoPopup(Transform parent)
    {
        var root = UIFactory.Layer("SelfPromoPopup", parent).GameObject;
        var handler = root.AddComponent<SelfCrossPromotionHandler>();
        handler.logOn = true;
        handler.configFileUrl = GameSettings.PromoBaseUrl + SelfPromoDescriptorFile;

        var body = UIFactory.Layer("SelfPromoPopupBody", root.Transform, active: false).GameObject;
        UIFactory.Backdrop(body.Transform);
        var panel = UIFactory.Panel("SelfPromoPanel", body.Transform, new Vector2(760, 560));
        UIFactory.LabelAt("Heading", panel.Transform, "More from " + GameInfo.Studio, Theme.HeadingSize, new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(600, 56), bold: true);
        handler.PromoImage = Picture(panel.Transform, 40, 92, 40, 132);
        handler.PlayBtn = UIFactory.Button("SelfPromoPlayButton", panel.Transform, "PLAY", IconKind.Play, ButtonStyle.Primary,
            new Vector2(0.5f, 1), new Vector2(-130, -36), new Vector2(240, 68));
        handler.OkBtn = UIFactory.Button("SelfPromoOkButton", panel.Transform, "OK", IconKind.Check, ButtonStyle.Secondary,
            new Vector2(0.5f, 1), new Vector2(130, -36), new Vector2(240, 68));
        var close = UIFactory.RoundButton("SelfPromoCloseButton", panel.Transform, IconKind.Close, ButtonStyle.Secondary, new Vector2(1, 0), new Vector2(-20, 20), 60);
        handler.closeBtn = close.GameObject;

        var presenter = root.AddComponent<SelfPromoPopupPresenter>();
        presenter.Handler = handler;
        presenter.Body = AddFade(body, panel.GameObject.GetComponent<RectTransform>());
        // The scene's own actions come first, so OK closes the popup before the store page opens.
        handler.OkBtn.OnClick.AddListener(presenter.Close);
        close.OnClick.AddListener(presenter.Close);
        return handler;
    }

    private static Image Picture(Transform parent, float left, float top, float right, float bottom)
    {
        var rt = UIFactory.Element("PromoImage", parent).Stretch(left, top, right, bottom);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = Color32.White;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    private static PanelFade AddFade(GameObject body, RectTransform? slide)
    {
        var fade = body.AddComponent<PanelFade>();
        fade.Group = body.AddComponent<CanvasGroup>();
        fade.Slide = slide;
        return fade;
    }
}
