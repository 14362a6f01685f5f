using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Options;

/// <summary>
/// The rows of the settings pages: a label on the left and its control on the right. Each builder
/// returns a refresh that shows the current value (lit choice, on or off, the level), run every frame
/// the page shows; it changes a text only when the value changed.
/// </summary>
internal static class OptionRows
{
    public const float RowHeight = 60f, LabelWidth = 250f, Left = 40f;
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static List<Text> Texts => GameContext.Current.OptionTexts;
    private static List<IconGraphic> Icons => GameContext.Current.OptionIcons;

    /// <summary>
    /// A page over the whole screen (the banner steps aside while it shows): a backdrop, and a card with a
    /// round back button in its top-left corner and the title beside it. Returns the page (inactive) and the card.
    /// </summary>
    public static (GameObject Page, Transform Card) PageCard(Transform canvas, string name, string title, IconKind icon, Vector2 size, Action back)
    {
        var layer = UIFactory.Layer(name, canvas, active: false);
        UIFactory.Backdrop(layer.Transform);
        var card = UIFactory.Panel("Card", layer.Transform, size).Transform;
        var backButton = UIFactory.RoundButton(name + "_Back", card, IconKind.ArrowLeft, ButtonStyle.Secondary, TopLeft, new Vector2(24, 20), 56);
        backButton.OnClick.AddListener(back);
        UIFactory.Icon("Icon", card, icon, Theme.Accent, TopLeft, new Vector2(96, 24), 48);
        UIFactory.LabelAt("Title", card, title, Theme.HeadingSize, TopLeft, new Vector2(158, 18), new Vector2(size.X - 316, 60),
            Theme.Ink, bold: true, align: TextAlign.Left);
        return (layer.GameObject, card);
    }

    public static Text Label(Transform card, string name, string text, float y, float x = Left, float width = LabelWidth) =>
        UIFactory.LabelAt(name + "_Label", card, text, Theme.BodySize, TopLeft, new Vector2(x, y), new Vector2(width, RowHeight),
            Theme.Ink, bold: true, align: TextAlign.Left);

    /// <summary>A level from <paramref name="min"/> to <paramref name="max"/>: minus, a bar the pointer can set, plus, and the value.</summary>
    public static Action Slider(Transform card, string name, string label, float y, int min, int max, int step,
        Func<int> get, Action<int> set, Func<int, string> format, float left = Left, float labelWidth = LabelWidth, float barWidth = 300f, bool greyAtMin = true)
    {
        Label(card, name, label, y, left, labelWidth);
        float x = left + labelWidth;
        const float round = 52f;
        var minus = UIFactory.RoundButton(name + "_Down", card, IconKind.ArrowLeft, ButtonStyle.Secondary, TopLeft, new Vector2(x, y + 4), round);
        minus.OnClick.AddListener(() => set(Math.Clamp(get() - step, min, max)));
        var barButton = UIFactory.Button(name + "_Bar", card, "", IconKind.None, ButtonStyle.Secondary, TopLeft,
            new Vector2(x + round + 14, y + 10), new Vector2(barWidth, 40));
        barButton.SkipFocus = true; // the keys use minus and plus
        barButton.TargetGraphic!.CornerRadius = 20f;
        var fillRt = UIFactory.Element("Fill", barButton.Transform).Place(TopLeft, new Vector2(4, 4), new Vector2(barWidth - 8, 32));
        var fill = fillRt.GameObject.AddComponent<Image>();
        fill.Color = Theme.Accent;
        fill.CornerRadius = 16f;
        fill.RaycastTarget = false;
        barButton.OnClick.AddListener(() =>
        {
            var rt = barButton.GameObject.GetComponent<RectTransform>()!;
            if (barButton.GameObject.GetComponentInParent<Canvas>() is not { } canvas) return;
            float px = Input.MousePosition.X / canvas.ScaleFactor;
            float t = Math.Clamp((px - rt.Rect.X) / rt.Rect.Width, 0f, 1f);
            set(Math.Clamp(min + (int)MathF.Round(t * (max - min) / step) * step, min, max));
        });
        var plus = UIFactory.RoundButton(name + "_Up", card, IconKind.ArrowRight, ButtonStyle.Secondary, TopLeft,
            new Vector2(x + round + 28 + barWidth, y + 4), round);
        plus.OnClick.AddListener(() => set(Math.Clamp(get() + step, min, max)));
        var value = UIFactory.LabelAt(name + "_Value", card, "", Theme.BodySize, TopLeft, new Vector2(x + 2 * round + 40 + barWidth, y),
            new Vector2(150, RowHeight), Theme.Ink, bold: true, align: TextAlign.Left);
        int shown = int.MinValue;
        return () =>
        {
            int v = get();
            if (v == shown) return;
            shown = v;
            value.Value = format(v);
            float t = max > min ? (v - min) / (float)(max - min) : 1f;
            fillRt.SizeDelta = new Vector2(MathF.Max(32f, (barWidth - 8) * t), 32);
            fill.Color = v == min && greyAtMin ? Theme.InkSoft.Scaled(1.4f) : Theme.Accent; // a silent level looks off
        };
    }

