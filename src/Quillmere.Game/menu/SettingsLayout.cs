using System.Numerics;
using Quillmere.Engine;
using Quillmere.UI;

namespace Quillmere;

/// <summary>The settings dialog: music and effects toggles, the three quality buttons and the way back.</summary>
internal static class SettingsLayout
{
    public sealed record Parts(GameObject Panel, SettingEventListner Listener, Button Back);

    private static readonly (string Name, string Label)[] Qualities = [("Quality_Low", "Low"), ("Quality_Medium", "Medium"), ("Quality_High", "High")];
    private const int QualityWidth = 196, QualityHeight = 72;

    public static Parts Build(Transform canvas)
    {
        var (panel, content) = MenuWidgets.PanelLayer("SettingsPanel", canvas, nameof(SettingEventListner.StateChange), modal: true);
        var settings = panel.AddComponent<SettingEventListner>();
        var card = MenuWidgets.DialogCard(content, new Vector2(720, 560), "Settings", IconKind.Gear);

        settings.MainSoundImage = Toggle(card, "Settings_Music", "Music", settings.MusicOn, new Vector2(-135, 160), settings.MainSoundOnOff);
        settings.SfxSoundImage = Toggle(card, "Settings_Sfx", "Sound effects", settings.SoundOn, new Vector2(135, 160), settings.SfxSoundOnOff);

        UIFactory.LabelAt("QualityTitle", card, "Graphics quality", Theme.BodySize, new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(600, 32), Theme.InkSoft, bold: true)
            .GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        Sprite plain = QualityLooks.Plain(QualityWidth, QualityHeight, Theme.ButtonRadius);
        Sprite highlighted = QualityLooks.Highlighted(QualityWidth, QualityHeight, Theme.ButtonRadius);
        settings.QualityButtons = new QualityButtonPropertiesHolder[Qualities.Length];
        settings.SimpleSelectedImage = new Sprite[Qualities.Length];
        settings.QualitySelectedImage = new Sprite[Qualities.Length];
        for (int q = 0; q < Qualities.Length; q++)
        {
            var b = UIFactory.Button(Qualities[q].Name, card, Qualities[q].Label, IconKind.None, ButtonStyle.Secondary,
                new Vector2(0.5f, 0), new Vector2((q - 1) * (QualityWidth + 16), 344), new Vector2(QualityWidth, QualityHeight), 28);
            int level = q;
            b.OnClick.AddListener(() => settings.GraphicUpdater(level));
            b.TargetGraphic!.Color = Color32.White; // the sprite carries the look
            var holder = b.GameObject.AddComponent<QualityButtonPropertiesHolder>();
            holder.SelectedImage = b.TargetGraphic;
            settings.QualityButtons[q] = holder;
            settings.SimpleSelectedImage[q] = plain;
            settings.QualitySelectedImage[q] = highlighted;
        }

        var back = MenuWidgets.BottomRow(card, 280, ("Settings_Back", "Back", IconKind.ArrowLeft, ButtonStyle.Primary, settings.BackButton))[0];
        return new Parts(panel, settings, back);
    }

    /// <summary>A toggle tile; its image (returned) shows the on or off icon.</summary>
    private static Image Toggle(Transform card, string name, string label, IconKind icon, Vector2 position, Action onClick)
    {
        var b = UIFactory.Button(name, card, "", IconKind.None, ButtonStyle.Secondary, new Vector2(0.5f, 0), position, new Vector2(250, 118));
        b.OnClick.AddListener(onClick);
        var iconRt = UIFactory.Element("Icon", b.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(56, 56));
        var image = iconRt.GameObject.AddComponent<Image>();
        image.Color = Color32.Clear;
        image.RaycastTarget = false;
        var graphic = iconRt.GameObject.AddComponent<IconGraphic>();
        graphic.Kind = icon;
        graphic.Color = Theme.Ink;
        UIFactory.LabelAt("Label", b.Transform, label, Theme.BodySize, new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(230, 32), Theme.Ink, bold: true);
        return image;
    }
}
