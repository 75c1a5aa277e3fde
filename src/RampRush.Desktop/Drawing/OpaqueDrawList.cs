
namespace RampRush.Desktop.Drawing;

/// <summary>One piece of an opaque mesh to draw this frame, with how far its nearest part is from the eye.</summary>
/// <param name="LongestEdge">The longest side of the mesh's triangles in the world, which decides where its fog is worked out.</param>
/// <param name="CullDistance">Above 0, how far from the eye the piece's parts are still drawn.</param>
public readonly record struct PieceDraw(float Distance, GpuPiece Piece, Matrix4x4 Model, Color32 Tint, SurfaceMode Mode, float LongestEdge, float CullDistance = 0f);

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

    /// <summary>
    /// Adds the pieces of one mesh drawn with <paramref name="model"/> that lie at least partly in the
    /// view (and within <paramref name="cullDistance"/> of the eye when that is above 0).
    /// </summary>
    public void Add(in CameraView view, GpuPiece[] pieces, in Matrix4x4 model, float scale, Color32 tint, SurfaceMode mode, float cullDistance = 0f)
    {
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            var centre = Vector3.Transform(piece.Center, model);
            float radius = piece.Radius * scale;
            float distance = MathF.Max(0f, Vector3.Distance(centre, view.Eye) - radius);
            if (!view.CanSee(centre, radius) || (cullDistance > 0f && distance > cullDistance)) continue;
            Items.Add(new PieceDraw(distance, piece, model, tint, mode, piece.LongestEdge * scale, cullDistance));
        }
    }

    public void SortNearToFar() => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Items).Sort(NearFirst);
}
