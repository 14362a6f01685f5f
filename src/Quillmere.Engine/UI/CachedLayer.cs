namespace Quillmere.Engine;

/// <summary>
/// Draws its element and the element's children into a picture of their own, the size of the
/// element's rectangle, which is then placed in the interface: nothing they draw spills past the
/// rectangle, and the picture is drawn again only every <see cref="RefreshInterval"/> frames (the
/// frames between reuse it), or, with <see cref="RedrawWhenChanged"/>, only in the frames where what
/// they draw changed. For busy parts that change little from frame to frame, such as a map, and for
/// parts that mostly stand still, such as the buttons over a game.
/// Nothing inside should need pressing: a layer's picture is drawn, but hit tests see its elements as usual.
/// </summary>
public sealed class CachedLayer : Component
{
    private int _interval = 1;

    /// <summary>Frames between redraws (1 redraws every frame); values below 1 count as 1.</summary>
    public int RefreshInterval { get => _interval; set => _interval = Math.Max(1, value); }

    /// <summary>
    /// The picture is drawn again exactly when the layer's drawing differs from the frame before
    /// (a label's new text, a pressed button, a moved element); <see cref="RefreshInterval"/> is then not used.
    /// </summary>
    public bool RedrawWhenChanged { get; set; }

    private int? _lastRefresh;
    // The drawing the picture was last made from, and the versions of the textures it showed then.
    private UIDrawCommand[] _drawn = [];
    private int[] _textureVersions = [];
    private int _drawnCount = -1;

    /// <summary>True when the picture is due this frame; a due picture counts as drawn.</summary>
    internal bool TakeRefresh(int frame)
    {
        if (_lastRefresh is int last && frame >= last && frame - last < _interval) return false;
        _lastRefresh = frame;
        return true;
    }

    /// <summary>True when <paramref name="drawing"/> differs from the drawing last seen, which it then replaces.</summary>
    internal bool TakeChange(ReadOnlySpan<UIDrawCommand> drawing)
    {
        bool same = drawing.Length == _drawnCount;
        for (int i = 0; same && i < drawing.Length; i++)
            same = UIDrawCommand.SameDrawing(drawing[i], _drawn[i]) && (drawing[i].Texture?.Version ?? 0) == _textureVersions[i];
        if (same) return false;
        if (_drawn.Length < drawing.Length)
        {
            _drawn = new UIDrawCommand[drawing.Length * 2];
            _textureVersions = new int[drawing.Length * 2];
        }
        drawing.CopyTo(_drawn);
        for (int i = 0; i < drawing.Length; i++) _textureVersions[i] = drawing[i].Texture?.Version ?? 0;
        _drawnCount = drawing.Length;
        return true;
    }
}
