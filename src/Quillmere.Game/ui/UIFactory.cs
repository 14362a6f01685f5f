using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.UI;

/// <summary>Builds the interface's standard pieces (canvases, panels, labels, buttons, bars) in the game's look.</summary>
public static class UIFactory
{
    public static Canvas Canvas(string name, int sortOrder, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var c = go.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An empty element under <paramref name="parent"/>.</summary>
    public static RectTransform Element(string name, Transform parent, bool active = true)
    {
        var go = new GameObject(name, parent, active);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>A full-screen layer (one per panel), stretched over its parent.</summary>
    public static RectTransform Layer(string name, Transform parent, bool active = true) => Element(name, parent, active).Stretch();

    /// <summary>The dimmed backdrop behind a modal panel; it also keeps clicks from reaching what is below.</summary>
    public static Image Backdrop(Transform parent, Color32? color = null)
    {
        var rt = Layer("Backdrop", parent);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color ?? Theme.Backdrop;
        return img;
    }

    /// <summary>A rounded light panel with a soft shadow, centred or placed by the caller.</summary>
    public static Image Panel(string name, Transform parent, Vector2 size, Vector2? position = null, Color32? color = null)
    {
        var rt = Element(name, parent).Place(new Vector2(0.5f, 0.5f), position ?? Vector2.Zero, size);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color ?? Theme.Surface;
        img.CornerRadius = Theme.PanelRadius;
        img.Shadow = true;
        return img;
    }

    public static Text Label(string name, Transform parent, string text, float size, Color32? color = null, bool bold = false, TextAlign align = TextAlign.Center)
    {
        var rt = Element(name, parent).Stretch();
        var t = rt.GameObject.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Bold = bold;
        t.Color = color ?? Theme.Ink;
        t.Align = align;
        return t;
    }

    /// <summary>A label placed at an anchor with a size.</summary>
    public static Text LabelAt(string name, Transform parent, string text, float size, Vector2 anchor, Vector2 position, Vector2 boxSize,
        Color32? color = null, bool bold = false, TextAlign align = TextAlign.Center)
    {
        var t = Label(name, parent, text, size, color, bold, align);
        t.GameObject.GetComponent<RectTransform>()!.Place(anchor, position, boxSize);
        return t;
    }

    public static IconGraphic Icon(string name, Transform parent, IconKind kind, Color32 color, Vector2 anchor, Vector2 position, float size)
    {
        var rt = Element(name, parent).Place(anchor, position, new Vector2(size, size));
        var icon = rt.GameObject.AddComponent<IconGraphic>();
        icon.Icon = GameIcon.Of(kind);
        icon.Color = color;
        return icon;
    }

    /// <summary>
    /// Draws <paramref name="element"/> and its children into a picture that is drawn again only when
    /// their drawing changes. For parts that mostly stand still and draw nothing outside their rectangle
    /// (no drop shadow).
    /// </summary>
    public static void KeepPicture(GameObject element) => element.AddComponent<CachedLayer>().RedrawWhenChanged = true;

    public static (Color32 Fill, Color32 Ink) Colors(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => (Theme.Accent, Theme.OnAccent),
        ButtonStyle.Success => (Theme.Success, Theme.OnAccent),
        ButtonStyle.Danger => (Theme.Danger, Theme.OnAccent),
        ButtonStyle.Glass => (Theme.HudGlass, Color32.White),
        _ => (Theme.Secondary, Theme.Ink),
    };

    /// <summary>
    /// A large rounded button with an optional icon and a label. The object is named <paramref name="name"/>,
    /// which is how scripts and tests find it.
    /// </summary>
    public static Button Button(string name, Transform parent, string label, IconKind icon, ButtonStyle style,
        Vector2 anchor, Vector2 position, Vector2 size, float textSize = Theme.ButtonTextSize)
    {
        var rt = Element(name, parent).Place(anchor, position, size);
        var go = rt.GameObject;
        var (fill, ink) = Colors(style);
        var bg = go.AddComponent<Image>();
        bg.Color = fill;
        bg.CornerRadius = MathF.Min(Theme.ButtonRadius, size.Y * 0.5f);
        bg.Shadow = style != ButtonStyle.Glass;
        var button = go.AddComponent<Engine.Button>();
        button.TargetGraphic = bg;
        bool hasLabel = !string.IsNullOrEmpty(label);
        float iconSize = MathF.Min(size.Y * 0.56f, 44f);
        if (icon != IconKind.None)
        {
            Vector2 iconPos = hasLabel ? new Vector2(size.Y * 0.42f, 0) : Vector2.Zero;
            var ic = Icon("Icon", go.Transform, icon, ink, hasLabel ? new Vector2(0, 0.5f) : new Vector2(0.5f, 0.5f), iconPos, iconSize);
            if (hasLabel) ic.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0, 0.5f);
        }
        if (hasLabel)
        {
            float left = icon != IconKind.None ? size.Y * 0.42f + iconSize + 8f : 16f;
            var text = Label("Label", go.Transform, label, textSize, ink, bold: true);
            text.GameObject.GetComponent<RectTransform>()!.Stretch(left, 4, 16, 4);
            text.AutoSize = true;
            text.AutoSizeMax = textSize;
        }
        return button;
    }

    /// <summary>A round icon-only button (pause, close, arrows).</summary>
    public static Button RoundButton(string name, Transform parent, IconKind icon, ButtonStyle style, Vector2 anchor, Vector2 position, float diameter)
    {
        var b = Button(name, parent, "", icon, style, anchor, position, new Vector2(diameter, diameter));
        b.TargetGraphic!.CornerRadius = diameter * 0.5f;
        return b;
    }

    /// <summary>A horizontal fill bar (garage specs, loading progress): track and fill images; the fill is returned.</summary>
    public static Image Bar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color32 fillColor)
    {
        var rt = Element(name, parent).Place(anchor, position, size);
        var track = rt.GameObject.AddComponent<Image>();
        track.Color = Theme.SurfaceAlt.Scaled(0.92f);
        track.CornerRadius = size.Y * 0.5f;
        track.RaycastTarget = false;
        var fillRt = Element("Fill", rt.Transform).Stretch();
        var fill = fillRt.GameObject.AddComponent<Image>();
        fill.Color = fillColor;
        fill.CornerRadius = size.Y * 0.5f;
        fill.Fill = ImageFill.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }
}
