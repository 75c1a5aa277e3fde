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

    /// <summary>
    /// Triangles no longer than this share of the fog's depth get their fog per vertex, blended across
    /// them. The blend misses the bend where the fog begins or ends by at most a quarter of the
    /// triangle's length over the fog's depth (an eighth of full fog at worst, on a long road strip
    /// lying from before the bend to beyond it, just there, and smoothly), and the curve of distance
    /// across a triangle by far less. Longer ones (a water plane out to the horizon, seen from above
    /// its middle) get their fog per pixel.
    /// </summary>
    public const float VertexFogShare = 0.5f;

    /// <summary>Whether a surface whose longest triangle side is <paramref name="longestEdge"/> metres can take its fog per vertex.</summary>
    public bool ShadesPerVertex(float longestEdge) => longestEdge <= VertexFogEdge(Start, End);

    /// <summary>The longest triangle side that takes its fog per vertex in fog from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static float VertexFogEdge(float start, float end) => (end - start) * VertexFogShare;

    public static DrawnFog Of(in CameraView view) => For(RenderSettings.fogStart, RenderSettings.fogEnd, view.Far);

    public static DrawnFog For(float fogStart, float fogEnd, float far)
    {
        if (far >= fogEnd || fogEnd <= 0f) return new DrawnFog(fogStart, fogEnd, Never);
        float start = fogStart * (far / fogEnd);
        return new DrawnFog(start, far, (start + far) * 0.5f);
    }
}