    /// <summary>A group of choices side by side; the active one is lit (accent fill, white label, a tick).</summary>
    public static Action Choice(Transform card, string name, string label, float y, string[] options, Func<int> get, Action<int> set, float width = 150f)
    {
        Label(card, name, label, y);
        var buttons = new Button[options.Length];
        for (int i = 0; i < options.Length; i++)
        {
            int index = i;
            var b = UIFactory.Button(name + "_" + options[i].Replace(' ', '_'), card, options[i], IconKind.None, ButtonStyle.Secondary, TopLeft,
                new Vector2(Left + LabelWidth + i * (width + 12), y + 4), new Vector2(width, RowHeight - 8), 24);
            b.OnClick.AddListener(() => set(index));
            buttons[i] = b;
        }
        int shown = int.MinValue;
        return () =>
        {
            int v = get();
            if (v == shown) return;
            shown = v;
            for (int i = 0; i < buttons.Length; i++) Light(buttons[i], i == v);
        };
    }

    /// <summary>An on/off switch: "On" with a tick, lit, or "Off" with a cross, plain.</summary>
    public static Action Toggle(Transform card, string name, string label, float y, Func<bool> get, Action<bool> set)
    {
        Label(card, name, label, y);
        return Switch(card, name, Left + LabelWidth, y, get, set);
    }

    /// <summary>The switch of <see cref="Toggle"/> alone, at <paramref name="x"/> on a row another control labels.</summary>
    public static Action Switch(Transform card, string name, float x, float y, Func<bool> get, Action<bool> set)
    {
        var b = UIFactory.Button(name, card, "On", IconKind.Check, ButtonStyle.Secondary, TopLeft,
            new Vector2(x, y + 4), new Vector2(150, RowHeight - 8), 24);
        b.OnClick.AddListener(() => set(!get()));
        int shown = -1;
        return () =>
        {
            int v = get() ? 1 : 0;
            if (v == shown) return;
            shown = v;
            ShowOnOff(b, v == 1);
        };
    }

    /// <summary>Shows a toggle button's state: lit with a tick and "On", or plain with a cross and "Off".</summary>
    private static void ShowOnOff(Button b, bool on)
    {
        Light(b, on);
        if (b.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } text) text.Value = on ? "On" : "Off";
        if (b.Transform.Find("Icon")?.GameObject.GetComponent<IconGraphic>() is { } icon) icon.Icon = GameIcon.Of(on ? IconKind.Check : IconKind.Close);
    }

    /// <summary>Lit: the accent fill with a white label; plain: the secondary fill with dark ink.</summary>
    public static void Light(Button b, bool lit)
    {
        var (fill, ink) = UIFactory.Colors(lit ? ButtonStyle.Primary : ButtonStyle.Secondary);
        b.TargetGraphic!.Color = fill;
        Texts.Clear();
        b.GameObject.GetComponentsInChildren(Texts);
        foreach (var t in Texts) t.Color = ink;
        Icons.Clear();
        b.GameObject.GetComponentsInChildren(Icons);
        foreach (var i in Icons) i.Color = ink;
    }
}
