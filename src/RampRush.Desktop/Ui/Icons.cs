/*
 * Draws each icon from a few raylib shapes measured as fractions of one length. TryDraw matches
 * the name and turns the box into a centre and a side in pixels; the drawing methods place parts
 * at offsets from that centre times the side, with y growing downward, so an icon scales with its
 * box. Within an icon order matters: later parts paint over earlier ones, so dark details come
 * last. Triangles and rounded boxes go through shared helpers that settle winding and corner
 * pieces, and no state is kept between calls.
 */
using RampRush.Desktop.Drawing;
using Raylib_cs;

namespace RampRush.Desktop.Ui;

/// <summary>
/// The built-in pictures an <see cref="Image.sprite"/> can name, drawn from raylib shapes in the
/// image's colour, centred in the largest square of its box. Cut-outs (key hole, hub) use a dark
/// shade of the same colour.
/// </summary>
public static class Icons
{
    /// <summary>Draws the named icon; false when the name is not one of ours (the caller draws a plain box).</summary>
    public static bool TryDraw(string name, Rectangle box, Color32 color)
    {
        float s = MathF.Min(box.Width, box.Height);
        var c = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        var fill = color.ToRaylib();
        var dark = color.Scale(0.35f).ToRaylib();
        switch (name)
        {
            case "circle": Arcs.Circle(c, s * 0.5f, fill); return true;
            case "star": Star(c, s, fill); return true;
            case "star_empty": StarOutline(c, s, fill); return true;
            case "lock": Lock(c, s, fill, dark); return true;
            case "coin": Coin(c, s, color); return true;
            case "pause": Pause(c, s, fill); return true;
            case "play": Triangle(c + new Vector2(-0.28f, -0.35f) * s, c + new Vector2(-0.28f, 0.35f) * s, c + new Vector2(0.38f, 0f) * s, fill); return true;
            case "arrow_left": Arrow(c, s, new Vector2(-1f, 0f), fill); return true;
            case "arrow_right": Arrow(c, s, new Vector2(1f, 0f), fill); return true;
            case "arrow_up": Arrow(c, s, new Vector2(0f, -1f), fill); return true;
            case "arrow_down": Arrow(c, s, new Vector2(0f, 1f), fill); return true;
            case "nitro": Nitro(c, s, fill, dark); return true;
            case "gear": Gear(c, s, fill, dark); return true;
            case "home": Home(c, s, fill, dark); return true;
            case "restart": Restart(c, s, fill); return true;
            case "car": Car(c, s, fill, dark); return true;
            case "close": Close(c, s, fill); return true;
            case "trophy": Trophy(c, s, fill, dark); return true;
            case "video": Video(c, s, fill, dark); return true;
            // Reached before anything is drawn, so the caller can fill the box itself without an
            // icon showing underneath.
            default: return false;
        }
    }

    /// <summary>An X of two thick strokes.</summary>
    private static void Close(Vector2 c, float s, Color color)
    {
        float r = s * 0.3f, thick = s * 0.13f;
        QuadShapes.Line(c + new Vector2(-r, -r), c + new Vector2(r, r), thick, color);
        QuadShapes.Line(c + new Vector2(-r, r), c + new Vector2(r, -r), thick, color);
    }

