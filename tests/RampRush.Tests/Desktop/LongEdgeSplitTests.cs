using RampRush.Desktop.Drawing;

namespace RampRush.Tests.Desktop;

/// <summary>Long triangles cut for fog worked out at their corners: no side left too long, no crack, the same surface.</summary>
public sealed class LongEdgeSplitTests
{
    private static readonly Color32 Grey = new(90, 90, 90);

    /// <summary>Quads a-b-c-d (counter-clockwise from above), each two triangles, with a floor coordinate rising along +Z.</summary>
    private static Mesh Quads(params (Vector3 a, Vector3 b, Vector3 c, Vector3 d)[] quads)
    {
        var positions = new List<Vector3>();
        foreach (var (a, b, c, d) in quads) positions.AddRange([a, b, c, a, c, d]);
        var p = positions.ToArray();
        return new Mesh(p, Enumerable.Repeat(Vector3.UnitY, p.Length).ToArray(), Enumerable.Repeat(Grey, p.Length).ToArray())
        {
            Name = "Test/Road",
            Uv = p.Select(v => new Vector2(0.5f, v.Z / 10f)).ToArray(),
        };
    }

    private static (Vector3, Vector3, Vector3, Vector3) Flat(float x0, float z0, float x1, float z1) =>
        (new(x0, 0f, z0), new(x0, 0f, z1), new(x1, 0f, z1), new(x1, 0f, z0));

    private static float Area(Mesh mesh)
    {
        float area = 0f;
        for (int t = 0; t < mesh.Positions.Length; t += 3)
            area += Vector3.Cross(mesh.Positions[t + 1] - mesh.Positions[t], mesh.Positions[t + 2] - mesh.Positions[t]).Length() * 0.5f;
        return area;
    }

    /// <summary>
    /// The length of the edges only one triangle has. Where a corner sat on another triangle's side,
    /// that side and the two halves beside it would each count once, and this would exceed the outline.
    /// </summary>
    private static float OpenEdgeLength(Mesh mesh)
    {
        var uses = new Dictionary<(Vector3, Vector3), int>();
        for (int t = 0; t < mesh.Positions.Length; t += 3)
            for (int i = 0; i < 3; i++)
            {
                var (a, b) = (mesh.Positions[t + i], mesh.Positions[t + (i + 1) % 3]);
                var key = (a.X, a.Y, a.Z).CompareTo((b.X, b.Y, b.Z)) <= 0 ? (a, b) : (b, a);
                uses[key] = uses.GetValueOrDefault(key) + 1;
            }
        Assert.All(uses.Values, n => Assert.InRange(n, 1, 2));
        return uses.Where(u => u.Value == 1).Sum(u => Vector3.Distance(u.Key.Item1, u.Key.Item2));
    }

    [Fact]
    public void Long_strips_side_by_side_are_cut_short_without_cracks_and_keep_their_surface_and_coordinates()
    {
        // Two road strips 330 m long sharing their long side, and a short one off to the side.
        var mesh = Quads(Flat(0f, 0f, 10f, 330f), Flat(10f, 0f, 20f, 330f), Flat(40f, 0f, 50f, 40f));

        var split = LongEdgeSplit.Split(mesh, 100f, 256);

        Assert.NotSame(mesh, split);
        Assert.True(split.LongestEdge <= 100f, $"longest side {split.LongestEdge}");
        Assert.True(split.TriangleCount < 40, $"{split.TriangleCount} triangles");
        Assert.Equal(Area(mesh), Area(split), 1);
        Assert.Equal(2f * (20f + 330f) + 2f * (10f + 40f), OpenEdgeLength(split), 1);
        for (int t = 0; t < split.Positions.Length; t += 3)
        {
            var p = split.Positions;
            Assert.True(Vector3.Cross(p[t + 1] - p[t], p[t + 2] - p[t]).Y > 0f, "a triangle turned over");
        }
        for (int v = 0; v < split.Positions.Length; v++)
        {
            Assert.Equal(split.Positions[v].Z / 10f, split.Uv![v].Y, 3);
            Assert.Equal(Grey, split.Colors[v]);
        }
    }

    [Theory]
    // A plane out to the horizon would take thousands of triangles: it stays whole.
    [InlineData(4000f, 256)]
    // Nothing longer than the limit: nothing to do.
    [InlineData(90f, 256)]
    public void A_mesh_is_kept_as_it_is_when_cutting_would_cost_too_much_or_is_not_needed(float size, int maxNewTriangles)
    {
        var mesh = Quads(Flat(-size / 2f, -size / 2f, size / 2f, size / 2f));
        Assert.Same(mesh, LongEdgeSplit.Split(mesh, 150f, maxNewTriangles));
    }
}
