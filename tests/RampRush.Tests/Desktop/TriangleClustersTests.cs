/*
 * Compares the clusters chosen for a view with a brute-force look at each triangle. Clustered
 * turns bare positions into a ClusteredIndices by way of TriangleClusters.Build. A test then calls
 * Choose with a view and a model matrix, which gives a triangle count, and passes that count to
 * Chosen to read the picked indices. FacesEye and CornerInView work out separately, from the
 * positions alone, what the answer has to contain.
 */
using RampRush.Desktop.Drawing;

namespace RampRush.Tests.Desktop;

/// <summary>
/// Clusters of a large mesh skipped by the view: every triangle that could show is still sent,
/// and what faces away from the eye is not.
/// </summary>
public sealed class TriangleClustersTests
{
    private static readonly Rect Full = new(0f, 0f, 1f, 1f);

    /// <summary>Closed boxes on a grid over ±<paramref name="spread"/> metres, some turned, and loose triangles facing every way.</summary>
    private static Vector3[] Scenery(int seed, float spread)
    {
        var random = new Random(seed);
        // Gives a value from -size up to size. The seeded generator makes the same scenery on each
        // run, as long as the order of the calls stays the same.
        float Next(float size) => ((float)random.NextDouble() * 2f - 1f) * size;
        var builder = new MeshBuilder();
        for (int i = 0; i < 60; i++)
        {
            var rotation = i % 3 == 0 ? Quaternion.CreateFromYawPitchRoll(Next(3f), Next(0.4f), 0f) : Quaternion.Identity;
            // The sizes stay positive: 4 ± 3 gives 1 to 7 m and 6 ± 5 gives 1 to 11 m.
            builder.AddBox(new Vector3(Next(spread), Next(20f), Next(spread)), new Vector3(4f + Next(3f), 6f + Next(5f), 4f + Next(3f)), rotation, new Color32(200, 200, 200));
        }
        var mesh = builder.Build("Scenery");
        var loose = new List<Vector3>(mesh.Positions);
        for (int i = 0; i < 200; i++)
        {
            var at = new Vector3(Next(spread), Next(20f), Next(spread));
            // Adds three corners at a time, so the array stays a plain triangle list in which
            // triangle t starts at 3t.
            loose.AddRange([at, at + new Vector3(Next(5f), Next(5f), Next(5f)), at + new Vector3(Next(5f), Next(5f), Next(5f))]);
        }
        return loose.ToArray();
    }

    /// <summary>
    /// Builds the clusters with one start per triangle: 0, 3, 6 and so on. Corners become ushort
    /// indices, so the positions must number no more than 65,536; beyond that the casts would wrap
    /// and name other corners.
    /// </summary>
    private static (ClusteredIndices Clusters, int[] Order, TriangleCluster[] Groups) Clustered(Vector3[] positions)
    {
        var starts = Enumerable.Range(0, positions.Length / 3).Select(t => t * 3).ToArray();
        var (order, groups) = TriangleClusters.Build(positions, starts);
        // Indices as the upload numbers them when no corner is shared: the corner itself.
        var indices = order.SelectMany(s => new[] { (ushort)s, (ushort)(s + 1), (ushort)(s + 2) }).ToArray();
        return (new ClusteredIndices(indices, groups), order, groups);
    }

    /// <summary>
    /// The cross product of two edges is the triangle's normal, and its dot product with the
    /// direction to the eye is positive on the front side. The small threshold leaves out triangles
    /// seen almost edge on, where rounding could decide either way.
    /// </summary>
    private static bool FacesEye(Vector3[] p, int start, Vector3 eye) =>
        Vector3.Dot(Vector3.Cross(p[start + 1] - p[start], p[start + 2] - p[start]), eye - p[start]) > 1e-3f;

    /// <summary>
    /// A corner is in view when W is positive and X, Y and Z all lie within ±W in clip space. A
    /// triangle that crosses the view with all three corners outside gives false, so the test asks
    /// nothing about it.
    /// </summary>
    private static bool CornerInView(Vector3[] p, int start, in Matrix4x4 viewProjection)
    {
        for (int v = start; v < start + 3; v++)
        {
            var clip = Vector4.Transform(new Vector4(p[v], 1f), viewProjection);
            if (clip.W > 0f && MathF.Abs(clip.X) <= clip.W && MathF.Abs(clip.Y) <= clip.W && MathF.Abs(clip.Z) <= clip.W) return true;
        }
        return false;
    }

