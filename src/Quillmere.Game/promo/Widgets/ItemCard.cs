using System.Numerics;
using Kestrune.MoreAppsPage;
using Quillmere.Engine;

namespace Quillmere.Promo.Widgets;

/// <summary>
/// One entry of the more-apps list: a card with the app's icon, its title and a "Play" button.
/// The engine has no object copy, so the list's copies of its template are built here as twins.
/// </summary>
public static class ItemCard
{
    public const float Height = 112f;

    /// <summary>A card under <paramref name="parent"/>, as wide as its parent less a small inset.</summary>
    public static ItemView Build(string name, Transform parent, Color32? color = null, Vector2? size = null)
    {
        var rt = UIFactory.Element(name, parent);
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 0);
        rt.SizeDelta = size ?? new Vector2(-16, Height);
        var go = rt.GameObject;
        var background = go.AddComponent<Image>();
        background.Color = color ?? Theme.SurfaceAlt;
        background.CornerRadius = Theme.ButtonRadius;

        var iconRt = UIFactory.Element("Icon", go.Transform).Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(88, 88));
        var icon = iconRt.GameObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.CornerRadius = 18f;
        icon.RaycastTarget = false;

        var title = UIFactory.Label("Title", go.Transform, "", 28f, Theme.Ink, bold: true, align: TextAlign.Left);
        title.GameObject.GetComponent<RectTransform>()!.Stretch(124, 8, 212, 8);
        title.AutoSize = true;
        title.AutoSizeMax = 28f;

        var play = UIFactory.Button("PlayButton", go.Transform, "Play", IconKind.Play, ButtonStyle.Primary,
            new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(176, 64));

        var view = go.AddComponent<ItemView>();
        view.icon = icon;
        view.appName = title;
        view.btn = play;
        return view;
    }

    /// <summary>A new card with the look of <paramref name="template"/>, active under <paramref name="parent"/>.</summary>
    public static ItemView CopyOf(Image template, Transform parent)
    {
        var size = template.GameObject.GetComponent<RectTransform>()?.SizeDelta;
        return Build("MoreAppsItem", parent, template.Color, size);
    }
}
