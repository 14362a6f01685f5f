using System.Numerics;

namespace Quillmere.Engine.Raylib;

/// <summary>Draws the interface's draw list in order, in screen pixels, over the world.</summary>
internal sealed class InterfaceRenderer
{
    private readonly TextPainter _text;
    private readonly GpuResources _resources;
    private readonly LayerPictures _layers = new();
    private readonly StillPictures _still = new();
    private readonly bool _multisampled;
    private Rect[] _clips = new Rect[16];
    private int _clipDepth;

    public InterfaceRenderer(TextPainter text, GpuResources resources, bool multisampled)
    {
        _text = text;
        _resources = resources;
        _multisampled = multisampled;
    }

    public void Draw(UIDrawList list)
    {
        _clipDepth = 0;
        var commands = list.Commands;
        bool placing = false;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly UIDrawCommand cmd = ref commands[i];
            if (cmd.Kind == UIDrawKind.BeginLayer)
            {
                // A layer with a picture is placed whole; without one (it could not be made) its commands draw here.
                bool placed = cmd.Layer is { RedrawWhenChanged: true } ? _still.Place(cmd, ref placing) : _layers.Place(cmd, ref placing);
                if (placed) i = LayerPictures.MatchingEnd(commands, i);
                continue;
            }
            if (placing && cmd.Kind != UIDrawKind.EndLayer) placing = LayerPictures.EndPlacing();
            DrawCommand(cmd);
        }
        if (placing) LayerPictures.EndPlacing();
        if (_clipDepth > 0) RL.EndScissorMode();
        _clipDepth = 0;
    }

    /// <summary>
    /// Draws the pictures of the layers due this frame; call before the world is drawn, so that
    /// switching to a layer's picture never cuts the world's drawing in two.
    /// </summary>
    public void PrepareLayers(UIDrawList list)
    {
        _layers.Prepare(list.Commands, this);
        // A picture would lose the screen's edge smoothing, and a graphics card that smooths edges
        // draws the still parts quickly anyway: there they are drawn directly.
        _still.Prepare(list.Commands, this, _multisampled);
    }

    /// <summary>One command, as drawn on the screen or into a layer's picture.</summary>
    internal void DrawCommand(in UIDrawCommand cmd)
    {
        switch (cmd.Kind)
        {
            case UIDrawKind.RoundedRect: RoundedRect(cmd.Rect, cmd.Radius, cmd.Color); break;
            case UIDrawKind.Outline: Outline(cmd); break;
            case UIDrawKind.Shadow: Shadow(cmd); break;
            case UIDrawKind.Ring: Ring(cmd); break;
            case UIDrawKind.Triangle: Triangle(cmd.A, cmd.B, cmd.C, cmd.Color); break;
            case UIDrawKind.Line: RL.DrawLineEx(cmd.A, cmd.B, cmd.Thickness, cmd.Color.ToRl()); break;
            case UIDrawKind.Text: _text.Draw(cmd); break;
            case UIDrawKind.Texture: Texture(cmd); break;
            case UIDrawKind.PushClip: PushClip(cmd.Rect); break;
            case UIDrawKind.PopClip: PopClip(); break;
        }
    }

    public void Release()
    {
        _layers.Release();
        _still.Release();
    }

    private static void RoundedRect(Rect r, float radius, Color32 color)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        float shortest = MathF.Min(r.Width, r.Height);
        radius = Math.Clamp(radius, 0f, shortest * 0.5f);
        if (radius < 0.5f) RL.DrawRectangleRec(r.ToRl(), color.ToRl());
        else RL.DrawRectangleRounded(r.ToRl(), radius * 2f / shortest, Segments(radius), color.ToRl());
    }

    /// <summary>
    /// Corner segments for a radius: enough for an error under half a pixel, no more. Every
    /// triangle of the interface goes through the vertex stage on a software renderer.
    /// </summary>
    private static int Segments(float radius) => ArcSegments(radius, 90f);

    private static int ArcSegments(float radius, float sweepDegrees)
    {
        float r = MathF.Max(radius, 1f);
        float step = MathF.Acos(2f * MathF.Pow(1f - 0.5f / r, 2f) - 1f);
        return Math.Clamp((int)MathF.Ceiling(sweepDegrees * MathUtil.Deg2Rad / step), 2, 128);
    }

    private static void Outline(in UIDrawCommand cmd)
    {
        // The stroke lies inside the rectangle: the library draws it outwards from the rectangle it is given.
        float t = cmd.Thickness;
        Rect inner = cmd.Rect.Inflate(-t);
        if (inner.Width <= 0 || inner.Height <= 0) { RoundedRect(cmd.Rect, cmd.Radius, cmd.Color); return; }
        float shortest = MathF.Min(inner.Width, inner.Height);
        float radius = Math.Clamp(cmd.Radius - t, 0f, shortest * 0.5f);
        float roundness = radius < 0.5f ? 0f : radius * 2f / shortest;
        RL.DrawRectangleRoundedLinesEx(inner.ToRl(), roundness, Segments(radius + t), t, cmd.Color.ToRl());
    }

    /// <summary>
    /// A soft shadow: a few expanding rounded rectangles, fainter as they grow. At the lowest detail it
    /// is one rectangle of the middle size and strength: every blended layer is another pass over the
    /// shadow's pixels, which a renderer on the CPU pays for in full.
    /// </summary>
    private static void Shadow(in UIDrawCommand cmd)
    {
        float spread = MathF.Max(1f, cmd.Thickness);
        if (QualitySettings.Current.Detail == 0)
        {
            float half = spread * 0.5f;
            RoundedRect(cmd.Rect.Inflate(half * 0.6f).Offset(new Vector2(0, half * 0.25f)), cmd.Radius + half * 0.6f,
                cmd.Color with { A = (byte)(cmd.Color.A * 0.55f) });
            return;
        }
        const int Layers = 4;
        for (int i = 0; i < Layers; i++)
        {
            float grow = spread * (i + 1) / Layers;
            byte alpha = (byte)(cmd.Color.A * (Layers - i) / (Layers * 2.2f));
            RoundedRect(cmd.Rect.Inflate(grow * 0.6f).Offset(new Vector2(0, grow * 0.25f)), cmd.Radius + grow * 0.6f, cmd.Color with { A = alpha });
        }
    }

    /// <summary>A ring sector; both the engine and the library measure degrees from the right, clockwise on screen.</summary>
    private static void Ring(in UIDrawCommand cmd)
    {
        float outer = cmd.Radius, inner = MathF.Max(0f, cmd.Thickness);
        if (outer <= 0 || cmd.Angle0 == cmd.Angle1) return;
        int segments = Math.Max(4, ArcSegments(outer, MathF.Abs(cmd.Angle1 - cmd.Angle0)));
        RL.DrawRing(cmd.A, inner, outer, cmd.Angle0, cmd.Angle1, segments, cmd.Color.ToRl());
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color32 color)
    {
        // The library fills only one winding; with y down that is a negative cross product.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) (b, c) = (c, b);
        RL.DrawTriangle(a, b, c, color.ToRl());
    }

    private void Texture(in UIDrawCommand cmd)
    {
        if (cmd.Texture is null || cmd.Rect.Width <= 0 || cmd.Rect.Height <= 0) return;
        GpuTexture? gpu = GpuTexture.Prepare(cmd.Texture, _resources);
        if (gpu is null) return;
        RL.DrawTexturePro(gpu.Native, cmd.Source.ToRl(), cmd.Rect.ToRl(), Vector2.Zero, 0f, cmd.Color.ToRl());
    }

    private void PushClip(Rect r)
    {
        if (_clipDepth > 0) r = Rect.Intersect(r, _clips[_clipDepth - 1]);
        if (_clipDepth == _clips.Length) Array.Resize(ref _clips, _clipDepth * 2);
        _clips[_clipDepth++] = r;
        Scissor(r);
    }

    private void PopClip()
    {
        if (_clipDepth == 0) return;
        _clipDepth--;
        if (_clipDepth == 0) RL.EndScissorMode();
        else Scissor(_clips[_clipDepth - 1]);
    }

    private static void Scissor(Rect r)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.XMax), y1 = (int)MathF.Ceiling(r.YMax);
        RL.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
