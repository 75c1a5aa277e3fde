using Raylib_cs;

namespace RampRush.Desktop.Ui;

/// <summary>
/// Shapes raylib would draw as triangles, drawn as quads instead: raylib's boxes, circles and text
/// are quads, and every switch between the two kinds starts a new draw call.
/// </summary>
public static class QuadShapes
{
    /// <summary>A straight stroke of <paramref name="thick"/> pixels from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Line(Vector2 from, Vector2 to, float thick, Color color)
    {
        var along = to - from;
        float length = along.Length();
        if (length <= 0f || thick <= 0f) return;
        var side = new Vector2(-along.Y, along.X) * (thick * 0.5f / length);
        Quad(from - side, from + side, to + side, to - side, color);
    }

    /// <summary>A filled quad in either winding (raylib culls one of them).</summary>
    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) (b, d) = (d, b);
        var texture = Raylib.GetShapesTexture();
        var source = Raylib.GetShapesTextureRectangle();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f((source.X + source.Width * 0.5f) / texture.Width, (source.Y + source.Height * 0.5f) / texture.Height);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
