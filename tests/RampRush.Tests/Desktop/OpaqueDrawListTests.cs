using RampRush.Desktop.Drawing;

namespace RampRush.Tests.Desktop;

/// <summary>The opaque pieces a camera draws: only those in view, nearest first.</summary>
public sealed class OpaqueDrawListTests
{
    private static readonly CameraView View = CameraView.Create(Vector3.Zero, Quaternion.Identity, 60f, 0.3f, 1000f, new Rect(0f, 0f, 1f, 1f), 1280, 720);

    private static GpuPiece Piece(float x, float z, float radius) => new(default, new Vector3(x, 0f, z), radius, LongestEdge: 1f);

    [Fact]
    public void Pieces_out_of_view_are_left_out_and_the_rest_drawn_nearest_first()
    {
        var list = new OpaqueDrawList();
        var far = Piece(0f, 400f, 5f);
        var behind = Piece(0f, -50f, 5f);
        var near = Piece(2f, 20f, 5f);
        // A big piece the eye stands in (the road under the car) counts as nearest of all.
        var around = Piece(0f, 150f, 300f);
        var beyondFarPlane = Piece(0f, 1200f, 50f);
        var aside = Piece(-300f, 10f, 5f);
        list.Add(View, [far, behind, near, beyondFarPlane], Matrix4x4.Identity, 1f, Color32.White, SurfaceMode.Lit);
        list.Add(View, [around, aside], Matrix4x4.Identity, 1f, Color32.White, SurfaceMode.Emissive);
        list.SortNearToFar();

        Assert.Equal([around, near, far], list.Items.Select(i => i.Piece));
        Assert.Equal(0f, list.Items[0].Distance);
        Assert.Equal(SurfaceMode.Emissive, list.Items[0].Mode);
    }

    [Fact]
    public void A_moved_and_scaled_mesh_is_judged_where_it_is_drawn()
    {
        var list = new OpaqueDrawList();
        // Behind the eye in its own space, moved 100 m ahead and doubled in size.
        var model = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(0f, 0f, 100f);
        list.Add(View, [Piece(0f, -20f, 5f)], model, 2f, Color32.White, SurfaceMode.Lit);

        var item = Assert.Single(list.Items);
        Assert.Equal(100f - 40f - 10f, item.Distance, 3);
    }
}
