namespace Quillmere.Engine;

public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>A text label in the game's font.</summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 24f;
    public bool Bold { get; set; }
    public TextAlign Align { get; set; } = TextAlign.Center;
    /// <summary>When set, the size shrinks to fit the rectangle, never above <see cref="AutoSizeMax"/>.</summary>
    public bool AutoSize { get; set; }
    /// <summary>Largest font size for automatic sizing.</summary>
    public float AutoSizeMax { get; set; } = 72f;
    public bool Wrap { get; set; }
    public bool DropShadow { get; set; }

    public Text() { RaycastTarget = false; }

    internal override void Paint(UIPainter p, Rect r, float alpha)
    {
        if (string.IsNullOrEmpty(Value)) return;
        float size = AutoSize ? AutoSizeMax : FontSize;
        if (DropShadow) p.Text(r.Offset(new System.Numerics.Vector2(0, 2)), Value, size, UIPainter.Fade(new Color32(0, 0, 0, 90), alpha), Align, Bold, AutoSize, Wrap);
        p.Text(r, Value, size, UIPainter.Fade(Color, alpha), Align, Bold, AutoSize, Wrap);
    }
}
