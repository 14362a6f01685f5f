using System.Numerics;
using Raylib_cs;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// One weight of the game's font: a large glyph atlas with mipmaps, so every size on screen is a
/// smooth scale of it, and glyph metrics kept on our side so text is laid out and drawn without
/// allocating or calling into the library per character lookup.
/// </summary>
internal sealed unsafe class GameFont
{
    public const int AtlasPixels = 96;
    private const int LookupSize = 0x2200;

    private readonly struct Glyph
    {
        public readonly float Advance, OffsetX, OffsetY;
        public readonly Rectangle Source;
        public Glyph(float advance, float offsetX, float offsetY, Rectangle source)
        {
            Advance = advance; OffsetX = offsetX; OffsetY = offsetY; Source = source;
        }
    }

    private readonly Font _font;
    private readonly bool _owned;
    private readonly Glyph[] _glyphs;
    private readonly short[] _lookup = new short[LookupSize];
    private readonly int _fallback;
    private readonly float _baseSize;

    private GameFont(Font font, bool owned)
    {
        _font = font;
        _owned = owned;
        _baseSize = Math.Max(1, font.BaseSize);
        _glyphs = new Glyph[font.GlyphCount];
        Array.Fill(_lookup, (short)-1);
        float pad = font.GlyphPadding;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo g = font.Glyphs[i];
            Rectangle r = font.Recs[i];
            float advance = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
            _glyphs[i] = new Glyph(advance, g.OffsetX - pad, g.OffsetY - pad, new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad));
            if (g.Value >= 0 && g.Value < LookupSize && _lookup[g.Value] < 0) _lookup[g.Value] = (short)i;
        }
        _fallback = _lookup['?'] >= 0 ? _lookup['?'] : 0;
    }

    private static readonly int[] TypographicMarks = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122];

    /// <summary>The characters the game's texts use: Latin-1 and common typographic marks.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(TypographicMarks);
        return list.ToArray();
    }

    /// <summary>Loads a font file; a file that cannot be loaded falls back to the library's built-in font with an error line.</summary>
    public static GameFont Load(string? path)
    {
        if (path is null) return new GameFont(RL.GetFontDefault(), false);
        if (File.Exists(path))
        {
            int[] codepoints = Codepoints();
            Font font = RL.LoadFontEx(path, AtlasPixels, codepoints, codepoints.Length);
            if (RL.IsFontValid(font) && font.GlyphCount > 0 && font.Texture.Id != RL.GetFontDefault().Texture.Id)
            {
                RL.GenTextureMipmaps(ref font.Texture);
                RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new GameFont(font, true);
            }
        }
        Log.Error("The game's font could not be loaded (" + path + "); using the built-in font");
        return new GameFont(RL.GetFontDefault(), false);
    }

    private int IndexOf(int codepoint)
    {
        if ((uint)codepoint < LookupSize)
        {
            int i = _lookup[codepoint];
            if (i >= 0) return i;
        }
        return _fallback;
    }

    /// <summary>Horizontal advance of a character at a font size of one pixel.</summary>
    public float UnitAdvance(int codepoint) => _glyphs.Length == 0 ? 0.5f : _glyphs[IndexOf(codepoint)].Advance / _baseSize;

    public void DrawGlyph(int codepoint, Vector2 origin, float size, Raylib_cs.Color tint)
    {
        if (_glyphs.Length == 0 || codepoint == ' ') return;
        ref readonly Glyph g = ref _glyphs[IndexOf(codepoint)];
        float s = size / _baseSize;
        var dst = new Rectangle(origin.X + g.OffsetX * s, origin.Y + g.OffsetY * s, g.Source.Width * s, g.Source.Height * s);
        RL.DrawTexturePro(_font.Texture, g.Source, dst, Vector2.Zero, 0f, tint);
    }

    public void Unload()
    {
        if (_owned) RL.UnloadFont(_font);
    }
}
