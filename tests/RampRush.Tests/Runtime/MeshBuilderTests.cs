namespace RampRush.Tests.Runtime;

/// <summary>Open shapes for parts whose ends nobody sees: every face still turned outward.</summary>
public sealed class MeshBuilderTests
{
    [Theory]
    [InlineData(true, 12)]
    [InlineData(false, 6)]
    public void A_cone_with_or_without_its_base_faces_outward(bool withBase, int triangles)
    {
        var builder = new MeshBuilder();
        builder.AddCone(Vector3.Zero, 2f, 5f, 6, new Color32(50, 130, 60), withBase);
        var mesh = builder.Build("Cone");

        Assert.Equal(triangles, mesh.TriangleCount);
        AssertFacesOutward(mesh, new Vector3(0f, 1.5f, 0f));
        Assert.Equal(withBase, Enumerable.Range(0, mesh.TriangleCount).Any(t => mesh.Normals[t * 3].Y < -0.99f));
    }

    [Fact]
    public void A_tube_has_only_its_sides_turned_outward()
    {
        var builder = new MeshBuilder();
        builder.AddTube(new Vector3(3f, 1f, 0f), 0.5f, 2f, 5, new Color32(90, 60, 40));
        var mesh = builder.Build("Trunk");

        Assert.Equal(10, mesh.TriangleCount);
        AssertFacesOutward(mesh, new Vector3(3f, 1f, 0f));
        Assert.All(mesh.Normals, n => Assert.Equal(0f, n.Y, 4));
    }

    private static void AssertFacesOutward(Mesh mesh, Vector3 inside)
    {
        var p = mesh.Positions;
        for (int t = 0; t < p.Length; t += 3)
            Assert.True(Vector3.Dot(Vector3.Cross(p[t + 1] - p[t], p[t + 2] - p[t]), p[t] - inside) > 0f, $"triangle {t / 3} faces inward");
    }
}
