using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Platform.Ads;

/// <summary>Draws a house ad's picture from interface pieces: a tinted card, a soft sun, a road and the ad's icon.</summary>
internal static class HouseAdPicture
{
    public static RectTransform Build(string name, Transform parent, HouseAd ad)
    {
        var root = UIFactory.Element(name, parent);
        var bg = root.GameObject.AddComponent<Image>();
        bg.Color = ad.Tint;
        bg.CornerRadius = 18;
        bg.RaycastTarget = false;
        var sun = UIFactory.Element("Sun", root.Transform).Place(new Vector2(0.8f, 0.25f), Vector2.Zero, new Vector2(70, 70), new Vector2(0.5f, 0.5f));
        var sunImg = sun.GameObject.AddComponent<Image>();
        sunImg.Color = Color32.White.WithAlpha(110);
        sunImg.CornerRadius = 35;
        sunImg.RaycastTarget = false;
        var road = UIFactory.Element("Road", root.Transform);
        road.AnchorMin = new Vector2(0, 0.72f);
        road.AnchorMax = new Vector2(1, 1);
        road.SizeDelta = Vector2.Zero;
        var roadImg = road.GameObject.AddComponent<Image>();
        roadImg.Color = Color32.FromHex(0x27313D, 200);
        roadImg.CornerRadius = 14;
        roadImg.RaycastTarget = false;
        UIFactory.Icon("Icon", root.Transform, ad.Icon, Color32.White, new Vector2(0.5f, 0.45f), Vector2.Zero, 96);
        return root;
    }

    /// <summary>A small "Ad" badge in a corner, so a house ad reads as an ad.</summary>
    public static void Badge(Transform parent, Vector2 anchor, Vector2 position)
    {
        var rt = UIFactory.Element("AdBadge", parent).Place(anchor, position, new Vector2(44, 26));
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = Theme.Gold;
        img.CornerRadius = 8;
        img.RaycastTarget = false;
        UIFactory.Label("Text", rt.Transform, "Ad", 18, Theme.Ink, bold: true);
    }
}
