
namespace RampRush.Desktop.Drawing;

/// <summary>A soft additive disc around a small glowing object: where, how big, what colour.</summary>
public readonly record struct GlowHalo(Vector3 Center, float Size, Color32 Color);

/// <summary>
/// The halos drawn around small emissive meshes (nitro bottles, lamps, signs) so they glow rather
/// than merely being bright. Large emissive meshes (merged neon strips, gates) get none: a halo
/// the size of a street would only fog the view. Each mesh's colour is averaged once and kept.
/// </summary>
public sealed class GlowHalos
{
    /// <summary>Objects wider than this (metres across their bounds) get no halo.</summary>
    public const float MaxObjectSize = 3f;
    /// <summary>Halo width as a multiple of the object's bounding size.</summary>
    public const float SizeFactor = 2.4f;
    private const byte Strength = 90;

    private readonly Dictionary<int, Color32> _meshColors = new(256);

    public List<GlowHalo> Halos { get; } = new(256);

    public void Collect(List<MeshRenderer> opaque)
    {
        Halos.Clear();
        for (int i = 0; i < opaque.Count; i++)
        {
            var renderer = opaque[i];
            if (!renderer.emissive) continue;
            var mesh = renderer.mesh!;
            var model = renderer.transform.localToWorldMatrix;
            float size = mesh.Bounds.Size.Length() * LargestScale(model);
            if (size <= 0f || size > MaxObjectSize) continue;
            var tint = renderer.tint;
            var color = MeshColor(mesh);
            color = new Color32((byte)(color.r * tint.r / 255), (byte)(color.g * tint.g / 255), (byte)(color.b * tint.b / 255), Strength);
            Halos.Add(new GlowHalo(Vector3.Transform(mesh.Bounds.Center, model), size * SizeFactor, color));
        }
    }

    /// <summary>The largest stretch of a local-to-world matrix along any of its axes.</summary>
    public static float LargestScale(in Matrix4x4 m) => MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));

    private Color32 MeshColor(Mesh mesh)
    {
        if (_meshColors.TryGetValue(mesh.Id, out var color)) return color;
        color = Average(mesh.Colors);
        _meshColors.Add(mesh.Id, color);
        return color;
    }

    /// <summary>The mean of the vertex colours (each triangle owns its vertices, so this weighs triangles alike).</summary>
    public static Color32 Average(ReadOnlySpan<Color32> colors)
    {
        if (colors.Length == 0) return Color32.White;
        long r = 0, g = 0, b = 0;
        foreach (var c in colors)
        {
            r += c.r;
            g += c.g;
            b += c.b;
        }
        return new Color32((byte)(r / colors.Length), (byte)(g / colors.Length), (byte)(b / colors.Length));
    }
}
