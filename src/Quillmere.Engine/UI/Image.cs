namespace Quillmere.Engine;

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
