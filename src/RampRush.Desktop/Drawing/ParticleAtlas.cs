
namespace RampRush.Desktop.Drawing;

/// <summary>
/// The one small picture every particle is drawn from, built once at start-up: a soft round puff
/// (white, its alpha falling smoothly from the centre to nothing at the rim) beside a flake (a
/// solid white card with a feathered edge, so it stays smooth when tilted).
/// </summary>
public static class ParticleAtlas
{
    public const int Cell = 64;
    public const int Width = Cell * 2;
    public const int Height = Cell;

    /// <summary>Inset of the flake card from its cell edge, in pixels, so filtering never reaches the puff beside it.</summary>
    private const int FlakeInset = 4;

    /// <summary>The texture rectangle of <paramref name="shape"/>, in 0..1 texture units.</summary>
    public static (float u0, float v0, float u1, float v1) Rect(ParticleSystem.Shape shape) => shape switch
    {
        ParticleSystem.Shape.Flake => ((Cell + FlakeInset - 1f) / Width, (FlakeInset - 1f) / Height,
            (Width - FlakeInset + 1f) / Width, (Height - FlakeInset + 1f) / Height),
        _ => (0f, 0f, (float)Cell / Width, 1f),
    };

    /// <summary>Row-major RGBA pixels, <see cref="Width"/> by <see cref="Height"/>.</summary>
    public static Color32[] Pixels()
    {
        var pixels = new Color32[Width * Height];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Cell; x++)
            {
                pixels[y * Width + x] = Color32.White.WithAlpha(PuffAlpha(x, y));
                pixels[y * Width + Cell + x] = Color32.White.WithAlpha(FlakeAlpha(x, y));
            }
        }
        return pixels;
    }

    /// <summary>Opacity at a pixel of the puff cell: a smooth bell, 1 at the centre and 0 from the inscribed circle outwards.</summary>
    public static float PuffAlpha(int x, int y)
    {
        float dx = (x + 0.5f) / Cell * 2f - 1f;
        float dy = (y + 0.5f) / Cell * 2f - 1f;
        float r = MathF.Min(MathF.Sqrt(dx * dx + dy * dy), 1f);
        float falloff = 1f - r * r;
        return falloff * falloff;
    }

    /// <summary>Opacity at a pixel of the flake cell: solid inside the inset card, a one-pixel ramp at its edge.</summary>
    public static float FlakeAlpha(int x, int y)
    {
        float inside = MathF.Min(MathF.Min(x, y), MathF.Min(Cell - 1 - x, Cell - 1 - y)) - FlakeInset + 1f;
        return Math.Clamp(inside, 0f, 1f);
    }
}
