using System.Numerics;
using Raylib_cs;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// The pictures of the interface's cached layers: two render textures per layer, the size of its
/// rectangle in pixels. A layer due for a redraw is drawn into the one not on show, and that one is
/// shown from the next frame on: a renderer on the CPU finishes a picture only when it is first
/// used, and a picture used in the frame it was drawn would make that frame wait for the whole
/// world as well. The pictures keep premultiplied colour, so placing one over the world blends the
/// same as drawing its commands there would.
/// </summary>
internal sealed class LayerPictures
{
    private sealed class Picture
    {
        public readonly RenderTexture2D[] Targets = new RenderTexture2D[2];
        public int Width, Height;
        /// <summary>The texture last drawn and the frame it was drawn in; -1 before the first.</summary>
        public int Newest = -1, NewestFrame;
        /// <summary>The texture placed this frame; -1 while none is ready.</summary>
        public int Shown = -1;
        public int X, Y;
        public int SeenFrame;
    }

    // OpenGL blend factors and equation.
    private const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    private readonly Dictionary<CachedLayer, Picture> _pictures = new();
    private readonly List<CachedLayer> _gone = new();
    private int _frame;

    /// <summary>Index of the command that ends the layer begun at <paramref name="begin"/> (the last command when it is never ended).</summary>
    public static int MatchingEnd(ReadOnlySpan<UIDrawCommand> commands, int begin)
    {
        int depth = 0;
        for (int i = begin; i < commands.Length; i++)
        {
            if (commands[i].Kind == UIDrawKind.BeginLayer) depth++;
            else if (commands[i].Kind == UIDrawKind.EndLayer && --depth == 0) return i;
        }
        return commands.Length - 1;
    }