    /// <summary>
    /// Reads back which triangles were picked. The first index of each three is the triangle's
    /// start only because Clustered numbers corners by their position; shared corners would break
    /// this.
    /// </summary>
    private static HashSet<int> ChosenStarts(ClusteredIndices clusters, int triangles)
    {
        var chosen = clusters.Chosen(triangles);
        var starts = new HashSet<int>();
        for (int i = 0; i < chosen.Length; i += 3) starts.Add(chosen[i]);
        return starts;
    }

    [Fact]
    public void The_clusters_share_out_every_triangle_once_and_hold_their_corners()
    {
        var positions = Scenery(1, 120f);
        var (_, order, groups) = Clustered(positions);

        // Sorted, the order must be exactly 0, 3, 6 and so on, so a lost or repeated triangle
        // shows up here.
        Assert.Equal(Enumerable.Range(0, positions.Length / 3).Select(t => t * 3), order.Order());
        Assert.Equal(order.Length, groups.Sum(g => g.TriangleCount));
        int next = 0;
        foreach (var group in groups)
        {
            // Each group must begin where the one before ended. With the sum above, the groups
            // then cover the whole order without gaps or overlaps.
            Assert.Equal(next, group.FirstTriangle);
            next += group.TriangleCount;
            for (int t = group.FirstTriangle; t < group.FirstTriangle + group.TriangleCount; t++)
                for (int v = order[t]; v < order[t] + 3; v++) Assert.True(Vector3.Distance(group.Center, positions[v]) <= group.Radius + 1e-3f);
        }
    }

    [Theory]
    [InlineData(2, 0f)]
    [InlineData(3, 0.7f)]
    [InlineData(4, 2.4f)]
    [InlineData(5, -1.9f)]
    public void Every_triangle_facing_the_eye_with_a_corner_in_view_is_chosen(int seed, float yaw)
    {
        var positions = Scenery(seed, 150f);
        var (clusters, _, _) = Clustered(positions);
        var random = new Random(seed);
        for (int look = 0; look < 12; look++)
        {
            var eye = new Vector3((float)random.NextDouble() * 300f - 150f, (float)random.NextDouble() * 40f - 10f, (float)random.NextDouble() * 300f - 150f);
            // Twelve looks half a radian apart sweep 5.5 radians, nearly a full turn, while the
            // pitch cycles through -0.1, 0 and 0.1.
            var rotation = Quaternion.CreateFromYawPitchRoll(yaw + look * 0.5f, 0.1f * (look % 3 - 1), 0f);
            var view = CameraView.Create(eye, rotation, 60f, 0.3f, 400f, Full, 1280, 720);
            var chosen = ChosenStarts(clusters, clusters.Choose(view, Matrix4x4.Identity));
            var viewProjection = view.View * view.Projection;
            for (int start = 0; start < positions.Length; start += 3)
            {
                // The check goes one way: a cluster may bring along triangles that do not show,
                // but one that shows must not be missing.
                if (FacesEye(positions, start, eye) && CornerInView(positions, start, viewProjection))
                    Assert.True(chosen.Contains(start), $"triangle {start / 3} shows from {eye} but was skipped");
            }
        }
    }

    [Fact]
    public void Of_boxes_in_view_only_the_faces_toward_the_eye_are_sent_wherever_the_boxes_stand()
    {
        var builder = new MeshBuilder();
        for (int i = 0; i < 8; i++) builder.AddBox(new Vector3(i * 9f - 36f, 0f, 60f), new Vector3(5f, 8f, 5f), new Color32(90, 90, 90));
        var positions = builder.Build("Row").Positions;
        var (clusters, _, _) = Clustered(positions);
        var eye = new Vector3(0f, 20f, 0f);
        var view = CameraView.Create(eye, Quaternion.CreateFromYawPitchRoll(0f, 0.25f, 0f), 90f, 0.3f, 500f, Full, 1280, 720);

        var chosen = ChosenStarts(clusters, clusters.Choose(view, Matrix4x4.Identity));
        // This set ignores the view's edges, so the comparison below holds only while the whole
        // row stays in view.
        var facing = Enumerable.Range(0, positions.Length / 3).Select(t => t * 3).Where(s => FacesEye(positions, s, eye)).ToHashSet();

        Assert.Equal(facing.Order(), chosen.Order());
        // A box shows at most three of its six faces. The one centred at x = 0 has the eye between
        // its side planes and shows only its front and top, which brings the total below half.
        Assert.True(chosen.Count < positions.Length / 3 / 2);
    }

