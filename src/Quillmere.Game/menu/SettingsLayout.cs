/*
 * Builds the settings dialog's object tree and fills the arrays and references that
 * SettingEventListner works from. Build adds the listener to a modal panel, then lays rows down a
 * fixed-size card: toggles, quality buttons, page buttons and the bottom row. The quality arrays
 * run parallel, and index q is also the engine level passed to GraphicUpdater. The listener's
 * OnEnable paints the toggles and the lit quality button, so the looks set here are only starting
 * values.
 */
using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>
/// The settings dialog: music and effects toggles, a quality button for each of the engine's levels, the
/// sound, display and controls pages, a reset of all settings and the way back.
/// </summary>
internal static class SettingsLayout
{
    public sealed record Parts(GameObject Panel, SettingEventListner Listener, Button Back);

    // One button per level the engine has, named after it: "Quality_Low" ... "Quality_Ultra".
    private static readonly (string Name, string Label)[] Qualities =
        QualitySettings.Levels.Select(level => ("Quality_" + level.Name, level.Name)).ToArray();
    /// <summary>
    /// These size both the buttons and the sprites drawn for them, so the two keep the same
    /// proportions.
    /// </summary>
    private const int QualityWidth = 150, QualityHeight = 56;

    public static Parts Build(Transform canvas)
    {
        var (panel, content) = MenuWidgets.PanelLayer("SettingsPanel", canvas, nameof(SettingEventListner.StateChange), modal: true);
        var settings = panel.AddComponent<SettingEventListner>();
        // The rows below use fixed offsets in this 520-high card: the page buttons end at 404 and
        // the bottom row starts at 520 - 30 - 76 = 414, leaving little room for another row.
        var card = MenuWidgets.DialogCard(content, new Vector2(760, 520), "Settings", IconKind.Gear);

        (settings.MainSoundImage, settings.MusicLabel) = Toggle(card, "Settings_Music", settings.MusicOn, new Vector2(-135, 144), settings.MainSoundOnOff);
        (settings.SfxSoundImage, settings.SfxLabel) = Toggle(card, "Settings_Sfx", settings.SoundOn, new Vector2(135, 144), settings.SfxSoundOnOff);

        UIFactory.LabelAt("QualityTitle", card, "Graphics quality", Theme.BodySize, new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(600, 30), Theme.InkSoft, bold: true)
            .GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        // One plain and one highlighted sprite serve all the buttons; the arrays below repeat the
        // same two references because GraphicUpdater looks them up by index.
        Sprite plain = QualityLooks.Plain(QualityWidth, QualityHeight, Theme.ButtonRadius);
        Sprite highlighted = QualityLooks.Highlighted(QualityWidth, QualityHeight, Theme.ButtonRadius);
        settings.QualityButtons = new QualityButtonPropertiesHolder[Qualities.Length];
        settings.SimpleSelectedImage = new Sprite[Qualities.Length];
        settings.QualitySelectedImage = new Sprite[Qualities.Length];
        settings.QualityLabels = new Text[Qualities.Length];
        for (int q = 0; q < Qualities.Length; q++)
        {
            // Centres the row on the card with a step of 164: four levels give -246, -82, 82 and
            // 246, a row 642 wide. Five would need 806, more than the card's 760.
            float x = (q - (Qualities.Length - 1) / 2f) * (QualityWidth + 14);
            var b = UIFactory.Button(Qualities[q].Name, card, Qualities[q].Label, IconKind.None, ButtonStyle.Secondary,
                new Vector2(0.5f, 0), new Vector2(x, 282), new Vector2(QualityWidth, QualityHeight), 26);
            // The lambda needs its own copy: a for loop has one q shared by all passes, so
            // capturing it would make each click pass Qualities.Length.
            int level = q;
            b.OnClick.AddListener(() => settings.GraphicUpdater(level));
            b.TargetGraphic!.Color = Color32.White; // the sprite carries the look
            var holder = b.GameObject.AddComponent<QualityButtonPropertiesHolder>();
            // GraphicUpdater swaps the sprite on this image, so it must be the button's own
            // background.
            holder.SelectedImage = b.TargetGraphic;
            settings.QualityButtons[q] = holder;
            settings.SimpleSelectedImage[q] = plain;
            settings.QualitySelectedImage[q] = highlighted;
            // Relies on the button kit naming its caption child "Label"; GraphicUpdater recolours
            // that text to suit the lit or plain sprite.
            settings.QualityLabels[q] = b.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        }

        (string Name, string Label, IconKind Icon, SettingsPage Page)[] pages =
            [("Settings_Sound", "Sound", IconKind.Speaker, SettingsPage.Sound), ("Settings_Display", "Display", IconKind.Camera, SettingsPage.Display),
             ("Settings_Controls", "Controls", IconKind.Gear, SettingsPage.Controls)];
        // The offset i - 1 centres exactly three buttons, at -226, 0 and 226, with gaps of 16;
        // another page needs a new formula.
        for (int i = 0; i < pages.Length; i++)
        {
            var page = pages[i].Page;
            var b = UIFactory.Button(pages[i].Name, card, pages[i].Label, pages[i].Icon, ButtonStyle.Secondary,
                new Vector2(0.5f, 0), new Vector2((i - 1) * 226, 354), new Vector2(210, 50), 26);
            b.OnClick.AddListener(() => SettingsPages.Open(page));
        }

        // The order matters: the second entry is returned below as the panel's Back button.
        var row = MenuWidgets.BottomRow(card, 300,
            ("Settings_ResetAll", "Reset all settings", IconKind.Restart, ButtonStyle.Secondary, settings.ResetAllSettings),
            ("Settings_Back", "Back", IconKind.ArrowLeft, ButtonStyle.Primary, settings.BackButton));
        return new Parts(panel, settings, row[1]);
    }

    /// <summary>A toggle tile; its image shows the on or off icon and its label says which.</summary>
    private static (Image, Text) Toggle(Transform card, string name, IconKind icon, Vector2 position, Action onClick)
    {
        var b = UIFactory.Button(name, card, "", IconKind.None, ButtonStyle.Secondary, new Vector2(0.5f, 0), position, new Vector2(250, 96));
        b.OnClick.AddListener(onClick);
        var iconRt = UIFactory.Element("Icon", b.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(46, 46));
        var image = iconRt.GameObject.AddComponent<Image>();
        // The image itself stays invisible and serves as the handle the listener passes to
        // IconSprite.Set; the visible picture comes from the IconGraphic.
        image.Color = Color32.Clear;
        // Keeps the picture from catching the pointer, so a click on it reaches the tile's button.
        image.RaycastTarget = false;
        // Must sit on the same object as the image, because the listener's Caption finds it there
        // with GetComponent to recolour it.
        var graphic = iconRt.GameObject.AddComponent<IconGraphic>();
        graphic.Icon = GameIcon.Of(icon);
        graphic.Color = Theme.Ink;
        // Starts empty; ShowToggles writes the caption with its on or off state when the panel is
        // enabled.
        var label = UIFactory.LabelAt("Label", b.Transform, "", Theme.BodySize, new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(230, 32), Theme.Ink, bold: true);
        return (image, label);
    }
}
