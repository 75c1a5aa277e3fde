namespace RampRush.Game.Content.Tracks;

/// <summary>
/// The lit floors of a track's towers, gathered as one panel a tower face (a face of more than
/// 48 floors gets one panel a 48): the bands themselves are cut out of each panel as it is drawn,
/// so a face with twenty lit floors costs two triangles instead of forty.
/// </summary>
internal sealed class FloorPanels
{
    public const int FloorsPerPanel = 48;
    private const int FloorsPerWord = 24;

    private readonly List<Vector3> _positions = new();
    private readonly List<Color32> _colors = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Vector2> _uv2 = new();

    public bool IsEmpty => _positions.Count == 0;

    /// <summary>
    /// Adds the lit floors of one face: its panel's bottom corners <paramref name="left"/> and
    /// <paramref name="right"/> (counter-clockwise seen from outside) at the first floor's foot,
    /// floors <paramref name="floorHeight"/> apart with bands <paramref name="bandHeight"/> tall, and
    /// which floors are lit (bit n for floor n).
    /// </summary>
    public void AddFace(Vector3 left, Vector3 right, float floorHeight, float bandHeight, ulong litFloors, Color32 color)
    {
        float share = bandHeight / floorHeight;
        for (int first = 0; first < 64 && litFloors >> first != 0; first += FloorsPerPanel)
        {
            ulong lit = (litFloors >> first) & ((1UL << FloorsPerPanel) - 1);
            if (lit == 0) continue;
            int top = 64 - System.Numerics.BitOperations.LeadingZeroCount(lit);
            var up = Vector3.UnitY * (floorHeight * first);
            var rise = Vector3.UnitY * (floorHeight * top);
            var masks = new Vector2(lit & ((1UL << FloorsPerWord) - 1), lit >> FloorsPerWord);
            Corner(left + up, color, share, 0f, masks);
            Corner(right + up, color, share, 0f, masks);
            Corner(right + up + rise, color, share, top, masks);
            Corner(left + up, color, share, 0f, masks);
            Corner(right + up + rise, color, share, top, masks);
            Corner(left + up + rise, color, share, top, masks);
        }
    }

    private void Corner(Vector3 position, Color32 color, float share, float floor, Vector2 masks)
    {
        _positions.Add(position);
        _colors.Add(color);
        _uv.Add(new Vector2(share, floor));
        _uv2.Add(masks);
    }

    public Mesh Build(string name)
    {
        var positions = _positions.ToArray();
        var normals = new Vector3[positions.Length];
        for (int t = 0; t < positions.Length; t += 3)
        {
            var n = Vector3.Normalize(Vector3.Cross(positions[t + 1] - positions[t], positions[t + 2] - positions[t]));
            normals[t] = normals[t + 1] = normals[t + 2] = n;
        }
        return new Mesh(positions, normals, _colors.ToArray()) { Name = name, Uv = _uv.ToArray(), Uv2 = _uv2.ToArray() };
    }
}
