namespace Quillmere.Engine;

/// <summary>Draws a frame: the world through the main camera, then the interface draw list.</summary>
public interface IRenderBackend
{
    void RenderFrame(Runtime runtime);
    /// <summary>Measures a text in pixels at a font size, for layout.</summary>
    System.Numerics.Vector2 MeasureText(string text, float size, bool bold);
}
