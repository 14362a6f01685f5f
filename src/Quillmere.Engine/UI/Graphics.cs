namespace Quillmere.Engine;

/// <summary>A visible interface element: draws itself into its rectangle.</summary>
public abstract class Graphic : Behaviour
{
    public Color32 Color { get; set; } = Color32.White;
    /// <summary>Whether the pointer can hit this element (buttons find their hits through it).</summary>
    public bool RaycastTarget { get; set; } = true;

    internal abstract void Paint(UIPainter p, Rect rect, float alpha);
}

public enum ImageFill { None, Horizontal, Vertical, Radial360 }

/// <summary>A coloured rounded rectangle or a sprite, optionally filled partially (bars, timers).</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageFill Fill { get; set; }
    /// <summary>Share of the image drawn, 0 to 1 (limited to that range).</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }
    public float CornerRadius { get; set; }
    /// <summary>Soft drop shadow below the element (panels and buttons).</summary>
    public bool Shadow { get; set; }
    public Color32 OutlineColor { get; set; } = Color32.Clear;
    public float OutlineWidth { get; set; }
    /// <summary>When set, the image's sprite keeps its aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    internal override void Paint(UIPainter p, Rect r, float alpha)
    {
        Color32 c = UIPainter.Fade(Color, alpha);
        if (Shadow) p.Shadow(r, CornerRadius, alpha);
        Rect fr = r;
        if (Fill == ImageFill.Horizontal) fr = r with { Width = r.Width * _fillAmount };
        else if (Fill == ImageFill.Vertical) fr = new Rect(r.X, r.YMax - r.Height * _fillAmount, r.Width, r.Height * _fillAmount);
        if (Fill == ImageFill.Radial360)
        {
            float radius = MathF.Min(r.Width, r.Height) * 0.5f;
            p.Ring(r.Center, 0, radius, -90f, -90f + 360f * _fillAmount, c);
        }
        else if (Sprite is not null)
        {
            Rect dst = PreserveAspect ? UIPainter.Fit(fr, Sprite.Width, Sprite.Height) : fr;
            p.Texture(dst, Sprite.Texture, new Rect(Sprite.X, Sprite.Y, Sprite.Width * (Fill == ImageFill.Horizontal ? _fillAmount : 1f), Sprite.Height), c);
        }
        else if (fr.Width > 0.01f && fr.Height > 0.01f) p.RoundedRect(fr, MathF.Min(CornerRadius, MathF.Min(fr.Width, fr.Height) * 0.5f), c);
        if (OutlineWidth > 0 && OutlineColor.A > 0) p.Outline(r, CornerRadius, OutlineWidth, UIPainter.Fade(OutlineColor, alpha));
    }
}

/// <summary>Shows a texture (downloaded pictures, ad images).</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    internal override void Paint(UIPainter p, Rect r, float alpha)
    {
        if (Texture is null || !Texture.IsAlive) return;
        p.Texture(r, Texture, new Rect(0, 0, Texture.Width, Texture.Height), UIPainter.Fade(Color, alpha));
    }
}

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

/// <summary>Draws one of the game's vector icons.</summary>
public sealed class IconGraphic : Graphic
{
    public IconKind Kind { get; set; }

    public IconGraphic() { RaycastTarget = false; }

    internal override void Paint(UIPainter p, Rect r, float alpha) => IconPainter.Paint(p, Kind, r, UIPainter.Fade(Color, alpha));
}

/// <summary>An element drawn by code each frame (the minimap, the speedometer dial).</summary>
public sealed class ShapeGraphic : Graphic
{
    /// <summary>Called with the painter, the element's rectangle in reference units and the inherited alpha.</summary>
    public Action<UIPainter, Rect, float>? OnPaint { get; set; }

    public ShapeGraphic() { RaycastTarget = false; }

    internal override void Paint(UIPainter p, Rect r, float alpha) => OnPaint?.Invoke(p, r, alpha);
}
