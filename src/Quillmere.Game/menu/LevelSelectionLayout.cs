/*
 * Builds the panel and hands its widgets to a LevelSelectionEventListner, whose OnEnable sets each
 * tile's marks from the stored progress and then selects a level. Each tile stacks its selected
 * fill, number, stars, completed badge and lock as children, and a LevelsButton component keeps
 * the references the listener switches. The numbers come from the LevelOrganizer on the grid, so
 * the tiles are created without text.
 */
using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>The level selection panel: the top bar, then a card with ten level buttons in two rows, the chosen level and the go button.</summary>
internal static class LevelSelectionLayout
{
    private const int Columns = 5;
    private const float Tile = 118, Gap = 24;

    public sealed record Parts(GameObject Panel, LevelSelectionEventListner Listener, Button Back);

    public static Parts Build(Transform canvas)
    {
        var (panel, content) = MenuWidgets.PanelLayer("LevelSelectionPanel", canvas, nameof(LevelSelectionEventListner.CanvasTrigger), modal: true);
        var levels = panel.AddComponent<LevelSelectionEventListner>();
        var (back, _, cash) = MenuWidgets.TopBar(content, "Level", "Levels", levels.BackButton, levels.Settings);
        levels.CashText = cash;

        var card = UIFactory.Panel("Card", content, new Vector2(860, 500), new Vector2(0, 46)).Transform;
        float gridWidth = Columns * Tile + (Columns - 1) * Gap;
        // The width is 5 * 118 + 4 * 24 = 686 and the height 2 * 118 + 24 = 260. The grid ends at
        // 36 + 260 = 296, above the objective text at 318. The height allows for two rows only, so
        // more than ten levels would run into that text.
        var grid = UIFactory.Element("LevelGrid", card).Place(new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(gridWidth, 2 * Tile + Gap));
        // The organizer numbers children by position, so the grid may hold only level buttons,
        // added in level order.
        grid.GameObject.AddComponent<LevelOrganizer>();
        levels.AllButton = new Button[LevelTables.LevelCount];
        for (int i = 0; i < LevelTables.LevelCount; i++)
        {
            // Index 7 gives column 2, row 1, and so the position (284, 142).
            var pos = new Vector2(i % Columns * (Tile + Gap), i / Columns * (Tile + Gap));
            levels.AllButton[i] = LevelButton(grid.Transform, i, pos, levels);
        }

        levels.ObjectiveText = UIFactory.LabelAt("ObjectiveText", card, "", 36, new Vector2(0.5f, 0), new Vector2(0, 318), new Vector2(600, 48), Theme.Ink, bold: true);
        levels.ObjectiveText.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        var go = UIFactory.Button("Level_Go", card, "Drive", IconKind.Play, ButtonStyle.Primary, new Vector2(0.5f, 1), new Vector2(0, -32), new Vector2(320, 84), 34);
        go.OnClick.AddListener(levels.PlayButtonGo);
        return new Parts(panel, levels, back);
    }

    private static Button LevelButton(Transform grid, int index, Vector2 position, LevelSelectionEventListner levels)
    {
        // Object names count from 1, but the click handler passes the zero-based index, which
        // PlayButton stores as the level and uses to look up the objective.
        var b = UIFactory.Button("Level_" + (index + 1), grid, "", IconKind.None, ButtonStyle.Secondary, Vector2.Zero, position, new Vector2(Tile, Tile));
        var t = b.Transform;
        int level = index;
        b.OnClick.AddListener(() => levels.PlayButton(level));
        var marks = b.GameObject.AddComponent<LevelsButton>();

        // Created first so that the number and stars are drawn over the accent fill; the lock
        // comes last and covers them.
        var selected = UIFactory.Element("SelectedImage", t).Stretch();
        var fill = selected.GameObject.AddComponent<Image>();
        fill.Color = Theme.Accent;
        fill.CornerRadius = Theme.ButtonRadius;
        fill.OutlineColor = Theme.AccentDark;
        fill.OutlineWidth = 4;
        fill.RaycastTarget = false;
        marks.SelectedImage = selected.GameObject;

        var number = UIFactory.Label("Number", t, "", 63, Theme.Ink, bold: true);
        // The larger bottom inset of 28 lifts the number to make room for the stars.
        number.GameObject.GetComponent<RectTransform>()!.Stretch(10, 6, 10, 28);
        number.AutoSize = true;
        number.AutoSizeMax = LevelOrganizer.LargestNumberSize;
        marks.ButtonText = number;

        // The best stars in a row under the number.
        marks.Stars = new IconGraphic[3];
        // Offsets are -28, 0 and 28 around the tile's centre. The stars start in the missing
        // colour until OnEnable passes the stored best to ShowStars.
        for (int s = 0; s < 3; s++)
            marks.Stars[s] = UIFactory.Icon("Star" + s, t, IconKind.Star, LevelsButton.MissingStar, new Vector2(0.5f, 1), new Vector2((s - 1) * 28, -8), 26);
        // With the pivot on the bottom edge, the -8 above is the gap between the stars and the
        // tile's bottom.
        foreach (var star in marks.Stars) star.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1);

        // The completed badge sits on the tile's top-right corner, a little outside it.
        var done = UIFactory.Element("CompletedImage", t).Place(new Vector2(1, 0), new Vector2(10, -10), new Vector2(40, 40), new Vector2(1, 0));
        var badge = done.GameObject.AddComponent<Image>();
        badge.Color = Theme.Success;
        badge.CornerRadius = 20;
        badge.Shadow = true;
        badge.RaycastTarget = false;
        UIFactory.Icon("Check", done.Transform, IconKind.Check, Color32.White, new Vector2(0.5f, 0.5f), Vector2.Zero, 28);
        marks.CompletedImage = done.GameObject;

        var locked = UIFactory.Element("LockImage", t).Stretch();
        // Opaque, so the number under it doesn't show through the lock.
        var shade = locked.GameObject.AddComponent<Image>();
        shade.Color = Color32.FromHex(0x9AA6B8);
        shade.CornerRadius = Theme.ButtonRadius;
        // The lock is only a picture and takes no pointer hits; what stops a locked level being
        // chosen is the button's Interactable flag, set by the listener.
        shade.RaycastTarget = false;
        UIFactory.Icon("Lock", locked.Transform, IconKind.Lock, Color32.White, new Vector2(0.5f, 0.5f), Vector2.Zero, 52);
        marks.LockImage = locked.GameObject;
        return b;
    }
}
