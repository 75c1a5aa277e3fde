namespace RampRush.Desktop.Drawing;

/// <summary>
/// The fog a view is drawn with. A far plane nearer than the scene's fog end (a short draw distance)
/// would cut the world off while it still shows, so far things would pop in there: the fog is then
/// squeezed in proportion to be full at the far plane, and over its far half it turns into the sky
/// behind it, so the world ends in the sky and its horizon with no edge, glowing windows and all.
/// The scene's fog settings are left as they are.
/// </summary>
/// <param name="SkyFrom">Where the fog starts turning into the sky; beyond any view while the world reaches past the fog.</param>
public readonly record struct DrawnFog(float Start, float End, float SkyFrom)
{
    public const float Never = 1e9f;

    /// <summary>Whether the haze turns into the sky before the fog's end (a short draw distance).</summary>
    public bool SkyFades => SkyFrom < End;

    public static DrawnFog Of(in CameraView view) => For(RenderSettings.fogStart, RenderSettings.fogEnd, view.Far);

    public static DrawnFog For(float fogStart, float fogEnd, float far)
    {
        if (far >= fogEnd || fogEnd <= 0f) return new DrawnFog(fogStart, fogEnd, Never);
        float start = fogStart * (far / fogEnd);
        return new DrawnFog(start, far, (start + far) * 0.5f);
    }
}
