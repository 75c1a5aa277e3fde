/*
 * Holds a colour as four immutable bytes; the blending and scaling methods work in float, keep
 * results within 0 to 255 and drop the fraction on the cast back.
 */
namespace RampRush.Engine.Rendering;

/// <summary>An 8-bit RGBA colour, the form meshes, widgets and the host all share.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Takes alpha as a 0 to 1 fraction, so 0.5 gives 127.5, stored as 127.
    /// </summary>
    public Color32 WithAlpha(float alpha) => this with { a = (byte)Math.Clamp(alpha * 255f, 0f, 255f) };

    public static Color32 Lerp(Color32 x, Color32 y, float t)
    {
        // Keeps each channel between its two ends, so the byte casts below cannot overflow.
        t = Math.Clamp(t, 0f, 1f);
        return new Color32(
            (byte)(x.r + (y.r - x.r) * t), (byte)(x.g + (y.g - x.g) * t),
            (byte)(x.b + (y.b - x.b) * t), (byte)(x.a + (y.a - x.a) * t));
    }

    /// <summary>Multiplies the colour channels by <paramref name="factor"/> (alpha kept).</summary>
    public Color32 Scale(float factor) => new(
        (byte)Math.Clamp(r * factor, 0f, 255f), (byte)Math.Clamp(g * factor, 0f, 255f),
        (byte)Math.Clamp(b * factor, 0f, 255f), a);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color32 FromHex(string hex)
    {
        // The leading # is optional, since TrimStart also accepts none or several.
        var s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"Colour must be #RRGGBB or #RRGGBBAA: {hex}");
        byte P(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        // "#FF8000" gives 255, 128, 0 with alpha 255.
        return new Color32(P(0), P(2), P(4), s.Length == 8 ? P(6) : (byte)255);
    }
}
