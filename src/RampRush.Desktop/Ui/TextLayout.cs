namespace RampRush.Desktop.Ui;

/// <summary>One laid-out line: a slice of the text and its width (trailing spaces not counted).</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>Horizontal advances of a font's glyphs, as fractions of the font size.</summary>
public interface IGlyphAdvances
{
    float Advance(char c);
}

/// <summary>
/// Breaks text into lines that fit a width: at spaces where it can, inside a word only when the
/// word alone is wider than the box; a newline always starts a new line.
/// </summary>
public static class TextLayout
{
    public static void Wrap(string text, float fontSize, float maxWidth, IGlyphAdvances font, List<TextLine> into)
    {
        into.Clear();
        bool wraps = maxWidth > 0f;
        int lineStart = 0;
        int lastSpace = -1;
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                Emit(text, lineStart, i, fontSize, font, into);
                lineStart = i + 1;
                lastSpace = -1;
                width = 0f;
                continue;
            }
            float advance = font.Advance(c) * fontSize;
            if (c == ' ')
            {
                lastSpace = i;
                width += advance;
                continue;
            }
            if (wraps && width + advance > maxWidth && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    Emit(text, lineStart, lastSpace, fontSize, font, into);
                    lineStart = lastSpace + 1;
                    width = Measure(text, lineStart, i, fontSize, font);
                }
                else
                {
                    Emit(text, lineStart, i, fontSize, font, into);
                    lineStart = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            width += advance;
        }
        Emit(text, lineStart, text.Length, fontSize, font, into);
    }

    /// <summary>Width of text[start..end), trailing spaces included.</summary>
    public static float Measure(string text, int start, int end, float fontSize, IGlyphAdvances font)
    {
        float width = 0f;
        for (int i = start; i < end; i++) width += font.Advance(text[i]);
        return width * fontSize;
    }

    private static void Emit(string text, int start, int end, float fontSize, IGlyphAdvances font, List<TextLine> into)
    {
        int trimmed = end;
        while (trimmed > start && text[trimmed - 1] == ' ') trimmed--;
        into.Add(new TextLine(start, end - start, Measure(text, start, trimmed, fontSize, font)));
    }
}
