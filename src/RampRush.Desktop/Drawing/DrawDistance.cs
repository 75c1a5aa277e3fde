using RampRush.Engine.Rendering;

namespace RampRush.Desktop.Drawing;

/// <summary>
/// How far the cameras draw. The player's choice wins; left automatic, a graphics card draws as far
/// as each camera sees, while a software renderer, whose frame is bound by the triangles it sets up,
/// draws <see cref="SoftwareMetres"/>: the haze then turns into the sky a little nearer, which in
/// these fogged worlds hardly shows, and the frame takes about a tenth less.
/// </summary>
public static class DrawDistance
{
    public const float SoftwareMetres = 450f;

    /// <summary>0 for each camera's own far plane, else metres.</summary>
    public static float For(bool softwareRenderer, float chosen) =>
        chosen > 0f ? chosen : softwareRenderer ? SoftwareMetres : 0f;
}
