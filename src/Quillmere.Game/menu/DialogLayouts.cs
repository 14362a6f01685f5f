/*
 * Builds each dialog as a modal panel layer, adds its listener component, and wires the bottom
 * buttons straight to that listener's methods. The handler name given to PanelLayer is the one the
 * leave animation calls at its end, which is when the panels actually switch. Both methods return
 * the panel, its listener and the second button of the row.
 */
using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>The two small dialogs of the menu: rate us and exit.</summary>
internal static class DialogLayouts
{
    public sealed record RateUsParts(GameObject Panel, RateUsEventListner Listener, Button Later);
    public sealed record ExitParts(GameObject Panel, ExitPanelEventListner Listener, Button No);

    public static RateUsParts RateUs(Transform canvas)
    {
        var (panel, content) = MenuWidgets.PanelLayer("RateUsPanel", canvas, nameof(RateUsEventListner.ChangeCanvasState), modal: true);
        var rate = panel.AddComponent<RateUsEventListner>();
        var card = MenuWidgets.DialogCard(content, new Vector2(640, 440), "Enjoying the ride?", IconKind.Heart);
        // Offsets run -104, -52, 0, 52, 104, so the middle star sits on the card's centre line.
        for (int i = 0; i < 5; i++)
            UIFactory.Icon("Star" + i, card, IconKind.Star, Theme.Gold, new Vector2(0.5f, 0), new Vector2((i - 2) * 52, 150), 46);
        MenuWidgets.DialogBody(card, "If you like " + GameInfo.ProductName + ", please rate it. It helps us make more routes!", 214, new Vector2(540, 80));
        var buttons = MenuWidgets.BottomRow(card, 240,
            ("RateUs_Now", "Rate now", IconKind.Star, ButtonStyle.Primary, rate.RateUsLink),
            ("RateUs_Later", "Later", IconKind.Clock, ButtonStyle.Secondary, rate.LaterButton));
        // Index 1 follows the order of the tuples above, so reordering the buttons would hand back
        // a different one.
        return new RateUsParts(panel, rate, buttons[1]);
    }

    public static ExitParts Exit(Transform canvas)
    {
        // This TriggerAnimation is the listener's completion handler, which switches panels, not
        // the CanvasManager method that starts the leave animation.
        var (panel, content) = MenuWidgets.PanelLayer("ExitPanel", canvas, nameof(ExitPanelEventListner.TriggerAnimation), modal: true);
        var exit = panel.AddComponent<ExitPanelEventListner>();
        var card = MenuWidgets.DialogCard(content, new Vector2(600, 380), "Leaving already?", IconKind.Exit);
        MenuWidgets.DialogBody(card, "Do you really want to quit the game?", 158, new Vector2(520, 60));
        var buttons = MenuWidgets.BottomRow(card, 220,
            ("Exit_Yes", "Yes", IconKind.Exit, ButtonStyle.Danger, exit.ExitLevel),
            ("Exit_No", "No", IconKind.Close, ButtonStyle.Secondary, exit.NoButton));
        return new ExitParts(panel, exit, buttons[1]);
    }
}
