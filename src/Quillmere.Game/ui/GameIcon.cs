using Quillmere.Engine;

namespace Quillmere.UI;

/// <summary>One of the game's icons as the interface shows it: it paints itself with <see cref="IconPainter"/>.</summary>
public sealed class GameIcon : IIcon
{
    // One instance per kind, so showing or swapping an icon never allocates.
    private static readonly GameIcon[] ByKind = Enum.GetValues<IconKind>().Select(k => new GameIcon(k)).ToArray();

    private GameIcon(IconKind kind) => Kind = kind;

    public IconKind Kind { get; }

    public static GameIcon Of(IconKind kind) => ByKind[(int)kind];

    public void Paint(UIPainter painter, Rect square, Color32 color) => IconPainter.Paint(painter, Kind, square, color);
}
