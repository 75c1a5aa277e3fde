
namespace RampRush.Desktop.Drawing;

/// <summary>A pixel rectangle of the window, top-left origin.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>One camera's view of the world: its eye and axes, view and projection matrices and window rectangle.</summary>
public readonly struct CameraView
{
    private readonly float _tanHalfX, _tanHalfY, _near, _far;

    private CameraView(Vector3 eye, Vector3 forward, Vector3 up, Vector3 right, Matrix4x4 view, Matrix4x4 projection, PixelRect viewport,
        float tanHalfX, float tanHalfY, float near, float far)
    {
        _tanHalfX = tanHalfX;
        _tanHalfY = tanHalfY;
        _near = near;
        _far = far;
        Eye = eye;
        Forward = forward;
        Up = up;
        Right = right;
        View = view;
        Projection = projection;
        Viewport = viewport;
    }

    public Vector3 Eye { get; }
    public Vector3 Forward { get; }
    public Vector3 Up { get; }
    /// <summary>Screen right in the world (the camera's -X axis).</summary>
    public Vector3 Right { get; }
    /// <summary>World to camera, row-vector form.</summary>
    public Matrix4x4 View { get; }
    /// <summary>Camera to clip space with OpenGL's -1..1 depth, row-vector form.</summary>
    public Matrix4x4 Projection { get; }
    public PixelRect Viewport { get; }
    public float Far => _far;

    public Matrix4x4 ViewForRaylib => RaylibMatrix.From(View);
    public Matrix4x4 ProjectionForRaylib => RaylibMatrix.From(Projection);

    /// <summary>
    /// The view of <paramref name="camera"/> drawn into a window of the given size, no further than
    /// <paramref name="drawDistance"/> when that is set (above 0) and nearer than the camera's far plane.
    /// </summary>
    public static CameraView Of(Camera camera, int windowWidth, int windowHeight, float drawDistance = 0f)
    {
        var t = camera.transform;
        return Create(t.position, t.rotation, camera.fieldOfView, camera.nearClipPlane, FarOf(camera, drawDistance), camera.rect, windowWidth, windowHeight);
    }

    /// <summary>How far <paramref name="camera"/> draws with <paramref name="drawDistance"/> (0 for its own far plane).</summary>
    public static float FarOf(Camera camera, float drawDistance) =>
        drawDistance > 0f ? MathF.Min(camera.farClipPlane, drawDistance) : camera.farClipPlane;

    public static CameraView Create(Vector3 eye, Quaternion rotation, float fieldOfViewDegrees, float near, float far, Rect normalizedRect,
        int windowWidth, int windowHeight)
    {
        var viewport = ViewportPixels(normalizedRect, windowWidth, windowHeight);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var view = Matrix4x4.CreateLookAt(eye, eye + forward, up);
        float aspect = viewport.Width / (float)Math.Max(1, viewport.Height);
        near = MathF.Max(near, 0.001f);
        far = MathF.Max(far, near * 2f);
        float fov = Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 180f;
        var projection = Perspective(fov, aspect, near, far);
        float tanHalfY = MathF.Tan(fov * 0.5f);
        return new CameraView(eye, forward, up, Vector3.Transform(-Vector3.UnitX, rotation), view, projection, viewport,
            tanHalfY * aspect, tanHalfY, near, far);
    }

    /// <summary>The camera's normalised rectangle (x, y from the top-left) in whole window pixels.</summary>
    public static PixelRect ViewportPixels(Rect r, int windowWidth, int windowHeight)
    {
        int x0 = (int)MathF.Round(Math.Clamp(r.x, 0f, 1f) * windowWidth);
        int y0 = (int)MathF.Round(Math.Clamp(r.y, 0f, 1f) * windowHeight);
        int x1 = (int)MathF.Round(Math.Clamp(r.xMax, 0f, 1f) * windowWidth);
        int y1 = (int)MathF.Round(Math.Clamp(r.yMax, 0f, 1f) * windowHeight);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>A right-handed perspective with vertical field of view, mapping -near to -1 and -far to +1 in depth.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewRadians, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewRadians * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>
    /// Spheres that would be less than a pixel across on screen are not drawn: a far wheel or bottle
    /// would only flicker as a stray pixel while still costing its triangles.
    /// </summary>
    public const float MinPixelsAcross = 1f;

    /// <summary>How many pixels across a sphere at <paramref name="center"/> appears, at most (it is never less than its width head on).</summary>
    public float PixelsAcross(Vector3 center, float radius)
    {
        float depth = MathF.Max(-Vector3.Transform(center, View).Z - radius, _near);
        return 2f * radius / (depth * _tanHalfY) * (Viewport.Height * 0.5f);
    }

    /// <summary>True when the sphere can be seen and is at least <see cref="MinPixelsAcross"/> wide on screen.</summary>
    public bool Shows(Vector3 center, float radius) => CanSee(center, radius) && PixelsAcross(center, radius) >= MinPixelsAcross;

    /// <summary>False only when the sphere lies wholly outside the view volume (so it need not be drawn).</summary>
    public bool CanSee(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center, View);
        float depth = -p.Z;
        if (depth + radius < _near || depth - radius > _far) return false;
        // Distance to each side plane of the frustum, through the plane normals (1, -tan) normalised.
        float sx = radius * MathF.Sqrt(1f + _tanHalfX * _tanHalfX);
        float sy = radius * MathF.Sqrt(1f + _tanHalfY * _tanHalfY);
        return MathF.Abs(p.X) - depth * _tanHalfX <= sx && MathF.Abs(p.Y) - depth * _tanHalfY <= sy;
    }
}
