using System.Numerics;
using Raylib_cs;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// The pictures of the interface's layers that are drawn again only when they change, all in one
/// render texture, each in a slot of its own. A renderer on the CPU pays dearly for every further
/// render texture a frame samples, and nothing for more rectangles of the same one, so the still
/// parts of a screen are placed from this one texture together. A slot is drawn again in the frame
/// its layer changed, before the world, and placed in that same frame. Colour is premultiplied, as
/// in <see cref="LayerPictures"/>.
/// </summary>
internal sealed class StillPictures
{
    private sealed class Slot
    {
        public int X, Y, Width, Height;
        public int ScreenX, ScreenY;
        public bool Painted;
        public int SeenFrame;
    }

    private const int AtlasWidth = 2048, AtlasHeight = 1024;

    private readonly Dictionary<CachedLayer, Slot> _slots = new();
    private readonly List<CachedLayer> _gone = new();
    private RenderTexture2D _atlas;
    private bool _failed;
    // Shelf packing: slots fill rows left to right; a row is as tall as its tallest slot.
    private int _shelfX, _shelfY, _shelfHeight;
    private int _frame;
    private bool _painting;

    /// <summary>Draws the slots due this frame; call once a frame, before the world.</summary>
    public void Prepare(ReadOnlySpan<UIDrawCommand> commands, InterfaceRenderer painter, bool multisampled)
    {
        _frame++;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly UIDrawCommand begin = ref commands[i];
            if (begin.Kind != UIDrawKind.BeginLayer || begin.Layer is not { RedrawWhenChanged: true } layer) continue;
            int end = LayerPictures.MatchingEnd(commands, i);
            if (!multisampled && Fit(layer, begin.Rect) is { } slot && (begin.Refresh || !slot.Painted))
                Paint(slot, commands[(i + 1)..end], painter);
            i = end;
        }
        if (_painting)
        {
            Rlgl.DisableScissorTest();
            RL.EndBlendMode();
            RL.EndTextureMode();
            _painting = false;
        }
        ReleaseUnseen();
    }

    /// <summary>Places the layer's picture; false when it has none, so its commands are drawn instead.</summary>
    public bool Place(in UIDrawCommand begin, ref bool placing)
    {
        if (begin.Layer is null || !_slots.TryGetValue(begin.Layer, out Slot? s) || !s.Painted || s.SeenFrame != _frame) return false;
        LayerPictures.BeginPlacing(ref placing);
        // The atlas is stored bottom row first: a slot drawn at y from the top sits that far from the texture's top row.
        RL.DrawTexturePro(_atlas.Texture, new Rectangle(s.X, AtlasHeight - s.Y - s.Height, s.Width, -s.Height),
            new Rectangle(s.ScreenX, s.ScreenY, s.Width, s.Height), Vector2.Zero, 0f, Color.White);
        return true;
    }

    /// <summary>The layer's slot, given a new place when its size in pixels changed; null when none can be had.</summary>
    private Slot? Fit(CachedLayer layer, Rect r)
    {
        LayerPictures.PixelBounds(r, out int x0, out int y0, out int w, out int h);
        if (w <= 0 || h <= 0 || w > AtlasWidth || h > AtlasHeight || !HasAtlas()) return null;
        if (!_slots.TryGetValue(layer, out Slot? s) || s.Width != w || s.Height != h)
        {
            if (!Allocate(w, h, out int sx, out int sy))
            {
                // Full: every slot is given up and packed again as it is next drawn.
                _slots.Clear();
                _shelfX = _shelfY = _shelfHeight = 0;
                if (!Allocate(w, h, out sx, out sy)) return null;
            }
            s = new Slot { X = sx, Y = sy, Width = w, Height = h };
            _slots[layer] = s;
        }
        // The slot holds the layer relative to its corner, so a layer that moved is placed where it is now.
        s.ScreenX = x0; s.ScreenY = y0;
        s.SeenFrame = _frame;
        return s;
    }

    private bool Allocate(int w, int h, out int x, out int y)
    {
        // One pixel between slots, so filtering at an edge never reads a neighbour.
        if (_shelfX + w > AtlasWidth)
        {
            _shelfX = 0;
            _shelfY += _shelfHeight + 1;
            _shelfHeight = 0;
        }
        x = _shelfX; y = _shelfY;
        if (y + h > AtlasHeight) return false;
        _shelfX += w + 1;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return true;
    }

    private bool HasAtlas()
    {
        if (_atlas.Id != 0) return true;
        if (_failed) return false;
        _atlas = RL.LoadRenderTexture(AtlasWidth, AtlasHeight);
        if (_atlas.Id != 0) return true;
        _failed = true;
        Log.Warning("The interface's picture atlas could not be made; its still parts are drawn directly");
        return false;
    }

    private void Paint(Slot s, ReadOnlySpan<UIDrawCommand> commands, InterfaceRenderer painter)
    {
        if (!_painting)
        {
            RL.BeginTextureMode(_atlas);
            LayerPictures.BeginPainting();
            _painting = true;
        }
        // The slot's edge is the clip, and clearing inside it leaves the other slots alone.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(s.X, AtlasHeight - s.Y - s.Height, s.Width, s.Height);
        RL.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.PushMatrix();
        Rlgl.Translatef(s.X - s.ScreenX, s.Y - s.ScreenY, 0f);
        LayerPictures.DrawInto(commands, painter);
        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
        s.Painted = true;
    }

    /// <summary>Slots of layers that were not drawn for a while (destroyed or hidden) are let go; their space returns at the next packing.</summary>
    private void ReleaseUnseen()
    {
        if (_frame % 60 != 0) return;
        foreach (var (layer, s) in _slots)
            if (!layer.IsAlive || _frame - s.SeenFrame > 60) _gone.Add(layer);
        foreach (CachedLayer layer in _gone) _slots.Remove(layer);
        _gone.Clear();
    }

    public void Release()
    {
        if (_atlas.Id != 0) RL.UnloadRenderTexture(_atlas);
        _atlas = default;
        _slots.Clear();
    }
}
