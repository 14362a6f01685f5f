/*
 * Stretches the whole texture over the element's rectangle, whatever its aspect ratio, tinted by
 * the faded colour.
 */
namespace Quillmere.Engine;

/// <summary>Shows a texture (downloaded pictures, ad images).</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    internal override void Paint(UIPainter p, Rect r, float alpha)
    {
        // This reference can outlast the texture, so a dead one draws nothing, like null.
        if (Texture is null || !Texture.IsAlive) return;
        p.Texture(r, Texture, new Rect(0, 0, Texture.Width, Texture.Height), UIPainter.Fade(Color, alpha));
    }
}
