using System.Numerics;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// Lays text out in a rectangle: lines broken at newlines (and between words when wrapping), each
/// line placed by the alignment, sizes shrunk to fit when asked. Line ranges live in reused arrays.
/// </summary>
internal sealed class TextPainter
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeight = 1.2f;
    private const float MinimumSize = 6f;

    private readonly GameFont _regular;
    private readonly GameFont _bold;
    private int[] _starts = new int[32];
    private int[] _ends = new int[32];
    private float[] _widths = new float[32];
    private int _lines;

    public TextPainter(GameFont regular, GameFont bold)
    {
        _regular = regular;
        _bold = bold;
    }

    private GameFont FontFor(bool bold) => bold ? _bold : _regular;

    /// <summary>Size in pixels of a text without wrapping: its widest line and all its lines' height.</summary>
    public Vector2 Measure(string text, float size, bool bold)
    {
        float widest = Layout(text, FontFor(bold), float.PositiveInfinity);
        return new Vector2(widest * size, _lines * size * LineHeight);
    }

    public void Draw(in UIDrawCommand cmd)
    {
        string? text = cmd.Text;
        if (string.IsNullOrEmpty(text) || cmd.FontSize <= 0) return;
        GameFont font = FontFor(cmd.Bold);
        Rect r = cmd.Rect;
        float size = cmd.FontSize;
        float widest = Layout(text, font, cmd.Wrap ? r.Width / size : float.PositiveInfinity);
        if (cmd.AutoSize)
        {
            if (!cmd.Wrap)
            {
                float fit = MathF.Min(r.Width / MathF.Max(1e-3f, widest * size), r.Height / (_lines * size * LineHeight));
                if (fit < 1f) size = MathF.Max(MinimumSize, size * fit);
            }
            else
            {
                // Wrapping changes with the size, so shrink step by step until the block fits.
                for (int i = 0; i < 24 && size > MinimumSize && (widest * size > r.Width + 0.5f || _lines * size * LineHeight > r.Height + 0.5f); i++)
                {
                    size = MathF.Max(MinimumSize, size * 0.92f);
                    widest = Layout(text, font, r.Width / size);
                }
            }
        }

        float lineHeight = size * LineHeight;
        float blockHeight = _lines * lineHeight;
        float top = cmd.Align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => r.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => r.YMax - blockHeight,
            _ => r.Y + (r.Height - blockHeight) * 0.5f,
        };
        float glyphTop = (LineHeight - 1f) * 0.5f * size;
        Raylib_cs.Color tint = cmd.Color.ToRl();
        for (int line = 0; line < _lines; line++)
        {
            float width = _widths[line] * size;
            float x = cmd.Align switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => r.X,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => r.XMax - width,
                _ => r.X + (r.Width - width) * 0.5f,
            };
            // Whole pixels for each line's start keep the glyphs crisp.
            Vector2 pen = new(MathF.Round(x), MathF.Round(top + line * lineHeight + glyphTop));
            for (int i = _starts[line]; i < _ends[line]; i++)
            {
                int cp = CodepointAt(text, ref i);
                font.DrawGlyph(cp, pen, size, tint);
                pen.X += font.UnitAdvance(cp) * size;
            }
        }
    }

    /// <summary>Breaks the text into lines no wider than <paramref name="maxUnitWidth"/> (at a size of one pixel); returns the widest.</summary>
    private float Layout(string text, GameFont font, float maxUnitWidth)
    {
        _lines = 0;
        float widest = 0f;
        int lineStart = 0;
        float width = 0f;
        int lastSpace = -1;
        float widthAtSpace = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int at = i;
            char c = text[i];
            if (c == '\n')
            {
                widest = MathF.Max(widest, AddLine(lineStart, at, width));
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            int cp = CodepointAt(text, ref i);
            float advance = font.UnitAdvance(cp);
            if (c == ' ')
            {
                lastSpace = at;
                widthAtSpace = width;
            }
            else if (width + advance > maxUnitWidth && at > lineStart)
            {
                if (lastSpace > lineStart)
                {
                    // Break at the last space: the word moves to the next line.
                    widest = MathF.Max(widest, AddLine(lineStart, lastSpace, widthAtSpace));
                    lineStart = lastSpace + 1;
                    width = Width(text, font, lineStart, at);
                }
                else
                {
                    // One word longer than the line: break inside it.
                    widest = MathF.Max(widest, AddLine(lineStart, at, width));
                    lineStart = at;
                    width = 0f;
                }
                lastSpace = -1;
            }
            width += advance;
        }
        widest = MathF.Max(widest, AddLine(lineStart, text.Length, width));
        return widest;
    }

    private static float Width(string text, GameFont font, int start, int end)
    {
        float w = 0f;
        for (int i = start; i < end; i++) w += font.UnitAdvance(CodepointAt(text, ref i));
        return w;
    }

    private float AddLine(int start, int end, float width)
    {
        if (_lines == _starts.Length)
        {
            Array.Resize(ref _starts, _lines * 2);
            Array.Resize(ref _ends, _lines * 2);
            Array.Resize(ref _widths, _lines * 2);
        }
        _starts[_lines] = start;
        _ends[_lines] = end;
        _widths[_lines] = width;
        _lines++;
        return width;
    }

    /// <summary>The codepoint at <paramref name="i"/>, stepping over the second half of a surrogate pair.</summary>
    private static int CodepointAt(string text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(c, text[++i]);
        return c;
    }
}
