using RampRush.Engine;
using Raylib_cs;

namespace RampRush.Desktop.Drawing;

/// <summary>
/// Soft dark discs under the objects that carry a <see cref="BlobShadow"/>: dark in the middle,
/// clear at the rim, lying on the ground below the object and fading as it rises.
/// </summary>
public sealed class ShadowRenderer
{
    private const int Segments = 20;
    private const float Lift = 0.04f;

    private readonly RampRush.Engine.Mesh _disc = BuildDisc();
    private readonly MeshCache _meshes;
    private readonly LitMaterial _material;

    public ShadowRenderer(MeshCache meshes, LitMaterial material)
    {
        _meshes = meshes;
        _material = material;
    }

    public void Draw(List<BlobShadow> shadows, in CameraView view)
    {
        if (shadows.Count == 0 || !_meshes.TryGet(_disc, out var disc)) return;
        Rlgl.DisableDepthMask();
        for (int i = 0; i < shadows.Count; i++)
        {
            var shadow = shadows[i];
            if (!GroundBelow(shadow, out var point, out var normal, out float height)) continue;
            float fade = 1f - Math.Clamp(height / MathF.Max(shadow.length, 0.01f), 0f, 1f);
            float opacity = Math.Clamp(shadow.opacity, 0f, 1f) * fade;
            if (opacity <= 0.01f || !view.CanSee(point, shadow.radius)) continue;
            var lying = Matrix4x4.CreateScale(shadow.radius) * AlignUp(normal) * Matrix4x4.CreateTranslation(point + normal * Lift);
            _material.Draw(disc, lying, Color32.Black.WithAlpha(opacity), SurfaceMode.Shadow);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Where the ground is under the shadow's object: the first collider straight down, not counting the object's own body.</summary>
    private static bool GroundBelow(BlobShadow shadow, out Vector3 point, out Vector3 normal, out float height)
    {
        var origin = shadow.transform.position;
        var own = shadow.GetComponentInParent<Rigidbody>();
        if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, shadow.length, own))
        {
            point = normal = default;
            height = 0f;
            return false;
        }
        point = hit.point;
        height = hit.distance;
        // A ray that starts inside a collider has no normal; lie flat then.
        normal = hit.normal.LengthSquared() > 0.25f ? Vector3.Normalize(hit.normal) : Vector3.UnitY;
        return true;
    }

    /// <summary>A rotation taking +Y to <paramref name="normal"/> by the shortest turn.</summary>
    private static Matrix4x4 AlignUp(Vector3 normal)
    {
        float dot = Vector3.Dot(Vector3.UnitY, normal);
        if (dot > 0.9999f) return Matrix4x4.Identity;
        if (dot < -0.9999f) return Matrix4x4.CreateRotationX(MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, normal));
        return Matrix4x4.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>A unit disc in the XZ plane facing +Y: an opaque core, then a ring fading to nothing at the rim.</summary>
    private static RampRush.Engine.Mesh BuildDisc()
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
        return new RampRush.Engine.Mesh(positions.ToArray(), normals, colors.ToArray()) { Name = "blob shadow" };
    }
}
