using Raylib_cs;

namespace RampRush.Desktop.Ui;

/// <summary>A loaded font's glyph advances (as fractions of the font size) and its glyph drawing.</summary>
public sealed unsafe class FontGlyphs : IGlyphAdvances
{
    private readonly float[] _latin = new float[256];
    private readonly Dictionary<char, float> _others = new();
    private readonly float _spacing;

    public FontGlyphs(Font font, bool isSystemFont)
    {
        Font = font;
        // raylib's built-in bitmap font is drawn with a gap of a tenth of the size between glyphs.
        _spacing = isSystemFont ? 0f : 0.1f;
        for (int c = 0; c < _latin.Length; c++) _latin[c] = Measure((char)c);
    }

    public Font Font { get; }

    public float Advance(char c)
    {
        if (c < _latin.Length) return _latin[c];
        if (!_others.TryGetValue(c, out float advance))
        {
            advance = Measure(c);
            _others.Add(c, advance);
        }
        return advance;
    }

    private float Measure(char c)
    {
        if (c < 32) return 0f;
        int index = Raylib.GetGlyphIndex(Font, c);
        float advance = Font.Glyphs[index].AdvanceX;
        if (advance == 0f) advance = Font.Recs[index].Width;
        return advance / Font.BaseSize + _spacing;
    }
}
