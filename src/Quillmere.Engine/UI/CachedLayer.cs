namespace Quillmere.Engine;

/// <summary>
/// Draws its element and the element's children into a picture of their own, the size of the
/// element's rectangle, which is then placed in the interface: nothing they draw spills past the
/// rectangle, and the picture is drawn again only every <see cref="RefreshInterval"/> frames (the
/// frames between reuse it). For busy parts that change little from frame to frame, such as a map.
/// Nothing inside should need pressing: a layer's picture is drawn, but hit tests see its elements as usual.
/// </summary>
public sealed class CachedLayer : Component
{
    private int _interval = 1;

    /// <summary>Frames between redraws (1 redraws every frame); values below 1 count as 1.</summary>
    public int RefreshInterval { get => _interval; set => _interval = Math.Max(1, value); }

    private int? _lastRefresh;

    /// <summary>True when the picture is due this frame; a due picture counts as drawn.</summary>
    internal bool TakeRefresh(int frame)
    {
        if (_lastRefresh is int last && frame >= last && frame - last < _interval) return false;
        _lastRefresh = frame;
        return true;
    }
}
