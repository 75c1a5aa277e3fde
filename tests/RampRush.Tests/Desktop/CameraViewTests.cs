using RampRush.Desktop.Drawing;
using Raylib_cs;

namespace RampRush.Tests.Desktop;

public sealed class CameraViewTests
{
    private static readonly Rect Full = new(0f, 0f, 1f, 1f);

    private static Vector3 Device(in CameraView view, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), view.View * view.Projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Fact]
    public void ForwardIsTheScreenCentreAndTheObjectsRightIsScreenRight()
    {
        // Turned a quarter: forward is +X and the object's right (its -X axis) is +Z.
        var rotation = RampRush.Engine.Scenes.Transform.FromEuler(new Vector3(0f, 90f, 0f));
        var eye = new Vector3(3f, 2f, -1f);
        var view = CameraView.Create(eye, rotation, 60f, 0.3f, 1000f, Full, 1280, 720);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(-Vector3.UnitX, rotation);

        var ahead = Device(view, eye + forward * 10f);
        Assert.Equal(0f, ahead.X, 4);
        Assert.Equal(0f, ahead.Y, 4);
        Assert.True(Device(view, eye + forward * 10f + right).X > 0.05f);
        Assert.True(Device(view, eye + forward * 10f + Vector3.UnitY).Y > 0.05f);
        Assert.Equal(right, view.Right);
    }

    [Fact]
    public void NearAndFarPlanesBoundTheDepthRange()
    {
        var view = CameraView.Create(Vector3.Zero, Quaternion.Identity, 60f, 0.5f, 800f, Full, 1280, 720);
        Assert.Equal(-1f, Device(view, new Vector3(0f, 0f, 0.5f)).Z, 3);
        Assert.Equal(1f, Device(view, new Vector3(0f, 0f, 800f)).Z, 3);
    }

    [Fact]
    public void TheFieldOfViewIsVerticalAndTheAspectFollowsTheViewport()
    {
        // A split-screen half is 640×720: a point on the top edge of a 90° view is at y = 1, while
        // the same offset sideways (to the left: right is -X) lies past the edge of the narrower width.
        var half = CameraView.Create(Vector3.Zero, Quaternion.Identity, 90f, 0.3f, 1000f, new Rect(0f, 0f, 0.5f, 1f), 1280, 720);
        Assert.Equal(1f, Device(half, new Vector3(0f, 10f, 10f)).Y, 3);
        Assert.Equal(-10f / 10f * 720f / 640f, Device(half, new Vector3(10f, 0f, 10f)).X, 3);
    }

    [Theory]
    [InlineData(0.33f, 10f, true)]   // a wheel near by
    [InlineData(0.33f, 300f, true)]  // still about a pixel and a half
    [InlineData(0.33f, 600f, false)] // under a pixel: left out
    [InlineData(5f, 1100f, true)]    // a far gate
    public void Spheres_under_a_pixel_across_are_not_shown(float radius, float distance, bool shown)
    {
        // 60° vertically over 720 rows: a metre at 100 m is about 6.2 pixels.
        var view = CameraView.Create(Vector3.Zero, Quaternion.Identity, 60f, 0.3f, 1200f, Full, 1280, 720);
        var centre = new Vector3(0f, 0f, distance);
        // Judged at the sphere's nearest depth, so it is never thought smaller than it is.
        Assert.Equal(2f * radius / (distance - radius) * 360f / MathF.Tan(MathF.PI / 6f), view.PixelsAcross(centre, radius), 3);
        Assert.Equal(shown, view.Shows(centre, radius));
    }

    [Theory]
    [InlineData(0f, 0f, 0.5f, 1f, 0, 0, 640, 720)]
    [InlineData(0.5f, 0f, 0.5f, 1f, 640, 0, 640, 720)]
    [InlineData(0f, 0.5f, 1f, 0.5f, 0, 360, 1280, 360)]
    [InlineData(-0.2f, 0.9f, 2f, 0.5f, 0, 648, 1280, 72)]
    public void ViewportsCoverWholePixelsInsideTheWindow(float x, float y, float w, float h, int px, int py, int pw, int ph) =>
        Assert.Equal(new PixelRect(px, py, pw, ph), CameraView.ViewportPixels(new Rect(x, y, w, h), 1280, 720));

    [Theory]
    [InlineData(0f, 0f, 50f, 1f, true)]
    [InlineData(0f, 0f, -5f, 1f, false)]     // behind the eye
    [InlineData(0f, 0f, -1f, 1.5f, true)]    // around the eye
    [InlineData(0f, 0f, 1010f, 5f, false)]   // past the far plane
    [InlineData(100f, 0f, 50f, 2f, false)]   // far off to the side
    [InlineData(-52f, 0f, 50f, 2f, true)]    // straddling the left edge of a 90° wide view
    public void OnlySpheresWhollyOutsideTheViewAreSkipped(float x, float y, float z, float radius, bool visible)
    {
        var view = CameraView.Create(Vector3.Zero, Quaternion.Identity, 90f, 0.3f, 1000f, Full, 720, 720);
        Assert.Equal(visible, view.CanSee(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void RaylibComposesConvertedMatricesLikeSystemNumerics()
    {
        var model = Matrix4x4.CreateScale(2f, 1f, 0.5f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 0.2f) * Matrix4x4.CreateTranslation(4f, -2f, 9f);
        var view = Matrix4x4.CreateLookAt(new Vector3(1f, 5f, -8f), new Vector3(0f, 1f, 3f), Vector3.UnitY);
        var p = new Vector3(0.5f, -1.5f, 2f);

        var modelView = Raymath.MatrixMultiply(RaylibMatrix.From(model), RaylibMatrix.From(view));
        var expected = Vector3.Transform(p, model * view);
        var actual = Raymath.Vector3Transform(p, modelView);
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
