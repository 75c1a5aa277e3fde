namespace RampRush.Engine.Rendering;

/// <summary>
/// Collects flat-shaded triangles (each with its own face normal and colour) and bakes them into
/// one <see cref="Mesh"/>, so a whole track or car body is a single draw call. Shapes are placed
/// through <see cref="Matrix"/>, the current local-to-mesh transform.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color32> _colors = new();

    /// <summary>Transform applied to every vertex added (row-vector convention: v * Matrix).</summary>
    public Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    public bool IsEmpty => _positions.Count == 0;

    /// <summary>One triangle, counter-clockwise seen from the side it faces.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color32 color)
    {
        a = Vector3.Transform(a, Matrix);
        b = Vector3.Transform(b, Matrix);
        c = Vector3.Transform(c, Matrix);
        var n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        if (len < 1e-9f) return;
        n /= len;
        _positions.Add(a); _positions.Add(b); _positions.Add(c);
        _normals.Add(n); _normals.Add(n); _normals.Add(n);
        _colors.Add(color); _colors.Add(color); _colors.Add(color);
    }

    /// <summary>A quad a-b-c-d, counter-clockwise seen from the side it faces.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color32 color)
    {
        AddTriangle(a, b, c, color);
        AddTriangle(a, c, d, color);
    }

    /// <summary>An axis-aligned box (before <see cref="Matrix"/>) around <paramref name="center"/>.</summary>
    public void AddBox(Vector3 center, Vector3 size, Color32 color) => AddBox(center, size, color, color, color);

    /// <summary>A box with its own colours for the top, the sides and the bottom.</summary>
    public void AddBox(Vector3 center, Vector3 size, Color32 top, Color32 sides, Color32 bottom)
    {
        var h = size * 0.5f;
        Span<Vector3> p = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            p[i] = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        // Corners: bit 0 = +X, bit 1 = +Y, bit 2 = +Z.
        AddQuad(p[2], p[6], p[7], p[3], top);      // +Y
        AddQuad(p[0], p[1], p[5], p[4], bottom);   // -Y
        AddQuad(p[1], p[3], p[7], p[5], sides);    // +X
        AddQuad(p[0], p[4], p[6], p[2], sides);    // -X
        AddQuad(p[4], p[5], p[7], p[6], sides);    // +Z
        AddQuad(p[0], p[2], p[3], p[1], sides);    // -Z
    }

    /// <summary>A box rotated by <paramref name="rotation"/> about its centre.</summary>
    public void AddBox(Vector3 center, Vector3 size, Quaternion rotation, Color32 color)
    {
        var saved = Matrix;
        Matrix = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center) * saved;
        AddBox(Vector3.Zero, size, color);
        Matrix = saved;
    }

    /// <summary>A cylinder along local Y, <paramref name="segments"/> sides, centred on <paramref name="center"/>.</summary>
    public void AddCylinder(Vector3 center, float radius, float height, int segments, Color32 sides, Color32 caps)
    {
        AddTube(center, radius, height, segments, sides);
        var top = center + new Vector3(0f, height * 0.5f, 0f);
        var bottom = center - new Vector3(0f, height * 0.5f, 0f);
        for (int i = 0; i < segments; i++)
        {
            var (d0, d1) = RimStep(radius, i, segments);
            AddTriangle(top, top + d1, top + d0, caps);
            AddTriangle(bottom, bottom + d0, bottom + d1, caps);
        }
    }

    /// <summary>The sides of a cylinder along local Y without its ends, for a post whose ends are hidden (a trunk).</summary>
    public void AddTube(Vector3 center, float radius, float height, int segments, Color32 color)
    {
        var h = new Vector3(0f, height * 0.5f, 0f);
        for (int i = 0; i < segments; i++)
        {
            var (d0, d1) = RimStep(radius, i, segments);
            AddQuad(center - h + d0, center + h + d0, center + h + d1, center - h + d1, color);
        }
    }

    /// <summary>The offsets from the axis of a round shape's <paramref name="i"/>th rim corner and the next, in the XZ plane.</summary>
    private static (Vector3, Vector3) RimStep(float radius, int i, int segments)
    {
        float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
        return (new Vector3(MathF.Cos(a0) * radius, 0f, MathF.Sin(a0) * radius), new Vector3(MathF.Cos(a1) * radius, 0f, MathF.Sin(a1) * radius));
    }

    /// <summary>
    /// A cone (or a pyramid with few segments) along local Y, base at the bottom; without
    /// <paramref name="withBase"/> the base is left open (it sits where no eye can see it).
    /// </summary>
    public void AddCone(Vector3 baseCenter, float radius, float height, int segments, Color32 color, bool withBase = true)
    {
        var apex = baseCenter + new Vector3(0f, height, 0f);
        for (int i = 0; i < segments; i++)
        {
            var (d0, d1) = RimStep(radius, i, segments);
            var (p0, p1) = (baseCenter + d0, baseCenter + d1);
            AddTriangle(p0, apex, p1, color);
            if (withBase) AddTriangle(baseCenter, p0, p1, color);
        }
    }

    /// <summary>A low-poly sphere (an icosphere-like UV sphere with few rings).</summary>
    public void AddSphere(Vector3 center, float radius, int rings, int segments, Color32 color)
    {
        for (int r = 0; r < rings; r++)
        {
            float t0 = MathF.PI * r / rings, t1 = MathF.PI * (r + 1) / rings;
            for (int s = 0; s < segments; s++)
            {
                float p0 = MathF.Tau * s / segments, p1 = MathF.Tau * (s + 1) / segments;
                Vector3 P(float t, float p) => center + radius * new Vector3(MathF.Sin(t) * MathF.Cos(p), MathF.Cos(t), MathF.Sin(t) * MathF.Sin(p));
                if (r > 0) AddTriangle(P(t0, p0), P(t0, p1), P(t1, p1), color);
                if (r < rings - 1) AddTriangle(P(t0, p0), P(t1, p1), P(t1, p0), color);
            }
        }
    }

    public Mesh Build(string name = "") =>
        new(_positions.ToArray(), _normals.ToArray(), _colors.ToArray()) { Name = name };

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        Matrix = Matrix4x4.Identity;
    }
}
