using RampRush.Desktop.Drawing;

namespace RampRush.Tests.Desktop;

/// <summary>Small meshes written into the shared batch: placed, lit and tinted as their own draw would be, back faces left out.</summary>
public sealed class SmallMeshBatchTests
{
    [Fact]
    public void A_placed_mesh_is_written_in_world_space_with_its_tint_and_true_normals_and_only_its_faces_toward_the_eye()
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, new Vector3(1f, 2f, 3f), new Color32(200, 100, 50));
        var mesh = builder.Build("Crate");
        // Stretched, turned and moved: a normal carried by the matrix itself would lean.
        var model = Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateScale(2f, 1f, 0.5f) * Matrix4x4.CreateTranslation(10f, 0f, -4f);
        var eye = new Vector3(35f, 12f, 10f);
        var positions = new float[SmallMeshBatch.Capacity * 3];
        var normals = new float[SmallMeshBatch.Capacity * 3];
        var colors = new byte[SmallMeshBatch.Capacity * 4];

        int written = SmallMeshBatch.Append(mesh, model, new Color32(128, 255, 255, 255), eye, new SmallMeshBatch.Corners(positions, normals, colors), 3);

        Vector3 At(float[] a, int i) => new(a[i * 3], a[i * 3 + 1], a[i * 3 + 2]);
        var facing = Enumerable.Range(0, mesh.TriangleCount).Count(t =>
        {
            var p = mesh.Positions.Skip(t * 3).Take(3).Select(v => Vector3.Transform(v, model)).ToArray();
            return Vector3.Dot(Vector3.Cross(p[1] - p[0], p[2] - p[0]), eye - p[0]) > 0f;
        });
        Assert.Equal(6, facing); // a box seen off a corner shows three faces
        Assert.Equal(3 + facing * 3, written);
        for (int i = 3; i < written; i += 3)
        {
            var face = Vector3.Normalize(Vector3.Cross(At(positions, i + 1) - At(positions, i), At(positions, i + 2) - At(positions, i)));
            Assert.True(Vector3.Dot(face, eye - At(positions, i)) > 0f);
            for (int v = i; v < i + 3; v++)
            {
                Assert.True(Vector3.Distance(face, Vector3.Normalize(At(normals, v))) < 1e-4f, $"corner {v}'s normal leans off its face");
                Assert.Equal(new byte[] { 100, 100, 50, 255 }, colors[(v * 4)..(v * 4 + 4)]);
            }
        }
        // The corners before the start are left alone.
        Assert.All(positions[..9], p => Assert.Equal(0f, p));
    }

    [Theory]
    [InlineData(1f, 1, SurfaceMode.Lit, true)]
    [InlineData(1f, 1, SurfaceMode.Emissive, true)]
    [InlineData(1f, 1, SurfaceMode.LitFloors, false)]
    [InlineData(1f, 120, SurfaceMode.Lit, false)]        // 720 triangles: drawn by its clusters
    [InlineData(4000f, 1, SurfaceMode.Lit, false)]       // the water out to the horizon: its fog is per pixel
    public void Small_lit_and_glowing_meshes_join_the_batch_and_large_or_huge_ones_do_not(float size, int boxes, SurfaceMode mode, bool joins)
    {
        var builder = new MeshBuilder();
        for (int i = 0; i < boxes; i++) builder.AddBox(new Vector3(i * 2f, 0f, 0f), new Vector3(size, 0.1f, size), Color32.White);
        Assert.Equal(joins, SmallMeshBatch.Joins(builder.Build("Test"), mode));
    }
}
