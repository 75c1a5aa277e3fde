namespace RampRush.Game.Content.Tracks;

/// <summary>
/// The faces of the city's towers that have lit floors, each drawn as one panel (a face of more
/// than 48 floors as one panel a 48): the wall and the glowing bands of its lit floors are told
/// apart per pixel as it is drawn, so a face with twenty lit floors costs two triangles and is
/// shaded once, instead of a wall with forty triangles of bands over it.
/// </summary>
/// <remarks>What a vertex carries is told at <see cref="SurfaceStyle.LitFloors"/>; the windows' glow is the renderer's tint, <see cref="Glow"/>.</remarks>
internal sealed class FloorPanels
{
    public const int FloorsPerPanel = 48;
    private const int FloorsPerWord = 24;

    private readonly List<Vector3> _positions = new();
    private readonly List<Color32> _colors = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Vector2> _uv2 = new();

    public bool IsEmpty => _positions.Count == 0;

    /// <summary>The windows' glow, the same on every face.</summary>
    public Color32 Glow { get; private set; }

    /// <summary>
    /// Adds a face from its bottom corners <paramref name="left"/> and <paramref name="right"/>
    /// (counter-clockwise seen from outside) up <paramref name="height"/> metres: its first floor
    /// starts <paramref name="firstFloor"/> above the foot, floors <paramref name="floorHeight"/>
    /// apart with bands <paramref name="bandHeight"/> tall and windows <paramref name="windowHalfLength"/>
    /// to each side of the middle; bit n of <paramref name="litFloors"/> lights floor n.
    /// </summary>
    public void AddFace(Vector3 left, Vector3 right, float height, float firstFloor, float floorHeight, float bandHeight,
        float windowHalfLength, ulong litFloors, Color32 wall, Color32 glow)
    {
        if (!IsEmpty && !Glow.Equals(glow)) throw new ArgumentException("Every face's windows glow the same colour.", nameof(glow));
        Glow = glow;
        var color = wall with { a = (byte)MathF.Round(Math.Clamp(bandHeight / floorHeight, 0f, 1f) * 255f) };
        float reach = Vector3.Distance(left, right) * 0.5f / windowHalfLength;
        // The lowest panel starts at the foot, each one above where the one below ends, the last at the top.
        for (int first = 0; first == 0 || firstFloor + first * floorHeight < height; first += FloorsPerPanel)
        {
            float bottom = first == 0 ? 0f : firstFloor + first * floorHeight;
            float top = MathF.Min(height, firstFloor + (first + FloorsPerPanel) * floorHeight);
            ulong lit = first < 64 ? (litFloors >> first) & ((1UL << FloorsPerPanel) - 1) : 0UL;
            var masks = new Vector2(lit & ((1UL << FloorsPerWord) - 1), lit >> FloorsPerWord);
            float floorAtBottom = (bottom - firstFloor) / floorHeight - first;
            float floorAtTop = (top - firstFloor) / floorHeight - first;
            var up = Vector3.UnitY;
            Corner(left + up * bottom, color, new Vector2(-reach, floorAtBottom), masks);
            Corner(right + up * bottom, color, new Vector2(reach, floorAtBottom), masks);
            Corner(right + up * top, color, new Vector2(reach, floorAtTop), masks);
            Corner(left + up * bottom, color, new Vector2(-reach, floorAtBottom), masks);
            Corner(right + up * top, color, new Vector2(reach, floorAtTop), masks);
            Corner(left + up * top, color, new Vector2(-reach, floorAtTop), masks);
        }
    }

    private void Corner(Vector3 position, Color32 color, Vector2 uv, Vector2 masks)
    {
        _positions.Add(position);
        _colors.Add(color);
        _uv.Add(uv);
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
