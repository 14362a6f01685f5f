namespace Quillmere.Engine;

/// <summary>A visible interface element: draws itself into its rectangle.</summary>
public abstract class Graphic : Behaviour
{
    public Color32 Color { get; set; } = Color32.White;
    /// <summary>Whether the pointer can hit this element (buttons find their hits through it).</summary>
    public bool RaycastTarget { get; set; } = true;

    internal abstract void Paint(UIPainter p, Rect rect, float alpha);
}
