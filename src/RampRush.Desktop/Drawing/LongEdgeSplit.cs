
namespace RampRush.Desktop.Drawing;

/// <summary>
/// Cuts the triangles of a mesh until no side is longer than a given length, so its fog can be
/// worked out per vertex (a straight road strip a few hundred metres long is two triangles). An edge
/// is always cut at its middle in every triangle that has it, longest edge first, so neighbours keep
/// meeting corner to corner: no crack can open where one triangle's corner would sit on another's
/// side. The new corners take the shares of their edge's ends (normal, colour, coordinates).
/// </summary>
public static class LongEdgeSplit
{
    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Color32 Color, Vector2 Uv, Vector2 Uv2)
    {
        public static Corner Between(in Corner a, in Corner b) => new(
            (a.Position + b.Position) * 0.5f, a.Normal, Mix(a.Color, b.Color),
            (a.Uv + b.Uv) * 0.5f, (a.Uv2 + b.Uv2) * 0.5f);

        private static Color32 Mix(Color32 a, Color32 b) =>
            new((byte)((a.r + b.r + 1) / 2), (byte)((a.g + b.g + 1) / 2), (byte)((a.b + b.b + 1) / 2), (byte)((a.a + b.a + 1) / 2));
    }

    /// <summary>
    /// The mesh with no side longer than <paramref name="maxEdge"/>; the mesh itself when it has none,
    /// or when that would take more than <paramref name="maxNewTriangles"/> new triangles (a plane
    /// out to the horizon is better shaded whole).
    /// </summary>
    public static Mesh Split(Mesh mesh, float maxEdge, int maxNewTriangles)
    {
        if (mesh.LongestEdge <= maxEdge || maxEdge <= 0f) return mesh;
        var triangles = new List<Corner[]>(mesh.TriangleCount + 64);
        var alive = new List<bool>(mesh.TriangleCount + 64);
        var byEdge = new Dictionary<(Vector3, Vector3), List<int>>();
        var longest = new PriorityQueue<(Vector3, Vector3), float>();
        for (int t = 0; t < mesh.TriangleCount; t++) Add(CornersOf(mesh, t));

        int added = 0;
        while (longest.TryDequeue(out var edge, out _))
        {
            if (!byEdge.Remove(edge, out var sharing)) continue;
            foreach (int t in sharing)
            {
                if (!alive[t] || !Has(triangles[t], edge, out int side)) continue;
                alive[t] = false;
                var c = triangles[t];
                var (a, b, opposite) = (c[side], c[(side + 1) % 3], c[(side + 2) % 3]);
                var middle = Corner.Between(a, b);
                Add([a, middle, opposite]);
                Add([middle, b, opposite]);
                if (++added > maxNewTriangles) return mesh;
            }
        }
        return MeshOf(mesh, triangles, alive);

        void Add(Corner[] corners)
        {
            int index = triangles.Count;
            triangles.Add(corners);
            alive.Add(true);
            for (int i = 0; i < 3; i++)
            {
                var key = Key(corners[i].Position, corners[(i + 1) % 3].Position);
                if (!byEdge.TryGetValue(key, out var list)) byEdge.Add(key, list = new List<int>(2));
                list.Add(index);
                float length = Vector3.Distance(key.Item1, key.Item2);
                if (length > maxEdge && list.Count == 1) longest.Enqueue(key, -length);
            }
        }
    }

    private static Corner[] CornersOf(Mesh mesh, int t)
    {
        var corners = new Corner[3];
        for (int i = 0; i < 3; i++)
        {
            int v = t * 3 + i;
            corners[i] = new Corner(mesh.Positions[v], mesh.Normals[v], mesh.Colors[v], mesh.Uv?[v] ?? default, mesh.Uv2?[v] ?? default);
        }
        return corners;
    }

    /// <summary>The same key for an edge whichever way round a triangle walks it.</summary>
    private static (Vector3, Vector3) Key(Vector3 a, Vector3 b) =>
        (a.X, a.Y, a.Z).CompareTo((b.X, b.Y, b.Z)) <= 0 ? (a, b) : (b, a);

    private static bool Has(Corner[] corners, (Vector3, Vector3) edge, out int side)
    {
        for (side = 0; side < 3; side++)
            if (Key(corners[side].Position, corners[(side + 1) % 3].Position) == edge) return true;
        return false;
    }

    private static Mesh MeshOf(Mesh source, List<Corner[]> triangles, List<bool> alive)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color32>();
        var uv = new List<Vector2>();
        var uv2 = new List<Vector2>();
        for (int t = 0; t < triangles.Count; t++)
        {
            if (!alive[t]) continue;
            foreach (var corner in triangles[t])
            {
                positions.Add(corner.Position);
                normals.Add(corner.Normal);
                colors.Add(corner.Color);
                uv.Add(corner.Uv);
                uv2.Add(corner.Uv2);
            }
        }
        return new Mesh(positions.ToArray(), normals.ToArray(), colors.ToArray())
        {
            Name = source.Name,
            Uv = source.Uv == null ? null : uv.ToArray(),
            Uv2 = source.Uv2 == null ? null : uv2.ToArray(),
        };
    }
}
