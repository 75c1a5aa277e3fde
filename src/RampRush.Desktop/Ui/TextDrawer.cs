using RampRush.Desktop.Drawing;
using Raylib_cs;

namespace RampRush.Desktop.Ui;

/// <summary>Draws a <see cref="Text"/> in its box: wrapped to the box width, aligned by its anchor, with an optional drop shadow.</summary>
public sealed class TextDrawer : IDisposable
{
    private const float LineSpacing = 1.15f;
    private const float ShadowOffset = 0.06f;
    /// <summary>Dark enough that white labels stay readable over neon and a bright sky.</summary>
    private const float ShadowOpacity = 0.75f;

    private readonly FontGlyphs _glyphs;
    private readonly TextLayoutCache _layouts;
    private readonly bool _ownsFont;

    public TextDrawer()
    {
        var (font, isSystemFont) = FontLoader.Load();
        _ownsFont = isSystemFont;
        _glyphs = new FontGlyphs(font, isSystemFont);
        _layouts = new TextLayoutCache(_glyphs);
    }

    /// <param name="box">The text's box in canvas units.</param>
    /// <param name="scale">Window pixels per canvas unit.</param>
    public void Draw(Text text, Rect box, float scale, Color32 color)
    {
        string s = text.text;
        if (string.IsNullOrEmpty(s) || text.fontSize <= 0f || color.a == 0) return;
        var lines = _layouts.Lines(s, text.fontSize, box.width);
        float lineHeight = text.fontSize * LineSpacing;
        float blockHeight = lineHeight * (lines.Count - 1) + text.fontSize;
        float top = Vertical(text.alignment) switch
        {
            0 => box.y,
            1 => box.y + (box.height - blockHeight) * 0.5f,
            _ => box.yMax - blockHeight,
        };
        if (text.shadow)
        {
            float offset = text.fontSize * ShadowOffset;
            var shade = new Color32(0, 0, 0, (byte)(color.a * ShadowOpacity));
            DrawLines(s, lines, text, box, top, offset, scale, shade);
        }
        DrawLines(s, lines, text, box, top, 0f, scale, color);
    }

    private void DrawLines(string s, List<TextLine> lines, Text text, Rect box, float top, float offset, float scale, Color32 color)
    {
        var tint = color.ToRaylib();
        float sizePixels = text.fontSize * scale;
        int horizontal = Horizontal(text.alignment);
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float x = horizontal switch
            {
                0 => box.x,
                1 => box.x + (box.width - line.Width) * 0.5f,
                _ => box.xMax - line.Width,
            };
            float y = top + l * text.fontSize * LineSpacing;
            float penX = (x + offset) * scale;
            float penY = (y + offset) * scale;
            int end = line.Start + line.Length;
            for (int i = line.Start; i < end; i++)
            {
                char c = s[i];
                if (c != ' ' && !char.IsSurrogate(c))
                    Raylib.DrawTextCodepoint(_glyphs.Font, c, new Vector2(penX, penY), sizePixels, tint);
                penX += _glyphs.Advance(c) * sizePixels;
            }
        }
    }

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    private static int Vertical(TextAnchor a) => (int)a / 3;

    /// <summary>0 left, 1 centre, 2 right.</summary>
    private static int Horizontal(TextAnchor a) => (int)a % 3;

    /// <summary>Once per frame after the UI is drawn.</summary>
    public void EndFrame() => _layouts.EndFrame();

    public void Dispose()
    {
        if (!_ownsFont) return;
        ShapesPatch.Remove();
        Raylib.UnloadFont(_glyphs.Font);
    }
}
