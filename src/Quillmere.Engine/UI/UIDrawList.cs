using System.Numerics;

namespace Quillmere.Engine;

public enum UIDrawKind { RoundedRect, Outline, Shadow, Ring, Triangle, Line, Text, Texture, PushClip, PopClip, BeginLayer, EndLayer }

/// <summary>One drawing command in screen pixels. Reused every frame: the list never allocates once warm.</summary>
public struct UIDrawCommand
{
    public UIDrawKind Kind;
    public Rect Rect;
    public Color32 Color;
    public float Radius;
    public float Thickness;
    public Vector2 A, B, C;
    public float Angle0, Angle1;
    public string? Text;
    public float FontSize;
    public TextAlign Align;
    public bool Bold;
    public bool AutoSize;
    public bool Wrap;
    public Texture2D? Texture;
    public Rect Source;
    /// <summary>For <see cref="UIDrawKind.BeginLayer"/>: the layer, and whether its picture is drawn again this frame.</summary>
    public CachedLayer? Layer;
    public bool Refresh;

    /// <summary>True when both commands draw the same thing (whether a layer's picture is due does not count).</summary>
    public static bool SameDrawing(in UIDrawCommand a, in UIDrawCommand b) =>
        a.Kind == b.Kind && a.Rect == b.Rect && a.Color == b.Color && a.Radius == b.Radius && a.Thickness == b.Thickness
        && a.A == b.A && a.B == b.B && a.C == b.C && a.Angle0 == b.Angle0 && a.Angle1 == b.Angle1
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal) && a.FontSize == b.FontSize && a.Align == b.Align
        && a.Bold == b.Bold && a.AutoSize == b.AutoSize && a.Wrap == b.Wrap
        && ReferenceEquals(a.Texture, b.Texture) && a.Source == b.Source && ReferenceEquals(a.Layer, b.Layer);
}

/// <summary>The interface's drawing for one frame, in draw order, in screen pixels.</summary>
public sealed class UIDrawList
{
    private UIDrawCommand[] _commands = new UIDrawCommand[1024];

    public int Count { get; private set; }
    public ReadOnlySpan<UIDrawCommand> Commands => _commands.AsSpan(0, Count);

    public void Clear() => Count = 0;

    internal ref UIDrawCommand this[int index] => ref _commands[index];

    internal ref UIDrawCommand Add(UIDrawKind kind)
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref UIDrawCommand c = ref _commands[Count++];
        c = default;
        c.Kind = kind;
        return ref c;
    }
}

/// <summary>Paints into the draw list in reference units; converts to pixels with the canvas scale.</summary>
public sealed class UIPainter
{
    private readonly UIDrawList _list;
    internal float Scale = 1f;

    internal UIPainter(UIDrawList list) { _list = list; }

    public static Color32 Fade(Color32 c, float alpha) => c with { A = (byte)Math.Clamp((int)(c.A * alpha + 0.5f), 0, 255) };

    /// <summary>The largest rectangle of the given aspect centred in <paramref name="r"/>.</summary>
    public static Rect Fit(Rect r, float w, float h)
    {
        if (w <= 0 || h <= 0) return r;
        float s = MathF.Min(r.Width / w, r.Height / h);
        float fw = w * s, fh = h * s;
        return new Rect(r.X + (r.Width - fw) * 0.5f, r.Y + (r.Height - fh) * 0.5f, fw, fh);
    }

    public void RoundedRect(Rect r, float radius, Color32 c)
    {
        if (c.A == 0) return;
        ref var d = ref _list.Add(UIDrawKind.RoundedRect);
        d.Rect = r.Scaled(Scale); d.Radius = radius * Scale; d.Color = c;
    }

    public void Outline(Rect r, float radius, float thickness, Color32 c)
    {
        if (c.A == 0) return;
        ref var d = ref _list.Add(UIDrawKind.Outline);
        d.Rect = r.Scaled(Scale); d.Radius = radius * Scale; d.Thickness = MathF.Max(1f, thickness * Scale); d.Color = c;
    }

    /// <summary>A soft drop shadow under a rounded rectangle.</summary>
    public void Shadow(Rect r, float radius, float alpha)
    {
        ref var d = ref _list.Add(UIDrawKind.Shadow);
        d.Rect = r.Offset(new Vector2(0, 4)).Scaled(Scale); d.Radius = radius * Scale; d.Thickness = 10f * Scale;
        d.Color = Fade(new Color32(20, 30, 50, 70), alpha);
    }

    /// <summary>A ring sector (inner radius 0 gives a pie); angles in degrees, 0 pointing right, clockwise on screen.</summary>
    public void Ring(Vector2 center, float inner, float outer, float startDeg, float endDeg, Color32 c)
    {
        if (c.A == 0) return;
        ref var d = ref _list.Add(UIDrawKind.Ring);
        d.A = center * Scale; d.Radius = outer * Scale; d.Thickness = inner * Scale; d.Angle0 = startDeg; d.Angle1 = endDeg; d.Color = c;
    }

    public void Circle(Vector2 center, float radius, Color32 c) => Ring(center, 0, radius, 0, 360, c);

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color32 color)
    {
        if (color.A == 0) return;
        ref var d = ref _list.Add(UIDrawKind.Triangle);
        d.A = a * Scale; d.B = b * Scale; d.C = c * Scale; d.Color = color;
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color32 c)
    {
        if (c.A == 0) return;
        ref var d = ref _list.Add(UIDrawKind.Line);
        d.A = a * Scale; d.B = b * Scale; d.Thickness = MathF.Max(1f, thickness * Scale); d.Color = c;
    }

    public void Text(Rect r, string text, float size, Color32 c, TextAlign align, bool bold, bool autoSize = false, bool wrap = false)
    {
        if (c.A == 0 || text.Length == 0) return;
        ref var d = ref _list.Add(UIDrawKind.Text);
        d.Rect = r.Scaled(Scale); d.Text = text; d.FontSize = size * Scale; d.Color = c; d.Align = align; d.Bold = bold; d.AutoSize = autoSize; d.Wrap = wrap;
    }

    public void Texture(Rect r, Texture2D texture, Rect source, Color32 tint)
    {
        if (tint.A == 0) return;
        ref var d = ref _list.Add(UIDrawKind.Texture);
        d.Rect = r.Scaled(Scale); d.Texture = texture; d.Source = source; d.Color = tint;
    }

    internal void PushClip(Rect r)
    {
        ref var d = ref _list.Add(UIDrawKind.PushClip);
        d.Rect = r.Scaled(Scale);
    }

    internal void PopClip() => _list.Add(UIDrawKind.PopClip);

    /// <summary>The commands up to the matching <see cref="EndLayer"/> make the picture of <paramref name="layer"/> over <paramref name="r"/>.</summary>
    internal int BeginLayer(Rect r, CachedLayer layer, bool refresh)
    {
        ref var d = ref _list.Add(UIDrawKind.BeginLayer);
        d.Rect = r.Scaled(Scale); d.Layer = layer; d.Refresh = refresh;
        return _list.Count - 1;
    }

    internal void EndLayer() => _list.Add(UIDrawKind.EndLayer);
}
