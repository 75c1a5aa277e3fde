using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace RampRush.Desktop.Drawing;

/// <summary>
/// The index buffer of one uploaded piece, kept in cluster order on the processor too: before each
/// draw the clusters the view needs are packed to the front of the buffer and only they are drawn,
/// so one draw call still sends the piece, minus what is out of sight or faces away.
/// </summary>
public sealed class ClusteredIndices
{
    // raylib keeps a mesh's index buffer in this slot of its buffer ids.
    private const int IndexBufferSlot = 6;

    private readonly ushort[] _all;
    private readonly ushort[] _chosen;
    private readonly TriangleCluster[] _clusters;
    // The clusters in sight this frame and their distances from the eye, for sorting.
    private readonly float[] _distances;
    private readonly int[] _shown;
    private bool _bufferHoldsAll = true;

    /// <param name="indices">The piece's indices, three a triangle, in the order of <paramref name="clusters"/>.</param>
    public ClusteredIndices(ushort[] indices, TriangleCluster[] clusters)
    {
        _all = indices;
        _chosen = new ushort[indices.Length];
        _clusters = clusters;
        _distances = new float[clusters.Length];
        _shown = new int[clusters.Length];
    }

    /// <summary>
    /// Packs the indices of the clusters <paramref name="view"/> may show into the front of the
    /// choice, nearest first, and returns how many triangles that is: near walls drawn first hide
    /// what is behind them before it is shaded. <paramref name="model"/> places the piece in the
    /// world; a mirroring one turns the faces inside out, so facing is not judged then. Above 0,
    /// <paramref name="cullDistance"/> leaves out the clusters wholly farther than that from the eye.
    /// </summary>
    public int Choose(in CameraView view, in Matrix4x4 model, float cullDistance = 0f)
    {
        float scale = GlowHalos.LargestScale(model);
        bool judgeFacing = Matrix4x4.Invert(model, out var toLocal) && model.GetDeterminant() > 0f;
        var eye = Vector3.Transform(view.Eye, toLocal);
        int shown = 0;
        for (int i = 0; i < _clusters.Length; i++)
        {
            ref readonly var cluster = ref _clusters[i];
            if (judgeFacing && cluster.FacesAwayFrom(eye)) continue;
            var centre = Vector3.Transform(cluster.Center, model);
            if (!view.CanSee(centre, cluster.Radius * scale)) continue;
            float distance = Vector3.Distance(centre, view.Eye);
            if (cullDistance > 0f && distance - cluster.Radius * scale > cullDistance) continue;
            _distances[shown] = distance;
            _shown[shown++] = i;
        }
        Array.Sort(_distances, _shown, 0, shown);
        int count = 0;
        for (int i = 0; i < shown; i++)
        {
            ref readonly var cluster = ref _clusters[_shown[i]];
            int length = cluster.TriangleCount * 3;
            Array.Copy(_all, cluster.FirstTriangle * 3, _chosen, count, length);
            count += length;
        }
        return count / 3;
    }

    /// <summary>The indices <see cref="Choose"/> packed, for tests and the upload.</summary>
    public ReadOnlySpan<ushort> Chosen(int triangles) => _chosen.AsSpan(0, triangles * 3);

    /// <summary>Loads the last choice of <paramref name="triangles"/> into the mesh's index buffer (the whole list when all were chosen).</summary>
    public unsafe void Upload(RlMesh mesh, int triangles)
    {
        bool all = triangles * 3 == _all.Length;
        if (all && _bufferHoldsAll) return;
        fixed (ushort* data = all ? _all : _chosen)
        {
            Rlgl.EnableVertexArray(mesh.VaoId);
            Rlgl.UpdateVertexBufferElements(mesh.VboId[IndexBufferSlot], data, triangles * 3 * sizeof(ushort), 0);
            Rlgl.DisableVertexArray();
        }
        _bufferHoldsAll = all;
    }

    /// <summary>Puts the whole list back, for a draw of the piece that does not choose.</summary>
    public void UploadAll(RlMesh mesh) => Upload(mesh, _all.Length / 3);
}
