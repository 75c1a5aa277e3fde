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
    private const float BoundsMargin = 0.3f;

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
        float top = Top(text, box, lines);
        if (text.shadow)
        {
            float offset = text.fontSize * ShadowOffset;
            var shade = new Color32(0, 0, 0, (byte)(color.a * ShadowOpacity));
            DrawLines(s, lines, text, box, top, offset, scale, shade);
        }
        DrawLines(s, lines, text, box, top, 0f, scale, color);
    }

    /// <summary>Where the text's glyphs and shadow may reach, in canvas units.</summary>
    public Rect Bounds(Text text, Rect box)
    {
        var lines = _layouts.Lines(text.text, text.fontSize, box.width);
        float widest = 0f;
        for (int l = 0; l < lines.Count; l++) widest = MathF.Max(widest, lines[l].Width);
        float left = MathF.Min(box.x, box.xMax - widest), right = MathF.Max(box.xMax, box.x + widest);
        float top = Top(text, box, lines);
        // Glyphs reach a little past their advances, and the shadow further.
        float margin = text.fontSize * BoundsMargin;
        return new Rect(left - margin, top - margin, right - left + 2f * margin, BlockHeight(text, lines) + 2f * margin);
    }

    private static float BlockHeight(Text text, List<TextLine> lines) => text.fontSize * LineSpacing * (lines.Count - 1) + text.fontSize;

    private static float Top(Text text, Rect box, List<TextLine> lines) => Vertical(text.alignment) switch
    {
        0 => box.y,
        1 => box.y + (box.height - BlockHeight(text, lines)) * 0.5f,
        _ => box.yMax - BlockHeight(text, lines),
    };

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
        if (_ownsFont) Raylib.UnloadFont(_glyphs.Font);
    }
}
