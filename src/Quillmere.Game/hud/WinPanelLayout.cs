/*
 * Builds the win panel's objects and returns the layer with its card. Build puts one listener
 * component on the layer and stores in its fields the star icons and the texts that depend on the
 * result, which start empty here. The button clicks go to that same listener. Blocks sit at fixed
 * offsets inside an 880 by 540 card, so resizing one means moving its neighbours by hand.
 */
using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Hud;

/// <summary>
/// The win panel: the title, the three stars each beside its reason on the left, the pay on the
/// right, and next / play again / main menu in a row at the bottom.
/// </summary>
public static class WinPanelLayout
{
    public static (GameObject Layer, Transform Card) Build(Transform canvas)
    {
        var layer = UIFactory.Layer("Panel_Win", canvas);
        UIFactory.Backdrop(layer.Transform);
        var card = UIFactory.Panel("Card", layer.Transform, new Vector2(880, 540)).Transform;
        // Added before the rows and buttons, because the loops below write into its arrays and
        // bind its methods.
        var panel = layer.GameObject.AddComponent<WinPanelEventListner>();

        // With the pivot at half its width, the x offset places the icon's middle: -170 with a
        // width of 52 spans -196 to -144 from the card's centre line.
        UIFactory.Icon("Icon", card, IconKind.Trophy, Theme.Accent, new Vector2(0.5f, 0), new Vector2(-170, 26), 52).GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        UIFactory.LabelAt("Title", card, "Level complete!", Theme.HeadingSize, new Vector2(0.5f, 0), new Vector2(30, 26), new Vector2(420, 56), Theme.Ink, bold: true)
            .GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);

        // Stars with their reasons.
        var stars = UIFactory.Element("Stars", card).Place(Vector2.Zero, new Vector2(36, 104), new Vector2(430, 3 * 64));
        panel.StarIcons = new IconGraphic[3];
        panel.StarReasons = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            // Rows are 64 apart and 56 high, leaving a gap of 8. The index pairs each star with
            // its reason, so both arrays must keep the same order.
            float y = i * 64;
            var row = UIFactory.Element("StarRow" + i, stars.Transform).Place(Vector2.Zero, new Vector2(0, y), new Vector2(430, 56));
            var bg = row.GameObject.AddComponent<Image>();
            bg.Color = Theme.SurfaceAlt;
            // Half the row height of 56, which rounds the ends into a pill.
            bg.CornerRadius = 28;
            bg.RaycastTarget = false;
            panel.StarIcons[i] = UIFactory.Icon("Star", row.Transform, IconKind.Star, Theme.Gold, new Vector2(0, 0.5f), new Vector2(10, 0), 44);
            panel.StarReasons[i] = UIFactory.Label("Reason", row.Transform, "", 22, Theme.Ink, bold: true, align: TextAlign.Left);
            // The left inset of 64 clears the star, which ends at 10 + 44 = 54.
            panel.StarReasons[i].GameObject.GetComponent<RectTransform>()!.Stretch(64, 0, 12, 0);
        }

        // The pay, line by line, and the total.
        var pay = UIFactory.Element("Pay", card).Place(new Vector2(1, 0), new Vector2(-36, 104), new Vector2(340, 3 * 64));
        var payBg = pay.GameObject.AddComponent<Image>();
        payBg.Color = Theme.SurfaceAlt;
        payBg.CornerRadius = 20;
        payBg.RaycastTarget = false;
        // These only name the objects; the captions themselves start empty.
        string[] names = ["Fares", "Coins", "TimeBonus"];
        panel.PayCaptions = new Text[3];
        panel.PayAmounts = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            // Gives 14, 50 and 86, so the last line ends at 116, just above the rule at 124.
            float y = 14 + i * 36;
            panel.PayCaptions[i] = UIFactory.LabelAt(names[i] + "Caption", pay.Transform, "", Theme.SmallSize, Vector2.Zero, new Vector2(20, y), new Vector2(230, 30), Theme.InkSoft, align: TextAlign.Left);
            panel.PayAmounts[i] = UIFactory.LabelAt(names[i] + "Amount", pay.Transform, "", 22, new Vector2(1, 0), new Vector2(-20, y), new Vector2(90, 30), Theme.Ink, bold: true, align: TextAlign.Right);
        }
        var rule = UIFactory.Element("Rule", pay.Transform).Place(Vector2.Zero, new Vector2(20, 124), new Vector2(300, 2));
        var ruleImage = rule.GameObject.AddComponent<Image>();
        ruleImage.Color = Theme.InkSoft.WithAlpha(80);
        ruleImage.RaycastTarget = false;
        UIFactory.LabelAt("TotalCaption", pay.Transform, "Pay", 28, Vector2.Zero, new Vector2(20, 136), new Vector2(120, 40), Theme.Ink, bold: true, align: TextAlign.Left);
        // Taller than its caption but placed 2 higher, so both centre on 156.
        panel.PayTotal = UIFactory.LabelAt("TotalAmount", pay.Transform, "", 32, new Vector2(1, 0), new Vector2(-20, 134), new Vector2(180, 44), Theme.Success, bold: true, align: TextAlign.Right);
        // Parented to the card, not the pay box, which ends at 104 + 192 = 296.
        panel.CashNow = UIFactory.LabelAt("CashNow", card, "", Theme.SmallSize, new Vector2(1, 0), new Vector2(-36, 304), new Vector2(340, 28), Theme.InkSoft, align: TextAlign.Right);

        var note = UIFactory.LabelAt("LastLevelNote", card, "You have driven every route in Quillmere!", 22,
            new Vector2(0.5f, 0), new Vector2(0, 340), new Vector2(780, 34), Theme.Success, bold: true);
        note.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        // Starts hidden; the listener keeps the object rather than the text, since its wording is
        // fixed and only its visibility changes.
        note.GameObject.SetActive(false);
        panel.LastLevelNote = note.GameObject;

        // Array order is the order from left to right. Autopilot finds "Win_Next" by name, so
        // renaming it would stop automatic play at this panel.
        var buttons = new (string Name, string Label, IconKind Icon, ButtonStyle Style, Action OnClick)[]
        {
            ("Win_MainMenu", "Main menu", IconKind.Home, ButtonStyle.Secondary, panel.OnClickMainMenu),
            ("Win_Restart", "Play again", IconKind.Restart, ButtonStyle.Secondary, panel.OnClickRestart),
            ("Win_Next", "Next level", IconKind.Next, ButtonStyle.Primary, panel.OnClickNextButton),
        };
        const float width = 250, gap = 20;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, label, icon, style, onClick) = buttons[i];
            // Gives -270, 0 and 270. The 1 is the middle index of three buttons, so adding a
            // fourth would push the row off centre.
            float x = (i - 1) * (width + gap);
            var b = UIFactory.Button(name, card, label, icon, style, new Vector2(0.5f, 1), new Vector2(x, -32), new Vector2(width, 78));
            b.OnClick.AddListener(onClick);
        }
        return (layer.GameObject, card);
    }
}
