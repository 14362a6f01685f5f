namespace Quillmere.Engine;

/// <summary>Shows one of the game's vector icons.</summary>
public sealed class IconGraphic : Graphic
{
    public IIcon? Icon { get; set; }

    public IconGraphic() { RaycastTarget = false; }

    internal override void Paint(UIPainter p, Rect r, float alpha) => Icon?.Paint(p, r, UIPainter.Fade(Color, alpha));
}
