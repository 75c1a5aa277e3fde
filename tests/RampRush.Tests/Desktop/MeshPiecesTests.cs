using RampRush.Desktop.Drawing;

namespace RampRush.Tests.Desktop;

/// <summary>A large mesh cut into pieces for culling: nothing lost, nothing twice, every box holds its triangles.</summary>
public sealed class MeshPiecesTests
{
    /// <summary>
    /// A road-like strip of small triangles <paramref name="length"/> metres long down +Z, with a bend
    /// out along +X; every tenth triangle reaches <paramref name="reach"/> metres on, over several cells.
    /// </summary>
    private static Mesh Strip(int triangles, float length, float reach = 3f)
    {
        var positions = new Vector3[triangles * 3];
        for (int t = 0; t < triangles; t++)
        {
            float z = length * t / triangles;
            var at = new Vector3(MathF.Sin(z / 200f) * 150f, 0f, z);
            positions[t * 3] = at;
            positions[t * 3 + 1] = at + new Vector3(6f, 0f, 0f);
            positions[t * 3 + 2] = at + new Vector3(0f, 2f, t % 10 == 0 ? reach : 3f);
        }
        return new Mesh(positions, Enumerable.Repeat(Vector3.UnitY, positions.Length).ToArray(), new Color32[positions.Length]);
    }

    [Fact]
    public void A_large_mesh_is_cut_into_pieces_that_share_out_every_triangle_once_inside_their_boxes()
    {
        var mesh = Strip(3000, 2000f, reach: 500f);
        var pieces = MeshPieces.Split(mesh, 160f);

        Assert.True(pieces.Length > 5);
        var starts = pieces.SelectMany(p => p.TriangleStarts).Order().ToArray();
        Assert.Equal(Enumerable.Range(0, mesh.TriangleCount).Select(t => t * 3), starts);
        foreach (var piece in pieces)
        {
            foreach (int start in piece.TriangleStarts)
                for (int v = start; v < start + 3; v++) Assert.True(piece.Bounds.Contains(mesh.Positions[v]), $"vertex {v} outside its piece");
        }
    }

    [Theory]
    [InlineData(200, 2000f)] // few triangles: cheaper drawn whole however long
    [InlineData(3000, 100f)] // many, but all inside one cell
    public void A_small_mesh_stays_whole(int triangles, float length)
    {
        var mesh = Strip(triangles, length);
        var piece = Assert.Single(MeshPieces.Split(mesh, 160f));
        Assert.Equal(mesh.Bounds, piece.Bounds);
        Assert.Equal(mesh.TriangleCount, piece.TriangleStarts.Length);
    }

    [Fact]
    public void A_cell_too_crowded_for_16_bit_corners_is_cut_into_runs()
    {
        var mesh = Strip(MeshPieces.MaxTrianglesPerPiece * 2 + 10, 100f);
        var pieces = MeshPieces.Split(mesh, 160f);

        Assert.Equal(3, pieces.Length);
        Assert.All(pieces, p => Assert.True(p.TriangleStarts.Length <= MeshPieces.MaxTrianglesPerPiece));
        Assert.Equal(Enumerable.Range(0, mesh.TriangleCount).Select(t => t * 3), pieces.SelectMany(p => p.TriangleStarts).Order());
    }
}
