using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>
/// The two looks of a quality button, drawn into small textures by code: plain (the secondary
/// colour) and highlighted (the accent with a darker rim). Drawn at twice the button's reference size
/// so they stay crisp when the window is larger.
/// </summary>
public static class QualityLooks
{
    public static Sprite Plain(int width, int height, float radius) =>
        Sprite.Create(RoundedRect(width * 2, height * 2, radius * 2, Theme.Secondary, Theme.Secondary.Scaled(0.9f), 3f, "quality plain"));

    public static Sprite Highlighted(int width, int height, float radius) =>
        Sprite.Create(RoundedRect(width * 2, height * 2, radius * 2, Theme.Accent, Theme.AccentDark, 6f, "quality highlighted"));

    /// <summary>An anti-aliased rounded rectangle with a rim, transparent outside.</summary>
    private static Texture2D RoundedRect(int w, int h, float radius, Color32 fill, Color32 rim, float rimWidth, string name)
    {
        var tex = new Texture2D(w, h) { Name = name };
        float hx = w * 0.5f, hy = h * 0.5f;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Signed distance to the rounded rectangle's edge, negative inside.
                float px = MathF.Abs(x + 0.5f - hx) - (hx - radius);
                float py = MathF.Abs(y + 0.5f - hy) - (hy - radius);
                float outside = MathF.Sqrt(MathF.Max(px, 0) * MathF.Max(px, 0) + MathF.Max(py, 0) * MathF.Max(py, 0));
                float d = outside + MathF.Min(MathF.Max(px, py), 0) - radius;
                float coverage = MathUtil.Clamp01(0.5f - d);
                // Outside pixels keep the rim's colour at zero alpha so filtering leaves no dark fringe.
                if (coverage <= 0f) { tex.SetPixel(x, y, rim with { A = 0 }); continue; }
                float rimAmount = MathUtil.Clamp01(d + rimWidth + 0.5f);
                Color32 c = Color32.Lerp(fill, rim, rimAmount);
                tex.SetPixel(x, y, c with { A = (byte)(coverage * 255f + 0.5f) });
            }
        }
        tex.Apply();
        return tex;
    }
}
