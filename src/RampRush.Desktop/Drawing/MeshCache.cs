using System.Runtime.InteropServices;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace RampRush.Desktop.Drawing;

/// <summary>
/// The GPU copy of every mesh drawn, uploaded the first time it is drawn and keyed by its id.
/// Meshes of scenes long gone stop being drawn; copies unused for a while are released. Entries
/// are values in a table sized for a few scenes' meshes, so a first upload allocates nothing managed.
/// </summary>
public sealed class MeshCache : IDisposable
{
    private const int SweepEveryFrames = 600;
    private const int ExpectedMeshes = 1024;

    private struct Entry
    {
        public RlMesh Mesh;
        public int LastFrame;
    }

    private readonly Dictionary<int, Entry> _entries = new(ExpectedMeshes);
    private readonly List<int> _stale = new(ExpectedMeshes);
    private int _frame;

    /// <summary>The uploaded copy of <paramref name="mesh"/>; false for an empty mesh.</summary>
    public bool TryGet(RampRush.Engine.Mesh mesh, out RlMesh uploaded)
    {
        if (mesh.Positions.Length == 0)
        {
            uploaded = default;
            return false;
        }
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, mesh.Id, out bool known);
        if (!known) entry.Mesh = Upload(mesh);
        entry.LastFrame = _frame;
        uploaded = entry.Mesh;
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
            Raylib.UnloadMesh(_entries[id].Mesh);
            _entries.Remove(id);
        }
    }

    private static unsafe RlMesh Upload(RampRush.Engine.Mesh source)
    {
        int count = source.Positions.Length;
        var mesh = new RlMesh(count, count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        var positions = source.Positions;
        var normals = source.Normals;
        var colors = source.Colors;
        for (int i = 0; i < count; i++)
        {
            mesh.Vertices[i * 3] = positions[i].X;
            mesh.Vertices[i * 3 + 1] = positions[i].Y;
            mesh.Vertices[i * 3 + 2] = positions[i].Z;
            mesh.Normals[i * 3] = normals[i].X;
            mesh.Normals[i * 3 + 1] = normals[i].Y;
            mesh.Normals[i * 3 + 2] = normals[i].Z;
            mesh.Colors[i * 4] = colors[i].r;
            mesh.Colors[i * 4 + 1] = colors[i].g;
            mesh.Colors[i * 4 + 2] = colors[i].b;
            mesh.Colors[i * 4 + 3] = colors[i].a;
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadMesh(entry.Mesh);
        _entries.Clear();
    }
}
