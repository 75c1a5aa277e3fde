using Raylib_cs;

namespace RampRush.Desktop.Ui;

/// <summary>
/// How many straight pieces an arc needs on screen: enough that no piece strays more than half a
/// pixel from the true curve (raylib's own measure for its rounded boxes), and no more, so a small
/// corner or dot is not drawn with the vertices of a large circle.
/// </summary>
public static class Arcs
{
    private const float MaxErrorPixels = 0.5f;

    /// <param name="radius">In pixels.</param>
    /// <param name="degrees">How much of a turn the arc spans.</param>
    public static int Segments(float radius, float degrees)
    {
        degrees = MathF.Abs(degrees);
        int atLeast = Math.Max(1, (int)MathF.Ceiling(degrees / 90f - 1e-4f));
        if (radius <= MaxErrorPixels) return atLeast;
        // A chord spanning this angle bulges MaxErrorPixels away from the arc at its middle.
        float chordDegrees = 2f * MathF.Acos(1f - MaxErrorPixels / radius) * 180f / MathF.PI;
        return Math.Max(atLeast, (int)MathF.Ceiling(degrees / chordDegrees - 1e-4f));
    }

    /// <summary>The same, never more than <paramref name="most"/> (what the shape was drawn with before).</summary>
    public static int Segments(float radius, float degrees, int most) => Math.Min(most, Segments(radius, degrees));

    /// <summary>A filled circle with as many pieces as its size needs (raylib's own circle always has 36).</summary>
    public static void Circle(Vector2 centre, float radius, Color color) =>
        Raylib.DrawCircleSector(centre, radius, 0f, 360f, Segments(radius, 360f, 36), color);
}
