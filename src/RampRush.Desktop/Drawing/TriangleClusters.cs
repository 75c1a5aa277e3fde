
namespace RampRush.Desktop.Drawing;

/// <summary>
/// A run of a piece's triangles that lie close together and face about the same way: the ball
/// round them, the mean facing (<see cref="Axis"/>), how far any of them turns from it
/// (<see cref="Spread"/>, the length of the difference of unit normals, 2 when they face every
/// way) and the lowest height of any of their corners along the axis.
/// </summary>
public readonly record struct TriangleCluster(Vector3 Center, float Radius, Vector3 Axis, float Spread, float MinHeight, int FirstTriangle, int TriangleCount)
{
    /// <summary>
    /// True when every triangle of the cluster turns its back on <paramref name="eye"/> (in the
    /// cluster's own space), so the renderer would cull them all after shading their corners.
    /// Conservative: for a triangle with normal n and corner p, n·(eye − p) is at most
    /// axis·eye − <see cref="MinHeight"/> + <see cref="Spread"/>·|eye − p|; a millimetre's margin
    /// covers rounding (a triangle seen edge on draws nothing either way).
    /// </summary>
    public bool FacesAwayFrom(Vector3 eye) =>
        Vector3.Dot(Axis, eye) - MinHeight + Spread * (Vector3.Distance(eye, Center) + Radius) <= -1e-3f;
}

/// <summary>
/// Sorts the triangles of a large static mesh into <see cref="TriangleCluster"/>s: by a grid of
/// cubes, then by which way they face (one of 54 directions: the main axis and a 3×3 split of the
/// other two). Each frame the view then skips whole clusters that are out of sight or face away,
/// without a draw call of their own; a software renderer pays for every corner it is sent.
/// </summary>
public static class TriangleClusters
{
    /// <summary>The grid's cube edge, in the mesh's own units (metres for a track).</summary>
    public const float CellSize = 40f;
    /// <summary>Below this many triangles a piece is drawn whole: the choosing would cost more than it saves.
    /// Small meshes (a wheel, a bottle) are worth it too: about half of a closed shape faces away.</summary>
    public const int MinTriangles = 32;

    /// <summary>
    /// Groups the triangles starting at <paramref name="triangleStarts"/> (indices of first corners in
    /// <paramref name="positions"/>). Returns the same starts reordered so each cluster's triangles
    /// follow one another, and the clusters over that order.
    /// </summary>
    public static (int[] Order, TriangleCluster[] Clusters) Build(Vector3[] positions, int[] triangleStarts, float cellSize = CellSize)
    {
        var groups = new Dictionary<(int x, int y, int z, int facing), List<int>>();
        foreach (int start in triangleStarts)
        {
            Vector3 a = positions[start], b = positions[start + 1], c = positions[start + 2];
            var centre = (a + b + c) / 3f;
            var key = ((int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Y / cellSize), (int)MathF.Floor(centre.Z / cellSize),
                FacingBin(Vector3.Cross(b - a, c - a)));
            if (!groups.TryGetValue(key, out var list)) groups.Add(key, list = new List<int>());
            list.Add(start);
        }

        var order = new int[triangleStarts.Length];
        var clusters = new TriangleCluster[groups.Count];
        int next = 0, index = 0;
        foreach (var list in groups.Values)
        {
            list.CopyTo(order, next);
            clusters[index++] = Describe(positions, list, next);
            next += list.Count;
        }
        return (order, clusters);
    }

    /// <summary>The facing bin of a triangle's (unnormalised) normal; degenerate triangles share bin 54.</summary>
    private static int FacingBin(Vector3 normal)
    {
        var m = Vector3.Abs(normal);
        if (m.X + m.Y + m.Z <= 0f) return 54;
        (int axis, float major, float u, float v) = m.X >= m.Y && m.X >= m.Z ? (0, normal.X, normal.Y, normal.Z)
            : m.Y >= m.Z ? (1, normal.Y, normal.X, normal.Z)
            : (2, normal.Z, normal.X, normal.Y);
        int side = major > 0f ? 0 : 1;
        return ((axis * 2 + side) * 3 + Third(u / MathF.Abs(major))) * 3 + Third(v / MathF.Abs(major));
    }

    private static int Third(float t) => t < -1f / 3f ? 0 : t > 1f / 3f ? 2 : 1;

    private static TriangleCluster Describe(Vector3[] positions, List<int> starts, int firstTriangle)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var sum = Vector3.Zero;
        foreach (int start in starts)
        {
            for (int v = start; v < start + 3; v++)
            {
                min = Vector3.Min(min, positions[v]);
                max = Vector3.Max(max, positions[v]);
            }
            sum += UnitNormal(positions, start);
        }
        var centre = (min + max) * 0.5f;
        float radius = 0f;
        foreach (int start in starts)
            for (int v = start; v < start + 3; v++) radius = MathF.Max(radius, Vector3.Distance(centre, positions[v]));

        // Without one clear facing (or with degenerate triangles, which draw nothing) the cluster is
        // never skipped for facing: a spread of 2 makes the test fail for every eye.
        float length = sum.Length();
        var axis = length > 1e-6f ? sum / length : Vector3.UnitY;
        float spread = length > 1e-6f ? 0f : 2f;
        float minHeight = float.MaxValue;
        foreach (int start in starts)
        {
            var normal = UnitNormal(positions, start);
            spread = normal == Vector3.Zero ? 2f : MathF.Max(spread, Vector3.Distance(normal, axis));
            for (int v = start; v < start + 3; v++) minHeight = MathF.Min(minHeight, Vector3.Dot(axis, positions[v]));
        }
        return new TriangleCluster(centre, radius, axis, MathF.Min(spread, 2f), minHeight, firstTriangle, starts.Count);
    }

    private static Vector3 UnitNormal(Vector3[] positions, int start)
    {
        var n = Vector3.Cross(positions[start + 1] - positions[start], positions[start + 2] - positions[start]);
        float length = n.Length();
        return length > 0f ? n / length : Vector3.Zero;
    }
}
