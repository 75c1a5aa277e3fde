
namespace RampRush.Desktop.Drawing;

/// <summary>One piece of an opaque mesh to draw this frame, with how far its nearest part is from the eye.</summary>
public readonly record struct PieceDraw(float Distance, GpuPiece Piece, Matrix4x4 Model, Color32 Tint, SurfaceMode Mode);

/// <summary>
/// The opaque pieces a camera can see, nearest first: drawn in that order, what is hidden behind
/// nearer things fails the depth test before it is shaded, which on a software renderer is most of
/// the cost of a frame. Sized for a busy level, so a frame allocates nothing.
/// </summary>
public sealed class OpaqueDrawList
{
    private static readonly Comparison<PieceDraw> NearFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    public List<PieceDraw> Items { get; } = new(1024);

    public void Clear() => Items.Clear();

    /// <summary>Adds the pieces of one mesh drawn with <paramref name="model"/> that lie at least partly in the view.</summary>
    public void Add(in CameraView view, GpuPiece[] pieces, in Matrix4x4 model, float scale, Color32 tint, SurfaceMode mode)
    {
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            var centre = Vector3.Transform(piece.Center, model);
            float radius = piece.Radius * scale;
            if (!view.CanSee(centre, radius)) continue;
            Items.Add(new PieceDraw(MathF.Max(0f, Vector3.Distance(centre, view.Eye) - radius), piece, model, tint, mode));
        }
    }

    public void SortNearToFar() => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Items).Sort(NearFirst);
}
