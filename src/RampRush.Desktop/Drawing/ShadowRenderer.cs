using Raylib_cs;

namespace RampRush.Desktop.Drawing;

/// <summary>
/// Soft dark ovals under the objects that carry a <see cref="BlobShadow"/>: <see cref="BlobShadow.radius"/>
/// to each side, <see cref="BlobShadow.length"/> long along the object's heading, dark in the middle
/// and clear at the rim, lying on the ground below the object and fading as it rises.
/// </summary>
public sealed class ShadowRenderer : IDisposable
{
    private const int Segments = 20;
    private const float Lift = 0.04f;
    /// <summary>The ground is looked for from this far above the object, so a body sunk a little into it still finds it.</summary>
    private const float RayStartAbove = 1f;
    /// <summary>Height above the ground at which the shadow has faded away.</summary>
    public const float FadeHeight = 7f;

    private readonly RampRush.Engine.Rendering.Mesh _disc = BuildDisc();
    private readonly SmallMeshBatch _batch = new();
    private readonly LitMaterial _material;

    public ShadowRenderer(LitMaterial material) => _material = material;

    public void Draw(List<BlobShadow> shadows, in CameraView view)
    {
        if (shadows.Count == 0) return;
        _batch.Clear();
        for (int i = 0; i < shadows.Count; i++)
        {
            var shadow = shadows[i];
            if (!GroundBelow(shadow, out var point, out var normal, out float height)) continue;
            float opacity = Math.Clamp(shadow.opacity, 0f, 1f) * (1f - Math.Clamp(height / FadeHeight, 0f, 1f));
            float halfLength = shadow.length * 0.5f;
            float reach = MathF.Max(shadow.radius, halfLength);
            if (opacity <= 0.01f || !view.CanSee(point, reach)) continue;
            var lying = Footprint(shadow.transform.forward, normal, shadow.radius, halfLength) * Matrix4x4.CreateTranslation(point + normal * Lift);
            _batch.TryAdd(_disc, lying, reach, Color32.Black.WithAlpha(opacity), SurfaceMode.Shadow, view.Eye);
        }
        // Blended black over the ground, so the shadows may go in any order: all of them in one draw.
        Rlgl.DisableDepthMask();
        _batch.Draw(_material);
        Rlgl.EnableDepthMask();
    }

    /// <summary>Where the ground is under the shadow's object: the first collider straight down, not counting the object's own body.</summary>
    private static bool GroundBelow(BlobShadow shadow, out Vector3 point, out Vector3 normal, out float height)
    {
        var origin = shadow.transform.position + Vector3.UnitY * RayStartAbove;
        var own = shadow.GetComponentInParent<Rigidbody>();
        if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, RayStartAbove + FadeHeight, own))
        {
            point = normal = default;
            height = 0f;
            return false;
        }
        point = hit.point;
        height = MathF.Max(0f, hit.distance - RayStartAbove);
        // A ray that starts inside a collider has no normal; lie flat then.
        normal = hit.normal.LengthSquared() > 0.25f ? Vector3.Normalize(hit.normal) : Vector3.UnitY;
        return true;
    }

    /// <summary>
    /// Scales the unit disc to <paramref name="halfWidth"/> by <paramref name="halfLength"/> and lays it on a
    /// ground of <paramref name="normal"/>, its long axis along <paramref name="heading"/> flattened onto that ground.
    /// </summary>
    public static Matrix4x4 Footprint(Vector3 heading, Vector3 normal, float halfWidth, float halfLength)
    {
        var along = heading - normal * Vector3.Dot(heading, normal);
        if (along.LengthSquared() < 1e-6f)
        {
            // Pointing straight up or down: any direction on the ground will do.
            along = Vector3.Cross(normal, MathF.Abs(normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
        }
        along = Vector3.Normalize(along);
        var side = Vector3.Cross(normal, along);
        var basis = new Matrix4x4(
            side.X, side.Y, side.Z, 0f,
            normal.X, normal.Y, normal.Z, 0f,
            along.X, along.Y, along.Z, 0f,
            0f, 0f, 0f, 1f);
        return Matrix4x4.CreateScale(halfWidth, 1f, halfLength) * basis;
    }

    /// <summary>A unit disc in the XZ plane facing +Y: an opaque core, then a ring fading to nothing at the rim.</summary>
    private static RampRush.Engine.Rendering.Mesh BuildDisc()
    {
        const float core = 0.55f;
        var positions = new List<Vector3>();
        var colors = new List<Color32>();
        var centre = new Color32(0, 0, 0, 255);
        var middle = new Color32(0, 0, 0, 200);
        var rim = new Color32(0, 0, 0, 0);
        void Add(Vector3 p, Color32 c) { positions.Add(p); colors.Add(c); }
        for (int i = 0; i < Segments; i++)
        {
            float a0 = MathF.Tau * i / Segments, a1 = MathF.Tau * (i + 1) / Segments;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            // Counter-clockwise seen from above.
            Add(Vector3.Zero, centre); Add(d1 * core, middle); Add(d0 * core, middle);
            Add(d0 * core, middle); Add(d1 * core, middle); Add(d1, rim);
            Add(d0 * core, middle); Add(d1, rim); Add(d0, rim);
        }
        var normals = Enumerable.Repeat(Vector3.UnitY, positions.Count).ToArray();
        return new RampRush.Engine.Rendering.Mesh(positions.ToArray(), normals, colors.ToArray()) { Name = "blob shadow" };
    }

    public void Dispose() => _batch.Dispose();
}
