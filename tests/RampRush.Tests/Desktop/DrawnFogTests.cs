using RampRush.Desktop.Drawing;

namespace RampRush.Tests.Desktop;

/// <summary>
/// A draw distance nearer than the scene's fog end squeezes the drawn fog so it is full at the far
/// plane, turning into the sky over its far half; otherwise the scene's fog is drawn as it is.
/// </summary>
[Collection("World")]
public sealed class DrawnFogTests
{
    private const float FogStart = 160f, FogEnd = 760f, Never = DrawnFog.Never;

    public DrawnFogTests() => Engine.Runtime.Reset();

    [Theory]
    [InlineData(0f, FogStart, FogEnd, Never)]          // no draw distance: the camera's own far plane, beyond the fog
    [InlineData(1000f, FogStart, FogEnd, Never)]
    [InlineData(FogEnd, FogStart, FogEnd, Never)]
    [InlineData(380f, 80f, 380f, 230f)]
    [InlineData(150f, 150f * FogStart / FogEnd, 150f, (150f * FogStart / FogEnd + 150f) / 2f)]
    public void The_fog_is_full_at_the_draw_distance_when_that_is_nearer_than_its_end(float drawDistance, float start, float end, float skyFrom)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.farClipPlane = 1200f;
        var view = CameraView.Of(camera, 1280, 720, drawDistance);

        var fog = DrawnFog.For(FogStart, FogEnd, view.Far);

        Assert.Equal(start, fog.Start, 3);
        Assert.Equal(end, fog.End, 3);
        Assert.Equal(skyFrom, fog.SkyFrom, 3);
        // The shader with the fade into the sky is used only where there is a fade to draw.
        Assert.Equal(skyFrom != Never, fog.SkyFades);
    }
}
