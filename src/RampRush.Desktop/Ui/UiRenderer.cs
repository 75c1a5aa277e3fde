using RampRush.Desktop.Drawing;
using Raylib_cs;
using Image = RampRush.Engine.UI.Image;

namespace RampRush.Desktop.Ui;

/// <summary>
/// Draws the canvases over the 3D view, bottom-most graphic first. Boxes may be rounded,
/// outlined, partly filled or one of the built-in icons; a widget that cannot be pressed is
/// drawn dimmed, a pressed button darker and the button under the pointer a little brighter.
/// What lies off the screen, or under opaque boxes drawn later, is not drawn at all.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private const float Dimmed = 0.55f;
    private const float PressedShade = 0.82f;
    private const float HoverShade = 1.12f;

    private readonly List<Graphic> _graphics = new(512);
    private readonly TextDrawer _text = new();
    private readonly HiddenGraphics _hidden = new();

    public void Draw()
    {
        UiTree.CollectGraphics(_graphics);
        if (_graphics.Count > 0)
        {
            float scale = Screen.uiScale;
            var canvas = Screen.canvasSize;
            var hovered = UiInput.HitTest(Screen.ScreenToCanvas(Input.mousePosition), _graphics);
            _hidden.Prepare(_graphics);
            for (int i = 0; i < _graphics.Count; i++)
            {
                var graphic = _graphics[i];
                var transform = graphic.GetComponent<RectTransform>();
                if (transform == null) continue;
                var box = transform.rect;
                var color = Shade(graphic, hovered);
                if (color.a == 0) continue;
                var bounds = Bounds(graphic, box, scale);
                if (!OnScreen(bounds, canvas) || _hidden.IsHidden(i, bounds)) continue;
                switch (graphic)
                {
                    case Text text: _text.Draw(text, box, scale, color); break;
                    case Image image: DrawImage(image, Pixels(box, scale), color, scale); break;
                }
            }
        }
        _text.EndFrame();
    }

    private static Color32 Shade(Graphic graphic, Selectable? hovered)
    {
        var color = graphic.color;
        var owner = graphic.GetComponentInParent<Selectable>();
        if (owner == null) return color;
        if (!owner.interactable) return color.Scale(Dimmed);
        // Only the widget's own picture reacts to the pointer; its caption stays as it is.
        if (owner.gameObject != graphic.gameObject) return color;
        if (owner.isPressed) return color.Scale(PressedShade);
        return owner == hovered ? color.Scale(HoverShade) : color;
    }

    private static void DrawImage(Image image, Rectangle box, Color32 color, float scale)
    {
        var slider = image.GetComponent<Slider>();
        if (slider != null)
        {
            DrawSlider(slider, box, color);
            return;
        }
        float roundness = RaylibRoundness(image.roundness);
        if (image.outline > 0f)
        {
            float thick = image.outline * scale;
            // Corners in pieces of half a pixel's error at the outer edge; raylib's own count is twice as fine.
            float radius = MathF.Min(box.Width, box.Height) * roundness * 0.5f;
            Raylib.DrawRectangleRoundedLinesEx(box, roundness, Math.Max(4, Arcs.Segments(radius + thick, 90f)), thick, image.outlineColor.ToRaylib());
        }

        if (image.filled && image.fillMethod == FillMethod.Radial360)
        {
            DrawPie(box, image.fillAmount, color);
            return;
        }
        bool clipped = image.filled && Clip(box, image.fillAmount, image.fillMethod);
        if (!(image.filled && image.fillAmount <= 0f))
        {
            if (image.sprite.Length == 0 || !Icons.TryDraw(image.sprite, box, color))
                Raylib.DrawRectangleRounded(box, roundness, 0, color.ToRaylib());
        }
        if (clipped) Raylib.EndScissorMode();
    }

    private static bool OnScreen(Rect r, Vector2 canvas) => r.xMax > 0f && r.yMax > 0f && r.x < canvas.X && r.y < canvas.Y;

    /// <summary>Where a graphic's pixels may reach, in canvas units: outlines and slider knobs stand out of the box.</summary>
    private Rect Bounds(Graphic graphic, Rect box, float scale)
    {
        if (graphic is Text text) return _text.Bounds(text, box);
        if (graphic is not Image image) return box;
        float margin = image.outline;
        if (image.GetComponent<Slider>() != null) margin = MathF.Max(margin, MathF.Max(box.height, 6f / scale));
        return new Rect(box.x - margin, box.y - margin, box.width + 2f * margin, box.height + 2f * margin);
    }

    /// <summary>Limits drawing to the filled part: from the left for horizontal fills, from the bottom for vertical ones.</summary>
    private static bool Clip(Rectangle box, float amount, FillMethod method)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount >= 1f) return false;
        if (method == FillMethod.Horizontal)
            Raylib.BeginScissorMode((int)MathF.Floor(box.X), (int)MathF.Floor(box.Y), (int)MathF.Round(box.Width * amount), (int)MathF.Ceiling(box.Height) + 1);
        else
        {
            float height = box.Height * amount;
            Raylib.BeginScissorMode((int)MathF.Floor(box.X), (int)MathF.Round(box.Y + box.Height - height), (int)MathF.Ceiling(box.Width) + 1, (int)MathF.Round(height));
        }
        return true;
    }

    /// <summary>A radial fill, whatever the picture: a pie clockwise from twelve o'clock.</summary>
    private static void DrawPie(Rectangle box, float amount, Color32 color)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        var centre = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        float radius = MathF.Min(box.Width, box.Height) * 0.5f;
        Raylib.DrawCircleSector(centre, radius, -90f, -90f + 360f * amount, Arcs.Segments(radius, 360f * amount, 48), color.ToRaylib());
    }

    /// <summary>A slider's own box is its track: a darker bar, the filled part up to the value, a knob at the value.</summary>
    private static void DrawSlider(Slider slider, Rectangle box, Color32 color)
    {
        float t = Math.Clamp(slider.normalizedValue, 0f, 1f);
        float trackHeight = MathF.Max(4f, box.Height * 0.35f);
        var track = new Rectangle(box.X, box.Y + (box.Height - trackHeight) * 0.5f, box.Width, trackHeight);
        Raylib.DrawRectangleRounded(track, 1f, 0, color.Scale(0.4f).ToRaylib());
        if (t > 0f) Raylib.DrawRectangleRounded(track with { Width = box.Width * t }, 1f, 0, color.ToRaylib());
        var knob = new Vector2(box.X + box.Width * t, box.Y + box.Height * 0.5f);
        float radius = MathF.Max(6f, box.Height * 0.5f);
        Arcs.Circle(knob, radius, new Color32(0, 0, 0, 90).ToRaylib());
        Arcs.Circle(knob, radius * 0.85f, Color32.White.Scale(slider.isPressed ? 0.85f : 1f).ToRaylib());
    }

    /// <summary>Our roundness is a fraction of the shorter side (0.5 a capsule); raylib's is of half of it.</summary>
    public static float RaylibRoundness(float roundness) => Math.Clamp(roundness * 2f, 0f, 1f);

    private static Rectangle Pixels(Rect r, float scale) => new(r.x * scale, r.y * scale, r.width * scale, r.height * scale);

    public void Dispose() => _text.Dispose();
}
