
namespace RampRush.Desktop.Drawing;

/// <summary>One piece of a split mesh: the first vertex of each of its triangles and the box round them.</summary>
public sealed record MeshPiece(int[] TriangleStarts, Bounds Bounds);

/// <summary>
/// Cuts a large mesh (a whole track's road, scenery or glow strips) into pieces on a square grid
/// over its ground plane, so the view can skip the pieces far behind the camera in one test. Each
/// piece is one draw call and skips its own out-of-sight parts by its clusters, so the cells are
/// wide: a draw costs a software renderer as much as a few dozen triangles. A triangle belongs to
/// the cell its centre lies in; each piece's box is the box of its own triangles, so it holds them
/// whole even where they reach over a cell edge. Meshes smaller than a cell stay in one piece.
/// </summary>
public static class MeshPieces
{
    /// <summary>The grid's cell, in the mesh's own units (metres for a track).</summary>
    public const float CellSize = 1000f;
    /// <summary>Below this many triangles a mesh is cheaper drawn whole than tested in parts.</summary>
    public const int MinTrianglesToSplit = 1024;
    /// <summary>
    /// A piece's corners are numbered in 16 bits: at most this many triangles (three new corners
    /// each) fit one piece, so a crowded cell is cut again into runs this long.
    /// </summary>
    public const int MaxTrianglesPerPiece = 65535 / 3;

    public static MeshPiece[] Split(Mesh mesh, float cellSize = CellSize)
    {
        var positions = mesh.Positions;
        var size = mesh.Bounds.Size;
        if (mesh.TriangleCount <= MaxTrianglesPerPiece && (mesh.TriangleCount < MinTrianglesToSplit || MathF.Max(size.X, size.Z) <= cellSize))
            return [new MeshPiece(AllTriangles(mesh.TriangleCount), mesh.Bounds)];

        var min = mesh.Bounds.Min;
        var cells = new Dictionary<(int x, int z), List<int>>();
        for (int start = 0; start < positions.Length; start += 3)
        {
            var centre = (positions[start] + positions[start + 1] + positions[start + 2]) / 3f;
            var cell = ((int)MathF.Floor((centre.X - min.X) / cellSize), (int)MathF.Floor((centre.Z - min.Z) / cellSize));
            if (!cells.TryGetValue(cell, out var starts)) cells.Add(cell, starts = new List<int>());
            starts.Add(start);
        }
        var pieces = new List<MeshPiece>(cells.Count);
        foreach (var starts in cells.Values)
        {
            for (int first = 0; first < starts.Count; first += MaxTrianglesPerPiece)
            {
                var run = starts.GetRange(first, Math.Min(MaxTrianglesPerPiece, starts.Count - first));
                pieces.Add(new MeshPiece(run.ToArray(), BoundsOf(positions, run)));
            }
        }
        return pieces.ToArray();
    }

    private static int[] AllTriangles(int count)
    {
        var starts = new int[count];
        for (int t = 0; t < count; t++) starts[t] = t * 3;
        return starts;
    }

    private static Bounds BoundsOf(Vector3[] positions, List<int> starts)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (int start in starts)
        {
            for (int v = start; v < start + 3; v++)
            {
                min = Vector3.Min(min, positions[v]);
                max = Vector3.Max(max, positions[v]);
            }
        }
        return new Bounds(min, max);
    }
}
