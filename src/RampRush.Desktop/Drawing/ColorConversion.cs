/*
 * Converts the engine's colour to raylib's, copying all four channels unchanged.
 */
using Raylib_cs;

namespace RampRush.Desktop.Drawing;

public static class ColorConversion
{
    public static Color ToRaylib(this Color32 c) => new(c.r, c.g, c.b, c.a);
}
