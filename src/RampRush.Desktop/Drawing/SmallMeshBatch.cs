using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace RampRush.Desktop.Drawing;

/// <summary>
/// The small meshes of a frame (car bodies and wheels, bottles, gates, signs; the blob shadows in
/// a batch of their own) moved into the world on the processor and sent as one draw per surface
/// mode: a draw call costs a software renderer as much as a few hundred triangles, and a level
/// shows dozens of small meshes. Only the triangles that face the eye are written, and the tint is
/// baked into the colours.
/// </summary>
public sealed unsafe class SmallMeshBatch : IDisposable
{
    /// <summary>Meshes with at most this many triangles join the batch; larger ones are drawn by their clusters.</summary>
    public const int MaxTriangles = 600;
    /// <summary>
    /// Nor may a side of theirs be longer than this: the batch takes its fog per vertex, and a plane
    /// of two triangles out to the horizon (the water) needs it per pixel.
    /// </summary>
    public const float MaxEdge = 50f;
    /// <summary>Corners one mode can hold in a frame; a mesh that no longer fits is drawn on its own.</summary>
    public const int Capacity = 3 * 12000;

    private readonly Part _lit = new(SurfaceMode.Lit);
    private readonly Part _emissive = new(SurfaceMode.Emissive);
    private readonly Part _shadow = new(SurfaceMode.Shadow);

    /// <summary>Small lit or glowing meshes join the opaque pass's batch.</summary>
    public static bool Joins(RampRush.Engine.Rendering.Mesh mesh, SurfaceMode mode) =>
        mesh.TriangleCount <= MaxTriangles && mesh.LongestEdge <= MaxEdge && mode is SurfaceMode.Lit or SurfaceMode.Emissive;

    public void Clear()
    {
        _lit.Clear();
        _emissive.Clear();
        _shadow.Clear();
    }

    /// <summary>
    /// Writes the triangles of <paramref name="mesh"/> placed by <paramref name="model"/> (which
    /// stretches it at most <paramref name="scale"/> times) that face <paramref name="eye"/>; false
    /// when the batch has no room for the whole mesh.
    /// </summary>
    public bool TryAdd(RampRush.Engine.Rendering.Mesh mesh, in Matrix4x4 model, float scale, Color32 tint, SurfaceMode mode, Vector3 eye)
    {
        var part = mode switch
        {
            SurfaceMode.Lit => _lit,
            SurfaceMode.Emissive => _emissive,
            SurfaceMode.Shadow => _shadow,
            _ => throw new ArgumentOutOfRangeException(nameof(mode), "Lit floors are drawn by their own shader."),
        };
        if (part.Count + mesh.Positions.Length > Capacity) return false;
        part.EnsureLoaded();
        part.Count = Append(mesh, model, tint, eye, new Corners(part.Mesh), part.Count);
        part.LongestEdge = MathF.Max(part.LongestEdge, mesh.LongestEdge * scale);
        return true;
    }

    /// <summary>
    /// Writes the corners of the triangles of <paramref name="mesh"/> that face <paramref name="eye"/>
    /// once placed by <paramref name="model"/>, from corner <paramref name="count"/> on; returns the new count.
    /// </summary>
    public static int Append(RampRush.Engine.Rendering.Mesh mesh, in Matrix4x4 model, Color32 tint, Vector3 eye, Corners into, int count)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        // Normals go through the inverse transpose, so a stretched mesh still lights right; the
        // shader normalises them.
        var normalMatrix = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;
        for (int t = 0; t < positions.Length; t += 3)
        {
            var a = Vector3.Transform(positions[t], model);
            var b = Vector3.Transform(positions[t + 1], model);
            var c = Vector3.Transform(positions[t + 2], model);
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) <= 0f) continue;
            into.Write(count++, a, Vector3.TransformNormal(normals[t], normalMatrix), Tinted(colors[t], tint));
            into.Write(count++, b, Vector3.TransformNormal(normals[t + 1], normalMatrix), Tinted(colors[t + 1], tint));
            into.Write(count++, c, Vector3.TransformNormal(normals[t + 2], normalMatrix), Tinted(colors[t + 2], tint));
        }
        return count;
    }

    /// <summary>Sends what was added since <see cref="Clear"/>; returns the triangles drawn.</summary>
    public int Draw(LitMaterial material) => Draw(_lit, material) + Draw(_emissive, material) + Draw(_shadow, material);

    private static int Draw(Part part, LitMaterial material)
    {
        if (part.Count == 0) return 0;
        var mesh = part.Mesh;
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, part.Count * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, part.Count * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, part.Count * 4, 0);
        mesh.VertexCount = part.Count;
        mesh.TriangleCount = part.Count / 3;
        material.Draw(mesh, Matrix4x4.Identity, Color32.White, part.Mode, part.LongestEdge);
        return mesh.TriangleCount;
    }

    private static Color32 Tinted(Color32 color, Color32 tint) => new(
        (byte)((color.r * tint.r + 127) / 255), (byte)((color.g * tint.g + 127) / 255),
        (byte)((color.b * tint.b + 127) / 255), (byte)((color.a * tint.a + 127) / 255));

    public void Dispose()
    {
        _lit.Dispose();
        _emissive.Dispose();
        _shadow.Dispose();
    }

    /// <summary>Where corners are written: a mesh's position, normal and colour arrays, <see cref="Capacity"/> corners long.</summary>
    public readonly ref struct Corners(Span<float> positions, Span<float> normals, Span<byte> colors)
    {
        private readonly Span<float> _positions = positions;
        private readonly Span<float> _normals = normals;
        private readonly Span<byte> _colors = colors;

        public Corners(RlMesh mesh) : this(new Span<float>(mesh.Vertices, Capacity * 3), new Span<float>(mesh.Normals, Capacity * 3), new Span<byte>(mesh.Colors, Capacity * 4)) { }

        public void Write(int i, Vector3 position, Vector3 normal, Color32 color)
        {
            position.CopyTo(_positions.Slice(i * 3, 3));
            normal.CopyTo(_normals.Slice(i * 3, 3));
            _colors[i * 4] = color.r;
            _colors[i * 4 + 1] = color.g;
            _colors[i * 4 + 2] = color.b;
            _colors[i * 4 + 3] = color.a;
        }
    }

    /// <summary>One mode's buffers: made on first use (the window must be open), then rewritten each frame.</summary>
    private sealed class Part(SurfaceMode mode) : IDisposable
    {
        public readonly SurfaceMode Mode = mode;
        public RlMesh Mesh;
        public int Count;
        /// <summary>The longest side of the triangles written since the last clear, in the world.</summary>
        public float LongestEdge;
        private bool _loaded;

        public void Clear()
        {
            Count = 0;
            LongestEdge = 0f;
        }

        public void EnsureLoaded()
        {
            if (_loaded) return;
            Mesh = new RlMesh(Capacity, Capacity / 3);
            Mesh.AllocVertices();
            Mesh.AllocNormals();
            Mesh.AllocColors();
            Raylib.UploadMesh(ref Mesh, true);
            _loaded = true;
        }

        public void Dispose()
        {
            if (!_loaded) return;
            Raylib.UnloadMesh(Mesh);
            _loaded = false;
        }
    }
}
