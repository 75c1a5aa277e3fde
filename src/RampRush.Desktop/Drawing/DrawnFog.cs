namespace RampRush.Desktop.Drawing;

/// <summary>
/// The fog a view is drawn with. A far plane nearer than the scene's fog end (a short draw distance)
/// would cut the world off while it still shows, so far things would pop in there: the fog is then
/// squeezed in proportion to be full at the far plane, where the fogged ground meets the sky's
/// horizon as it does at the scene's own fog end. The scene's fog settings are left as they are.
/// </summary>
public readonly record struct DrawnFog(float Start, float End)
{
    public static DrawnFog Of(in CameraView view) => For(RenderSettings.fogStart, RenderSettings.fogEnd, view.Far);

    public static DrawnFog For(float fogStart, float fogEnd, float far)
    {
        if (far >= fogEnd || fogEnd <= 0f) return new DrawnFog(fogStart, fogEnd);
        float squeeze = far / fogEnd;
        return new DrawnFog(fogStart * squeeze, far);
    }
}
