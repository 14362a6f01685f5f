/*
 * Places both pills by fixed offsets and leaves their updating to the label components attached
 * here. Pill makes the shared background, icon and text; Build then hands those to the component
 * that rewrites them.
 */
using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Hud;

/// <summary>The journey's two HUD pills under the pause button: the clock and the coin counter.</summary>
public static class JourneyHud
{
    public static void Build(Transform controls, JourneyClock clock)
    {
        float m = Theme.Margin;
        // The 76 repeats the pause button's size in GamePlayUi, with a gap of 14 below it; change
        // them together.
        var (clockPill, clockText, clockIcon) = Pill("JourneyClock", controls, new Vector2(m, m + 76 + 14), new Vector2(150, 54), IconKind.Clock, "0:00");
        var clockLabel = clockPill.AddComponent<JourneyClockLabel>();
        // Must be set before the label's Start, which makes one text per allowed second from it.
        clockLabel.Clock = clock;
        clockLabel.Label = clockText;
        clockLabel.Icon = clockIcon;

        // Adds the clock pill's height, 54, and a gap of 10.
        var (coinPill, coinText, _) = Pill("CoinCounter", controls, new Vector2(m, m + 76 + 14 + 54 + 10), new Vector2(230, 54), IconKind.Coin, "coins 0 / 0");
        coinPill.AddComponent<CoinCounterLabel>().Label = coinText;
    }

    private static (GameObject Pill, Text Text, IconGraphic Icon) Pill(string name, Transform parent, Vector2 position, Vector2 size, IconKind icon, string text)
    {
        var rt = UIFactory.Element(name, parent).Place(Vector2.Zero, position, size);
        // Its text changes a few times a minute: the pill keeps its picture in between.
        UIFactory.KeepPicture(rt.GameObject);
        var glass = rt.GameObject.AddComponent<Image>();
        glass.Color = Theme.HudGlass;
        // Half the height gives fully round ends: 27 for 54.
        glass.CornerRadius = size.Y / 2f;
        glass.RaycastTarget = false;
        var iconGraphic = UIFactory.Icon("Icon", rt.Transform, icon, icon == IconKind.Coin ? Theme.Gold : Color32.White, new Vector2(0, 0.5f), new Vector2(12, 0), 34);
        var label = UIFactory.Label("Text", rt.Transform, text, 26, Color32.White, bold: true, align: TextAlign.Left);
        // Text starts past the icon: 12 + 34, plus 8 of space.
        label.GameObject.GetComponent<RectTransform>()!.Stretch(54, 0, 10, 0);
        return (rt.GameObject, label, iconGraphic);
    }
}
