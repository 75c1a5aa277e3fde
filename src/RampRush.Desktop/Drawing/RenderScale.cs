using RampRush.Engine.Rendering;

namespace RampRush.Desktop.Drawing;

/// <summary>
/// The share of the window's width and height the 3D view is drawn at. The player's choice wins;
/// left automatic, a graphics card draws every pixel, while a software renderer, whose cost grows
/// with every pixel it shades, draws the 3D view at no more than <see cref="SoftwarePixels"/> pixels
/// (1920×1080): every pixel up to full HD, stretched smoothly in a larger window. (Measured at full
/// HD and below, the stretch costs about what the smaller picture saves, so those keep every pixel.)
/// </summary>
public static class RenderScale
{
    public const int SoftwarePixels = 1920 * 1080;

    public static float For(bool softwareRenderer, int windowWidth, int windowHeight, float chosen)
    {
        if (chosen > 0f) return Math.Clamp(chosen, GraphicsQuality.MinRenderScale, 1f);
        long pixels = (long)Math.Max(1, windowWidth) * Math.Max(1, windowHeight);
        if (!softwareRenderer || pixels <= SoftwarePixels) return 1f;
        return MathF.Max(GraphicsQuality.MinRenderScale, MathF.Sqrt(SoftwarePixels / (float)pixels));
    }
}