    /// <summary>Draws the pictures due this frame (layers drawn again when changed are <see cref="StillPictures"/>'); call once a frame, before anything else is drawn.</summary>
    public void Prepare(ReadOnlySpan<UIDrawCommand> commands, InterfaceRenderer painter)
    {
        _frame++;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly UIDrawCommand begin = ref commands[i];
            if (begin.Kind != UIDrawKind.BeginLayer || begin.Layer is null) continue;
            int end = MatchingEnd(commands, i);
            if (begin.Layer.RedrawWhenChanged)
            {
                i = end;
                continue;
            }
            if (Fit(begin.Layer, begin.Rect) is { } p)
            {
                if (p.Newest >= 0 && p.NewestFrame < _frame) p.Shown = p.Newest;
                if (begin.Refresh || p.Newest < 0)
                    Paint(p, p.Shown == 0 ? 1 : 0, commands[(i + 1)..end], painter);
            }
            i = end;
        }
        ReleaseUnseen();
    }

    /// <summary>
    /// Places the layer's picture; false when none is ready, so its commands are drawn instead.
    /// Pictures placed one after another share one switch of the blend mode (<paramref name="placing"/>
    /// is true while it is switched): every switch sends what was drawn so far to the driver, and a
    /// renderer on the CPU then waits for all of it to be finished before the next batch can be sent.
    /// </summary>
    public bool Place(in UIDrawCommand begin, ref bool placing)
    {
        if (begin.Layer is null || !_pictures.TryGetValue(begin.Layer, out Picture? p) || p.Shown < 0) return false;
        BeginPlacing(ref placing);
        // Render textures are stored bottom row first: the source is read upside down.
        RL.DrawTexturePro(p.Targets[p.Shown].Texture, new Rectangle(0, 0, p.Width, -p.Height), new Rectangle(p.X, p.Y, p.Width, p.Height),
            Vector2.Zero, 0f, Color.White);
        return true;
    }

    /// <summary>Switches to the blending that places premultiplied pictures, unless it is on already.</summary>
    public static void BeginPlacing(ref bool placing)
    {
        if (placing) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactorsSeparate(One, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        placing = true;
    }

    /// <summary>Back to the interface's usual blending after pictures were placed; returns false (no longer placing).</summary>
    public static bool EndPlacing()
    {
        RL.EndBlendMode();
        return false;
    }

    /// <summary>The whole pixels a layer's rectangle covers: its corner rounded down, its far edges rounded up.</summary>
    public static void PixelBounds(Rect r, out int x, out int y, out int width, out int height)
    {
        x = (int)MathF.Floor(r.X);
        y = (int)MathF.Floor(r.Y);
        width = (int)MathF.Ceiling(r.XMax) - x;
        height = (int)MathF.Ceiling(r.YMax) - y;
    }

    /// <summary>Starts the blending that draws into a picture: colour blends as usual and coverage adds up, so the picture holds premultiplied colour.</summary>
    public static void BeginPainting()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Draws a layer's commands into its picture: the picture's edge is the clip, and layers inside are drawn into this one.</summary>
    public static void DrawInto(ReadOnlySpan<UIDrawCommand> commands, InterfaceRenderer painter)
    {
        foreach (ref readonly UIDrawCommand cmd in commands)
        {
            if (cmd.Kind is UIDrawKind.PushClip or UIDrawKind.PopClip or UIDrawKind.BeginLayer or UIDrawKind.EndLayer) continue;
            painter.DrawCommand(cmd);
        }
    }

    /// <summary>The layer's pictures, made again when the rectangle's size in pixels changed; null when none can be made.</summary>
    private Picture? Fit(CachedLayer layer, Rect r)
    {
        PixelBounds(r, out int x0, out int y0, out int w, out int h);
        if (w <= 0 || h <= 0 || w > 4096 || h > 4096) return null;
        if (!_pictures.TryGetValue(layer, out Picture? p))
        {
            p = new Picture();
            _pictures[layer] = p;
        }
        p.SeenFrame = _frame;
        if (p.Width != w || p.Height != h) Unload(p);
        // The pictures hold the layer relative to its corner, so a layer that moved is placed where it is now.
        p.X = x0; p.Y = y0; p.Width = w; p.Height = h;
        for (int k = 0; k < 2; k++)
        {
            if (p.Targets[k].Id != 0) continue;
            p.Targets[k] = RL.LoadRenderTexture(w, h);
            if (p.Targets[k].Id == 0)
            {
                Unload(p);
                return null;
            }
        }
        return p;
    }

    private void Paint(Picture p, int into, ReadOnlySpan<UIDrawCommand> commands, InterfaceRenderer painter)
    {
        RL.BeginTextureMode(p.Targets[into]);
        RL.ClearBackground(new Color(0, 0, 0, 0));
        BeginPainting();
        Rlgl.PushMatrix();
        Rlgl.Translatef(-p.X, -p.Y, 0f);
        DrawInto(commands, painter);
        Rlgl.PopMatrix();
        RL.EndBlendMode();
        RL.EndTextureMode();
        p.Newest = into;
        p.NewestFrame = _frame;
    }

    private static void Unload(Picture p)
    {
        for (int k = 0; k < 2; k++)
        {
            if (p.Targets[k].Id != 0) RL.UnloadRenderTexture(p.Targets[k]);
            p.Targets[k] = default;
        }
        p.Newest = p.Shown = -1;
    }

    /// <summary>Pictures of layers that were not drawn for a while (destroyed or hidden) are let go.</summary>
    private void ReleaseUnseen()
    {
        if (_frame % 60 != 0) return;
        foreach (var (layer, p) in _pictures)
            if (!layer.IsAlive || _frame - p.SeenFrame > 60) _gone.Add(layer);
        foreach (CachedLayer layer in _gone)
        {
            Unload(_pictures[layer]);
            _pictures.Remove(layer);
        }
        _gone.Clear();
    }

    public void Release()
    {
        foreach (Picture p in _pictures.Values) Unload(p);
        _pictures.Clear();
    }
}
