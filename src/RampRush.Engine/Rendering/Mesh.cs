namespace RampRush.Engine.Rendering;

/// <summary>
/// A static triangle list with one normal and one colour per vertex (flat shading: every triangle
/// owns its three vertices). Built once; the host uploads it to the GPU the first time it is drawn
/// and reuses it until the mesh is disposed by the scene that made it.
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    public Mesh(Vector3[] positions, Vector3[] normals, Color32[] colors)
    {
        if (positions.Length % 3 != 0) throw new ArgumentException("A triangle list needs a multiple of three vertices.");
        if (normals.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException("Positions, normals and colours must have the same length.");
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Id = Interlocked.Increment(ref _nextId);
        Bounds = Bounds.FromPoints(positions);
    }

    /// <summary>Unique per mesh, so the host can key its GPU copies.</summary>
    public int Id { get; }
    public string Name { get; init; } = "";
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Color32[] Colors { get; }
    /// <summary>Optional texture coordinates, one a vertex; what they mean is up to the surface's <see cref="SurfaceStyle"/>.</summary>
    public Vector2[]? Uv { get; init; }
    /// <summary>A second optional set, one a vertex.</summary>
    public Vector2[]? Uv2 { get; init; }
    public Bounds Bounds { get; }
    public int TriangleCount => Positions.Length / 3;

    private float _longestEdge = -1f;

    /// <summary>The longest side of any of its triangles, in its own units; worked out on first use.</summary>
    public float LongestEdge => _longestEdge >= 0f ? _longestEdge : _longestEdge = LongestEdgeOf(Positions, null);

    /// <summary>The longest side of the triangles of <paramref name="positions"/> that start at <paramref name="triangleStarts"/> (all of them when null).</summary>
    public static float LongestEdgeOf(Vector3[] positions, int[]? triangleStarts)
    {
        float longest = 0f;
        int count = triangleStarts?.Length ?? positions.Length / 3;
        for (int i = 0; i < count; i++)
        {
            int t = triangleStarts?[i] ?? i * 3;
            longest = MathF.Max(longest, MathF.Max(Vector3.DistanceSquared(positions[t], positions[t + 1]),
                MathF.Max(Vector3.DistanceSquared(positions[t + 1], positions[t + 2]), Vector3.DistanceSquared(positions[t + 2], positions[t]))));
        }
        return MathF.Sqrt(longest);
    }
}

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public static Bounds FromPoints(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0) return new Bounds(Vector3.Zero, Vector3.Zero);
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Bounds(min, max);
    }

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.Y >= Min.Y && p.Z >= Min.Z && p.X <= Max.X && p.Y <= Max.Y && p.Z <= Max.Z;
}
