using System.Runtime.InteropServices;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace RampRush.Desktop.Drawing;

/// <summary>
/// One uploaded piece of a mesh and the sphere round it, in the mesh's own space, with the longest side of its
/// triangles (which decides where its fog is worked out); a large static piece also has its
/// <see cref="Clusters"/>, so each draw sends only the part of it the view needs.
/// </summary>
public readonly record struct GpuPiece(RlMesh Mesh, Vector3 Center, float Radius, float LongestEdge, ClusteredIndices? Clusters = null);

/// <summary>
/// The GPU copy of every mesh drawn, uploaded the first time it is asked for (a large one in
/// <see cref="MeshPieces"/>) and keyed by its id. Meshes of scenes long gone are no longer asked
/// for; copies unused for a while are released.
/// </summary>
public sealed class MeshCache : IDisposable
{
    private const int SweepEveryFrames = 600;
    private const int ExpectedMeshes = 1024;

    private struct Entry
    {
        public GpuPiece[] Pieces;
        public int LastFrame;
    }

    private readonly Dictionary<int, Entry> _entries = new(ExpectedMeshes);

    /// <summary>Meshes uploaded from now on have their triangles cut to this length, if that is cheap (0: never cut).</summary>
    public float VertexFogEdge { get; set; }

    private readonly List<int> _stale = new(ExpectedMeshes);
    private int _frame;

    /// <summary>The uploaded pieces of <paramref name="mesh"/>; false for an empty mesh.</summary>
    public bool TryGet(RampRush.Engine.Rendering.Mesh mesh, out GpuPiece[] pieces)
    {
        if (mesh.Positions.Length == 0)
        {
            pieces = [];
            return false;
        }
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, mesh.Id, out bool known);
        if (!known) entry.Pieces = Upload(mesh);
        entry.LastFrame = _frame;
        pieces = entry.Pieces;
        return true;
    }

    /// <summary>The uploaded copy of a mesh too small to be split (the sky box, the shadow disc).</summary>
    public bool TryGetWhole(RampRush.Engine.Rendering.Mesh mesh, out RlMesh uploaded)
    {
        if (!TryGet(mesh, out GpuPiece[] pieces))
        {
            uploaded = default;
            return false;
        }
        if (pieces.Length != 1) throw new InvalidOperationException($"The mesh \"{mesh.Name}\" is drawn in pieces; draw it through its pieces.");
        uploaded = pieces[0].Mesh;
        return true;
    }

    /// <summary>Once per frame: every so often releases copies not drawn since the previous sweep.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0) return;
        _stale.Clear();
        foreach (var (id, entry) in _entries)
            if (_frame - entry.LastFrame > SweepEveryFrames) _stale.Add(id);
        foreach (int id in _stale)
        {
            Unload(_entries[id].Pieces);
            _entries.Remove(id);
        }
    }

    /// <summary>
    /// Uploads a mesh in pieces, its long triangles cut first so the fog can be worked out at their
    /// corners (unless that takes many more triangles than it has).
    /// </summary>
    private GpuPiece[] Upload(RampRush.Engine.Rendering.Mesh drawn)
    {
        var source = LongEdgeSplit.Split(drawn, VertexFogEdge, MaxNewTriangles(drawn));
        var split = MeshPieces.Split(source);
        var pieces = new GpuPiece[split.Length];
        for (int i = 0; i < split.Length; i++)
        {
            var bounds = split[i].Bounds;
            var starts = split[i].TriangleStarts;
            ClusteredIndices? clusters = null;
            RlMesh mesh;
            if (starts.Length >= TriangleClusters.MinTriangles)
            {
                var (order, groups) = TriangleClusters.Build(source.Positions, starts);
                mesh = Upload(source, order, out var indices);
                clusters = new ClusteredIndices(indices, groups);
            }
            else mesh = Upload(source, starts, out _);
            pieces[i] = new GpuPiece(mesh, bounds.Center, bounds.Size.Length() * 0.5f, RampRush.Engine.Rendering.Mesh.LongestEdgeOf(source.Positions, starts), clusters);
        }
        return pieces;
    }

    /// <summary>Cutting long triangles may add half a mesh again, or 512 triangles to a small one.</summary>
    public static int MaxNewTriangles(RampRush.Engine.Rendering.Mesh mesh) => Math.Max(512, mesh.TriangleCount / 2);

    /// <summary>
    /// Uploads the triangles at <paramref name="triangleStarts"/>, in that order, as an indexed mesh:
    /// corners with the same position, normal, colour and coordinates are sent once, so the vertex stage shades
    /// a box's face corner once instead of once for each of its triangles. Hands back the indices too.
    /// </summary>
    private static unsafe RlMesh Upload(RampRush.Engine.Rendering.Mesh source, int[] triangleStarts, out ushort[] indices)
    {
        var positions = source.Positions;
        var normals = source.Normals;
        var colors = source.Colors;
        var uv = source.Uv;
        var uv2 = source.Uv2;
        var corners = new Dictionary<(Vector3, Vector3, Color32, Vector4), ushort>(triangleStarts.Length * 2);
        var firstUse = new List<int>(triangleStarts.Length * 2);
        indices = new ushort[triangleStarts.Length * 3];
        int next = 0;
        foreach (int start in triangleStarts)
        {
            for (int v = start; v < start + 3; v++)
            {
                ref ushort index = ref CollectionsMarshal.GetValueRefOrAddDefault(corners, (positions[v], normals[v], colors[v], Coordinates(uv, uv2, v)), out bool known);
                if (!known)
                {
                    index = checked((ushort)firstUse.Count);
                    firstUse.Add(v);
                }
                indices[next++] = index;
            }
        }

        var mesh = new RlMesh(firstUse.Count, triangleStarts.Length);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        if (uv != null) mesh.AllocTexCoords();
        if (uv2 != null) mesh.AllocTexCoords2();
        for (int i = 0; i < firstUse.Count; i++)
        {
            int v = firstUse[i];
            mesh.Vertices[i * 3] = positions[v].X;
            mesh.Vertices[i * 3 + 1] = positions[v].Y;
            mesh.Vertices[i * 3 + 2] = positions[v].Z;
            mesh.Normals[i * 3] = normals[v].X;
            mesh.Normals[i * 3 + 1] = normals[v].Y;
            mesh.Normals[i * 3 + 2] = normals[v].Z;
            mesh.Colors[i * 4] = colors[v].r;
            mesh.Colors[i * 4 + 1] = colors[v].g;
            mesh.Colors[i * 4 + 2] = colors[v].b;
            mesh.Colors[i * 4 + 3] = colors[v].a;
            if (uv != null)
            {
                mesh.TexCoords[i * 2] = uv[v].X;
                mesh.TexCoords[i * 2 + 1] = uv[v].Y;
            }
            if (uv2 != null)
            {
                mesh.TexCoords2[i * 2] = uv2[v].X;
                mesh.TexCoords2[i * 2 + 1] = uv2[v].Y;
            }
        }
        indices.CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        // Dynamic: a clustered piece rewrites its index buffer each frame.
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    private static Vector4 Coordinates(Vector2[]? uv, Vector2[]? uv2, int v) =>
        new(uv?[v].X ?? 0f, uv?[v].Y ?? 0f, uv2?[v].X ?? 0f, uv2?[v].Y ?? 0f);

    private static void Unload(GpuPiece[] pieces)
    {
        foreach (var piece in pieces) Raylib.UnloadMesh(piece.Mesh);
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry.Pieces);
        _entries.Clear();
    }
}
