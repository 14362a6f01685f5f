namespace Quillmere.Engine;

/// <summary>An element drawn by code each frame (the minimap, the speedometer dial).</summary>
public sealed class ShapeGraphic : Graphic
{
    /// <summary>Called with the painter, the element's rectangle in reference units and the inherited alpha.</summary>
    public Action<UIPainter, Rect, float>? OnPaint { get; set; }

    public ShapeGraphic() { RaycastTarget = false; }

    internal override void Paint(UIPainter p, Rect r, float alpha) => OnPaint?.Invoke(p, r, alpha);
}
