using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>
/// The picture of an image that shows one of our vector icons: the icon lives on the image's sibling
/// <see cref="IconGraphic"/>, so "the image's sprite" is that icon's kind.
/// </summary>
public static class IconSprite
{
    public static void Set(Image image, IconKind kind) => image.GetComponent<IconGraphic>()!.Icon = GameIcon.Of(kind);

    public static IconKind Of(Image image) => (image.GetComponent<IconGraphic>()?.Icon as GameIcon)?.Kind ?? IconKind.None;
}