    [Fact]
    public void Facing_is_judged_in_the_mesh_own_space_and_not_at_all_through_a_mirror()
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, new Vector3(4f, 4f, 4f), new Color32(90, 90, 90));
        builder.AddBox(new Vector3(0f, 0f, 8f), new Vector3(4f, 4f, 4f), new Color32(90, 90, 90));
        var positions = builder.Build("Pair").Positions;
        var (clusters, _, _) = Clustered(positions);
        var eye = new Vector3(0f, 0f, -30f);
        var view = CameraView.Create(eye, Quaternion.Identity, 60f, 0.3f, 500f, Full, 1280, 720);

        // Turned half round and moved off: from the eye it shows its far sides, which the local eye finds.
        var turned = Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(0f, 0f, 20f);
        // Undoes the model matrix by applying the opposite steps in reverse order. The eye at z =
        // -30 moves to -50 and then turns to +50, so in the mesh's own space it looks from the far
        // side.
        var local = Vector3.Transform(eye, Matrix4x4.CreateTranslation(0f, 0f, -20f) * Matrix4x4.CreateRotationY(-MathF.PI));
        var chosen = ChosenStarts(clusters, clusters.Choose(view, turned));
        var facing = Enumerable.Range(0, positions.Length / 3).Select(t => t * 3).Where(s => FacesEye(positions, s, local)).ToHashSet();
        Assert.Equal(facing.Order(), chosen.Order());

        var mirrored = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 0f, 20f);
        // A negative scale on one axis reverses the winding, so front and back can't be told apart
        // as before. The count must then be all triangles, those facing away included.
        Assert.Equal(positions.Length / 3, clusters.Choose(view, mirrored));
    }

    [Fact]
    public void The_chosen_clusters_come_nearest_first()
    {
        var builder = new MeshBuilder();
        // The boxes are added out of order, so a sorted result can't simply be the order they were
        // built in.
        foreach (float z in (ReadOnlySpan<float>)[300f, 60f, 180f, 120f]) builder.AddBox(new Vector3(0f, 0f, z), new Vector3(6f, 6f, 6f), new Color32(90, 90, 90));
        var positions = builder.Build("Row").Positions;
        var (clusters, _, _) = Clustered(positions);
        var eye = new Vector3(0f, 10f, 0f);
        var view = CameraView.Create(eye, Quaternion.Identity, 60f, 0.3f, 500f, Full, 1280, 720);

        var chosen = clusters.Chosen(clusters.Choose(view, Matrix4x4.Identity));
        var depths = new List<float>();
        for (int i = 0; i < chosen.Length; i += 3) depths.Add(positions[chosen[i]].Z);

        Assert.NotEmpty(depths);
        Assert.Equal(depths.Order(), depths);
    }

    [Fact]
    public void A_cull_distance_leaves_out_the_clusters_beyond_it_and_keeps_those_within()
    {
        var builder = new MeshBuilder();
        foreach (float z in (ReadOnlySpan<float>)[60f, 250f, 420f]) builder.AddBox(new Vector3(0f, 0f, z), new Vector3(4f, 4f, 4f), new Color32(90, 90, 90));
        var positions = builder.Build("Props").Positions;
        var (clusters, _, _) = Clustered(positions);
        var view = CameraView.Create(new Vector3(0f, 8f, 0f), Quaternion.Identity, 60f, 0.3f, 1000f, Full, 1280, 720);

        int all = clusters.Choose(view, Matrix4x4.Identity);
        // Choose returns triangles and Chosen gives indices, three to a triangle, hence the all *
        // 3 below. From an eye at z = 0, 300 m falls between the boxes at 250 and 420.
        var near = clusters.Chosen(clusters.Choose(view, Matrix4x4.Identity, cullDistance: 300f)).ToArray();

        Assert.True(near.Length > 0 && near.Length < all * 3);
        Assert.All(near, i => Assert.True(positions[i].Z < 300f));
        Assert.Contains(near, i => positions[i].Z > 200f);
    }
}