    /// <summary>A filled triangle in any vertex order (raylib draws only one winding).</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Twice the signed area. With y downward a negative value means counter-clockwise on
        // screen, the winding raylib draws: (0,0), (0,1), (1,0) gives -1 and passes unchanged,
        // while any other order has two corners swapped.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0f) Raylib.DrawTriangle(a, b, c, color);
        else Raylib.DrawTriangle(a, c, b, color);
    }

    /// <summary>
    /// Takes the top left corner as an offset from the centre, then the size, all in fractions of
    /// the side: x -0.3 with w 0.2 spans -0.3 to -0.1.
    /// </summary>
    private static void Box(Vector2 c, float s, float x, float y, float w, float h, float roundness, Color color)
    {
        var box = new Rectangle(c.X + x * s, c.Y + y * s, w * s, h * s);
        // The corner radius in pixels, half the shorter side at full roundness. A 72 by 50 box
        // with roundness 0.25 gets 6.25.
        float radius = MathF.Min(box.Width, box.Height) * MathF.Min(roundness, 1f) * 0.5f;
        Raylib.DrawRectangleRounded(box, roundness, CornerSegments(radius), color);
    }

    /// <summary>At most the six pieces a corner had; raylib picks its own count (one or two pieces) when asked for fewer than four.</summary>
    private static int CornerSegments(float radius)
    {
        int segments = Arcs.Segments(radius, 90f, 6);
        // Zero leaves the count to raylib, which suits radii up to about 1.7 pixels, where one
        // piece is accurate enough. A radius of 6.25 needs two pieces and is raised to four, so
        // the result is 0 or 4 to 6.
        return segments <= 1 ? 0 : Math.Max(4, segments);
    }

    /// <summary>
    /// Corner i of a five-pointed star, in steps of 36 degrees clockwise from straight up; even
    /// ones are tips, odd ones notches. Corner 10 falls on corner 0, which lets loops use i + 1
    /// without wrapping.
    /// </summary>
    private static Vector2 StarPoint(Vector2 c, float s, int i)
    {
        float radius = (i % 2 == 0 ? 0.5f : 0.21f) * s;
        float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
        return c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    private static void Star(Vector2 c, float s, Color color)
    {
        for (int i = 0; i < 10; i++) Triangle(c, StarPoint(c, s, i), StarPoint(c, s, i + 1), color);
    }

    private static void StarOutline(Vector2 c, float s, Color color)
    {
        // The floor keeps small outlines visible: at a side of 20 pixels the stroke would be 1.4
        // and becomes 1.5.
        float thick = MathF.Max(1.5f, s * 0.07f);
        for (int i = 0; i < 10; i++)
        {
            // Shrunk so the stroke stays in the square: tips lie at 0.46 of the side, and half the
            // usual stroke adds 0.035, short of 0.5.
            var a = StarPoint(c, s * 0.92f, i);
            QuadShapes.Line(a, StarPoint(c, s * 0.92f, i + 1), thick, color);
            // A dot as wide as the stroke fills the wedge left open where two strokes meet at an
            // angle.
            Arcs.Circle(a, thick * 0.5f, color);
        }
    }

    private static void Lock(Vector2 c, float s, Color fill, Color dark)
    {
        // From 180 to 360 degrees is the upper half of the ring, since angles run clockwise on
        // screen.
        Raylib.DrawRing(c + new Vector2(0f, -0.08f) * s, 0.17f * s, 0.27f * s, 180f, 360f, Arcs.Segments(0.27f * s, 180f, 16), fill);
        // The legs are exactly as wide as the ring's band (0.17 to 0.27) and overlap both the
        // ring's ends and the body, so no seam shows.
        Box(c, s, -0.27f, -0.09f, 0.1f, 0.1f, 0f, fill);
        Box(c, s, 0.17f, -0.09f, 0.1f, 0.1f, 0f, fill);
        Box(c, s, -0.36f, -0.02f, 0.72f, 0.5f, 0.25f, fill);
        Arcs.Circle(c + new Vector2(0f, 0.17f) * s, 0.07f * s, dark);
        Box(c, s, -0.03f, 0.18f, 0.06f, 0.16f, 0f, dark);
    }

    private static void Trophy(Vector2 c, float s, Color fill, Color dark)
    {
        // Angles run clockwise on the screen, so 0 to 180 is the lower half of the bowl.
        Raylib.DrawRing(c + new Vector2(-0.28f, -0.22f) * s, 0.08f * s, 0.14f * s, 90f, 270f, Arcs.Segments(0.14f * s, 180f, 12), fill);
        Raylib.DrawRing(c + new Vector2(0.28f, -0.22f) * s, 0.08f * s, 0.14f * s, -90f, 90f, Arcs.Segments(0.14f * s, 180f, 12), fill);
        // The rim's half width equals the bowl's radius, 0.32, and its lower edge at -0.3 overlaps
        // the bowl's flat top at -0.31. Change them together.
        Box(c, s, -0.32f, -0.44f, 0.64f, 0.14f, 0f, fill);
        Raylib.DrawCircleSector(c + new Vector2(0f, -0.31f) * s, 0.32f * s, 0f, 180f, Arcs.Segments(0.32f * s, 180f, 24), fill);
        Box(c, s, -0.06f, -0.02f, 0.12f, 0.24f, 0f, fill);
        Box(c, s, -0.2f, 0.2f, 0.4f, 0.1f, 0.3f, fill);
        Box(c, s, -0.3f, 0.3f, 0.6f, 0.14f, 0.3f, fill);
        Box(c, s, -0.13f, -0.38f, 0.05f, 0.22f, 0.5f, dark);
    }

    /// <summary>
    /// Takes the unconverted colour because the face and the bar each need their own shade of it.
    /// </summary>
    private static void Coin(Vector2 c, float s, Color32 color)
    {
        Arcs.Circle(c, 0.5f * s, color.ToRaylib());
        Arcs.Circle(c, 0.37f * s, color.Scale(0.82f).ToRaylib());
        Box(c, s, -0.07f, -0.22f, 0.14f, 0.44f, 0.5f, color.Scale(1.15f).ToRaylib());
    }

    /// <summary>A screen with a play mark on it, for buttons that play a rewarded video.</summary>
    private static void Video(Vector2 c, float s, Color fill, Color dark)
    {
        Box(c, s, -0.46f, -0.32f, 0.92f, 0.64f, 0.25f, fill);
        Triangle(c + new Vector2(-0.12f, -0.18f) * s, c + new Vector2(-0.12f, 0.18f) * s, c + new Vector2(0.2f, 0f) * s, dark);
    }

    private static void Pause(Vector2 c, float s, Color color)
    {
        Box(c, s, -0.3f, -0.36f, 0.2f, 0.72f, 0.3f, color);
        Box(c, s, 0.1f, -0.36f, 0.2f, 0.72f, 0.3f, color);
    }

    /// <summary>A shaft and a head pointing along <paramref name="direction"/>.</summary>
    private static void Arrow(Vector2 c, float s, Vector2 direction, Color color)
    {
        var side = new Vector2(-direction.Y, direction.X);
        // Maps distances along and across the arrow to the screen. For up, (0, -1), side is (1,
        // 0), so P(0.45, 0) lies 0.45 of the side above the centre.
        Vector2 P(float along, float across) => c + (direction * along + side * across) * s;
        Triangle(P(0.45f, 0f), P(0f, -0.38f), P(0f, 0.38f), color);
        // The shaft is two triangles sharing a diagonal, and runs 0.02 into the head to hide the
        // joint.
        Triangle(P(-0.42f, -0.11f), P(0.02f, -0.11f), P(0.02f, 0.11f), color);
        Triangle(P(-0.42f, -0.11f), P(0.02f, 0.11f), P(-0.42f, 0.11f), color);
    }

    private static void Nitro(Vector2 c, float s, Color fill, Color dark)
    {
        Box(c, s, -0.11f, -0.48f, 0.22f, 0.1f, 0.3f, fill);
        Box(c, s, -0.08f, -0.4f, 0.16f, 0.16f, 0f, fill);
        Box(c, s, -0.22f, -0.26f, 0.44f, 0.74f, 0.45f, fill);
        // Spans the tank's full width with square ends, so it must stay on the straight part of
        // the sides, clear of the rounded corners.
        Box(c, s, -0.22f, 0.02f, 0.44f, 0.12f, 0f, dark);
    }

    private static void Gear(Vector2 c, float s, Color fill, Color dark)
    {
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4f;
            var at = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (0.38f * s);
            // The origin is half the tooth's size, so each tooth is centred on its point and turns
            // about it; raylib wants degrees here. Teeth reach from 0.27 to 0.49 of the side, and
            // the disc of 0.34 drawn next buries their inner ends.
            Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, 0.22f * s, 0.17f * s), new Vector2(0.11f * s, 0.085f * s), angle * 180f / MathF.PI, fill);
        }
        Arcs.Circle(c, 0.34f * s, fill);
        Arcs.Circle(c, 0.13f * s, dark);
    }

    private static void Home(Vector2 c, float s, Color fill, Color dark)
    {
        Triangle(c + new Vector2(0f, -0.46f) * s, c + new Vector2(-0.48f, -0.02f) * s, c + new Vector2(0.48f, -0.02f) * s, fill);
        // The walls start 0.04 above the roof's base to close the seam, and end at 0.44, where the
        // door also ends.
        Box(c, s, -0.33f, -0.06f, 0.66f, 0.5f, 0f, fill);
        Box(c, s, -0.09f, 0.16f, 0.18f, 0.28f, 0f, dark);
    }

    private static void Restart(Vector2 c, float s, Color color)
    {
        // Leaves a gap of 60 degrees centred on straight up, which is 270 degrees.
        const float start = -60f, end = 240f;
        Raylib.DrawRing(c, 0.24f * s, 0.36f * s, start, end, Arcs.Segments(0.36f * s, end - start, 24), color);
        float angle = end * MathF.PI / 180f;
        var radial = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // The radius turned a quarter, pointing the way the angle grows, so the arrowhead
        // continues the ring's clockwise sweep into the gap.
        var along = new Vector2(-radial.Y, radial.X);
        // The middle of the band, between radii 0.24 and 0.36; the head's base reaches 0.17 to
        // either side, well beyond the band's 0.06.
        var at = c + radial * (0.3f * s);
        Triangle(at + along * (0.2f * s), at + radial * (0.17f * s), at - radial * (0.17f * s), color);
    }

    private static void Car(Vector2 c, float s, Color fill, Color dark)
    {
        Box(c, s, -0.26f, -0.3f, 0.48f, 0.3f, 0.5f, fill);
        // Overlaps the cabin by 0.08, joining the two into one outline; the wheels follow so they
        // cover its lower edge.
        Box(c, s, -0.48f, -0.08f, 0.96f, 0.28f, 0.4f, fill);
        Wheel(c + new Vector2(-0.27f, 0.22f) * s, s, fill, dark);
        Wheel(c + new Vector2(0.27f, 0.22f) * s, s, fill, dark);
    }

    private static void Wheel(Vector2 at, float s, Color fill, Color dark)
    {
        Arcs.Circle(at, 0.13f * s, dark);
        Arcs.Circle(at, 0.05f * s, fill);
    }
}
