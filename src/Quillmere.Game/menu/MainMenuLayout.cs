/*
 * Builds the main-menu panel's object tree in code and wires it to a MainMenuEventListner. Build
 * makes the panel layer first, adds the listener to it, then fills a left column with logo and
 * buttons and puts the balances at the top right, handing the listener the labels its OnEnable
 * writes to. Offsets count from the top left with y growing downwards, so an anchor y of 1 is the
 * bottom edge and needs negative offsets.
 */
using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>The main-menu panel: a glass column on the left with the game's name and its buttons; the bus shows on the right.</summary>
internal static class MainMenuLayout
{
    public sealed record Parts(GameObject Panel, MainMenuEventListner Listener, Button Exit, Transform Content, Transform MoreAppsSlot);

    public static Parts Build(Transform canvas)
    {
        // Not modal, so no backdrop hides the 3-D set. The leave animation calls StateChange by
        // this name, and that call lets the canvas machine change panels.
        var (panel, content) = MenuWidgets.PanelLayer("MainMenuPanel", canvas, nameof(MainMenuEventListner.StateChange), modal: false, active: true);
        var menu = panel.AddComponent<MainMenuEventListner>();
        // StoreLink appends the application identifier directly to this value, so it must end
        // exactly where the identifier belongs.
        menu.StringOfRateUs = MenuConfig.StorePagePrefix;
        menu.StringOfMoreGames = MenuConfig.MoreGamesAddress;

        float m = Theme.Margin;
        // Full height less the margins, so its bottom row stays above the ad banner.
        var column = UIFactory.Element("Column", content);
        column.AnchorMin = new Vector2(0, 0);
        column.AnchorMax = new Vector2(0, 1);
        column.Pivot = new Vector2(0, 0);
        column.AnchoredPosition = new Vector2(m, m);
        // With anchors stretched from top to bottom, the height here is added to the parent's, so
        // -2 * m leaves one margin above and one below.
        column.SizeDelta = new Vector2(440, -2 * m);
        var glass = column.GameObject.AddComponent<Image>();
        glass.Color = Theme.HudGlass;
        glass.CornerRadius = Theme.PanelRadius;
        var col = column.Transform;

        Logo(col);
        // The column is 440 wide: 28 + 384 + 28, so the buttons sit centred with equal side gaps.
        const float x = 28, w = 384;
        Add(UIFactory.Button("PlayButton", col, "Play", IconKind.Play, ButtonStyle.Primary, Vector2.Zero, new Vector2(x, 124), new Vector2(w, 84), 34), menu.Play);
        Add(UIFactory.Button("GarageButton", col, "Garage", IconKind.Garage, ButtonStyle.Secondary, Vector2.Zero, new Vector2(x, 220), new Vector2(w, 66)), menu.GarageEventListner);
        Add(UIFactory.Button("SettingsButton", col, "Settings", IconKind.Gear, ButtonStyle.Secondary, Vector2.Zero, new Vector2(x, 298), new Vector2(w, 66)), menu.Settings);

        var links = new (string Name, string Caption, IconKind Icon, Action OnClick)[]
        {
            ("RateUsButton", "Rate us", IconKind.Star, menu.RateUs),
            ("ShareButton", "Share", IconKind.Share, menu.Share),
            ("MoreGamesButton", "Store page", IconKind.Apps, menu.MoreGames),
        };
        for (int i = 0; i < links.Length; i++)
        {
            // Centre of the i-th of three equal cells of 384 / 3 = 128, giving 92, 220 and 348;
            // the captions are one cell wide, so neighbours meet without overlapping.
            float cx = x + w * (i + 0.5f) / links.Length;
            var (name, caption, icon, onClick) = links[i];
            var b = UIFactory.RoundButton(name, col, icon, ButtonStyle.Secondary, Vector2.Zero, new Vector2(cx, 410), 60);
            // The centre pivot makes (cx, 410) the button's middle, so its 60 units span 380 to
            // 440 and the caption starts just below at 444.
            b.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
            Add(b, onClick);
            UIFactory.LabelAt(name + "Caption", col, caption, Theme.SmallSize, Vector2.Zero, new Vector2(cx, 444), new Vector2(128, 26), Color32.White)
                .GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        }
        // Anchored to the column's bottom, so a taller window widens the gap above it instead of
        // moving it towards the links.
        var exit = UIFactory.Button("ExitButton", col, "Exit", IconKind.Exit, ButtonStyle.Secondary, new Vector2(0, 1), new Vector2(x, -18), new Vector2(w, 56), 26);
        Add(exit, menu.Exit);

        menu.CashText = MenuWidgets.CashPill(content, new Vector2(1, 0), new Vector2(-m, m));
        // Moves left past the cash pill, which is 196 wide, and a gap of 16; a change of
        // CashPill's width must be repeated here.
        var stars = MenuWidgets.Pill("Stars", content, new Vector2(1, 0), new Vector2(-m - 196 - 16, m), new Vector2(172, 64));
        UIFactory.Icon("Star", stars, IconKind.Star, Theme.Gold, new Vector2(0, 0.5f), new Vector2(14, 0), 40)
            .GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0, 0.5f);
        menu.StarsText = UIFactory.Label("StarsText", stars, "0 / 30", 30, Color32.White, bold: true, align: TextAlign.Left);
        // The star ends at 14 + 40 = 54, so a left inset of 62 keeps the text 8 clear of it.
        menu.StarsText.GameObject.GetComponent<RectTransform>()!.Stretch(62, 0, 12, 0);
        // The cross-promotion's more-apps button goes under the cash when it has apps to show.
        var slot = UIFactory.Element("MoreAppsSlot", content).Place(new Vector2(1, 0), new Vector2(-m, m + 64 + 16), new Vector2(260, 68));
        return new Parts(panel, menu, exit, content, slot.Transform);
    }

    private static void Logo(Transform col)
    {
        var badge = UIFactory.Element("LogoBadge", col).Place(Vector2.Zero, new Vector2(28, 22), new Vector2(80, 80));
        var disc = badge.GameObject.AddComponent<Image>();
        disc.Color = Theme.Accent;
        // Half of the 80-unit side, which turns the square into a disc.
        disc.CornerRadius = 40;
        disc.Shadow = true;
        disc.RaycastTarget = false;
        UIFactory.Icon("Bus", badge.Transform, IconKind.Bus, Color32.White, new Vector2(0.5f, 0.5f), Vector2.Zero, 56);
        UIFactory.LabelAt("Title", col, "Quillmere", 52, Vector2.Zero, new Vector2(124, 16), new Vector2(290, 58), Color32.White, bold: true, align: TextAlign.Left).DropShadow = true;
        UIFactory.LabelAt("Subtitle", col, "CITY BUS", 26, Vector2.Zero, new Vector2(127, 72), new Vector2(290, 32), Theme.Gold, bold: true, align: TextAlign.Left);
    }

    private static void Add(Button b, Action onClick) => b.OnClick.AddListener(onClick);
}
