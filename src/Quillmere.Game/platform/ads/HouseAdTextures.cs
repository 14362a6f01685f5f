/*
 * Paints textures pixel by pixel on request and keeps them in the current game's platform state.
 * Both lookups check that the cached texture is still alive, so a destroyed one is painted again
 * and replaced. Callers get the cached instance itself, so changing its pixels shows wherever it
 * is used.
 */
using Quillmere.Engine;

namespace Quillmere.Platform.Ads;

/// <summary>Pictures for native house ads, painted once per ad and game and shared: a tinted sky over a road with a sun.</summary>
internal static class HouseAdTextures
{
    // Each running game has its own.
    private static Dictionary<HouseAd, Texture2D> Pictures => GameContext.Current.Platform.HouseAdPictures;
    private static ref Texture2D? AdChoices => ref GameContext.Current.Platform.AdChoicesLogo;

    public static Texture2D Picture(HouseAd ad)
    {
        // HouseAd is a record, so keys compare by value: two ads with equal fields share one
        // picture.
        if (Pictures.TryGetValue(ad, out var tex) && tex.IsAlive) return tex;
        tex = Paint(ad.Tint);
        tex.Name = "house-ad " + ad.Headline;
        Pictures[ad] = tex;
        return tex;
    }

    /// <summary>The small "ad choices" mark: a blue triangle on white.</summary>
    public static Texture2D AdChoicesLogo
    {
        get
        {
            if (AdChoices is not null && AdChoices.IsAlive) return AdChoices;
            const int n = 20;
            var t = new Texture2D(n, n) { Name = "ad-choices" };
            for (int y = 0; y < n; y++)
                for (int x = 0; x < n; x++)
                {
                    // The tip is at x 5, y 10, and the span widens rightwards until x 15 covers y
                    // 2 to 18.
                    bool inTriangle = x >= 5 && x <= 15 && Math.Abs(y - 10) <= (x - 5) * 0.8f;
                    t.SetPixel(x, y, inTriangle ? new Color32(0, 170, 210) : new Color32(255, 255, 255, 230));
                }
            t.Apply();
            AdChoices = t;
            return t;
        }
    }

    private static Texture2D Paint(Color32 tint)
    {
        const int w = 192, h = 108;
        var t = new Texture2D(w, h);
        Color32 top = Color32.Lerp(tint, Color32.White, 0.35f), bottom = tint.Scaled(0.85f);
        Color32 road = Color32.FromHex(0x3C4148), line = Color32.White, sun = Color32.FromHex(0xFFF3C4);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Later tests overwrite earlier ones, so order matters: sky, sun, road from row
                // 78, then 14-pixel dashes on rows 91 to 95.
                Color32 c = Color32.Lerp(top, bottom, y / (float)h);
                float dx = x - w * 0.78f, dy = y - h * 0.3f;
                if (dx * dx + dy * dy < 16 * 16) c = sun;
                if (y > h * 0.72f) c = road;
                if (y > h * 0.84f && y < h * 0.88f && (x / 14) % 2 == 0) c = line;
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return t;
    }
}
