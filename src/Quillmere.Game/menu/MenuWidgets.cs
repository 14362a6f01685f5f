using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>The menu's shared pieces, made of the interface kit: panel layers, dialog cards, top bars and cash pills.</summary>
internal static class MenuWidgets
{
    public const float TopBarHeight = 72f;

    /// <summary>
    /// A full-screen panel: its object fades (a <see cref="CanvasGroup"/>, transparent until the enter
    /// animation runs) and carries the animator whose leave animation ends in <paramref name="completionHandler"/>;
    /// its "Content" child is what slides. The returned layer inside it, where the panel's pieces go,
    /// stays clear of the ad banner.
    /// </summary>
    public static (GameObject Panel, Transform Content) PanelLayer(string name, Transform canvas, string completionHandler, bool modal, bool active = false)
    {
        var layer = UIFactory.Layer(name, canvas, active);
        layer.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        if (modal) UIFactory.Backdrop(layer.Transform);
        var content = UIFactory.Layer(PanelAnimations.BodyPath, layer.Transform);
        var clear = UIFactory.Layer("ClearOfBanner", content.Transform);
        clear.GameObject.AddComponent<BannerInset>();
        layer.GameObject.AddComponent<Animator>().Controller = PanelAnimations.Controller(name, completionHandler);
        layer.GameObject.AddComponent<PanelEntrance>();
        return (layer.GameObject, clear.Transform);
    }

    /// <summary>A centred dialog card with an icon above its title; returns the card.</summary>
    public static Transform DialogCard(Transform parent, Vector2 size, string title, IconKind icon, Vector2? position = null)
    {
        var card = UIFactory.Panel("Card", parent, size, position).Transform;
        var badge = UIFactory.Icon("Icon", card, icon, Theme.Accent, new Vector2(0.5f, 0), new Vector2(0, 26), 56);
        badge.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        var t = UIFactory.LabelAt("Title", card, title, Theme.HeadingSize, new Vector2(0.5f, 0), new Vector2(0, 88), new Vector2(size.X - 48, 52), Theme.Ink, bold: true);
        t.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        return card;
    }

    /// <summary>Body text of a dialog, centred, wrapping, with its top at <paramref name="top"/>.</summary>
    public static Text DialogBody(Transform card, string text, float top, Vector2 size)
    {
        var body = UIFactory.LabelAt("Body", card, text, Theme.BodySize, new Vector2(0.5f, 0), new Vector2(0, top), size, Theme.InkSoft);
        body.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        body.Wrap = true;
        return body;
    }

    /// <summary>A row of buttons centred at the bottom of a card.</summary>
    public static Button[] BottomRow(Transform card, float width, params (string Name, string Label, IconKind Icon, ButtonStyle Style, Action OnClick)[] buttons)
    {
        const float gap = 20f, height = 76f;
        var made = new Button[buttons.Length];
        float start = -(buttons.Length * width + (buttons.Length - 1) * gap) / 2f + width / 2f;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, label, icon, style, onClick) = buttons[i];
            made[i] = UIFactory.Button(name, card, label, icon, style, new Vector2(0.5f, 1), new Vector2(start + i * (width + gap), -30), new Vector2(width, height));
            made[i].OnClick.AddListener(onClick);
        }
        return made;
    }

    /// <summary>A dark glass pill with the coin and the cash balance; the balance label is returned.</summary>
    public static Text CashPill(Transform parent, Vector2 anchor, Vector2 position)
    {
        var pill = Pill("Cash", parent, anchor, position, new Vector2(196, 64));
        UIFactory.Icon("Coin", pill, IconKind.Coin, Theme.Gold, new Vector2(0, 0.5f), new Vector2(14, 0), 40)
            .GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0, 0.5f);
        var text = UIFactory.Label("CashText", pill, "0", 32, Color32.White, bold: true, align: TextAlign.Left);
        text.GameObject.GetComponent<RectTransform>()!.Stretch(64, 0, 16, 0);
        return text;
    }

    /// <summary>A dark glass pill (titles and balances over the 3-D set).</summary>
    public static Transform Pill(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = UIFactory.Element(name, parent).Place(anchor, position, size);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = Theme.HudGlass;
        img.CornerRadius = size.Y / 2f;
        img.RaycastTarget = false;
        return rt.Transform;
    }

    /// <summary>
    /// The bar across the top of a full-screen panel: back on the left with the panel's title, the cash
    /// and a settings button on the right.
    /// </summary>
    public static (Button Back, Button Settings, Text Cash) TopBar(Transform parent, string prefix, string title, Action back, Action settings)
    {
        float m = Theme.Margin;
        var backButton = UIFactory.RoundButton(prefix + "_Back", parent, IconKind.ArrowLeft, ButtonStyle.Secondary, new Vector2(0, 0), new Vector2(m, m), TopBarHeight);
        backButton.OnClick.AddListener(back);
        var titlePill = Pill("TitlePill", parent, new Vector2(0, 0), new Vector2(m + TopBarHeight + 16, m + 4), new Vector2(230, 64));
        UIFactory.Label("Title", titlePill, title, 36, Color32.White, bold: true);
        var settingsButton = UIFactory.RoundButton(prefix + "_Settings", parent, IconKind.Gear, ButtonStyle.Secondary, new Vector2(1, 0), new Vector2(-m, m), TopBarHeight);
        settingsButton.OnClick.AddListener(settings);
        var cash = CashPill(parent, new Vector2(1, 0), new Vector2(-m - TopBarHeight - 16, m + 4));
        return (backButton, settingsButton, cash);
    }
}
