namespace Quillmere.Engine;

/// <summary>A vector icon: the game draws it with the painter's shapes inside a square; an <see cref="IconGraphic"/> shows one.</summary>
public interface IIcon
{
    void Paint(UIPainter painter, Rect square, Color32 color);
}
