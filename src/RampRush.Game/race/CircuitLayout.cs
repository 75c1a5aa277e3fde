namespace RampRush.Game.Race;

/// <summary>
/// A flat closed circuit: a rectangle of straights with rounded corners, driven anticlockwise seen
/// from above, starting at the middle of the east straight heading north (+Z). Distances are metres
/// along the centre line from the start line.
/// </summary>
public sealed record CircuitLayout(string Name, string SceneName, int Environment, float HalfX, float HalfZ, float CornerRadius, float Width)
{
    /// <summary>The race tables: two circuits of the canyon, two of the city.</summary>
    public static readonly CircuitLayout[] All =
    [
        new("MESA LOOP", "Circuit_Mesa", 1, 70f, 110f, 30f, 14f),
        new("DUNE OVAL", "Circuit_Dunes", 1, 110f, 60f, 45f, 13f),
        new("NEON BLOCK", "Circuit_Neon", 2, 60f, 95f, 22f, 12f),
        new("HARBOUR RUN", "Circuit_Harbour", 2, 120f, 80f, 34f, 12f),
    ];

    private float StraightX => 2f * (HalfX - CornerRadius);
    private float StraightZ => 2f * (HalfZ - CornerRadius);
    private float Arc => MathF.PI * 0.5f * CornerRadius;

    public float Length => 2f * StraightX + 2f * StraightZ + 4f * Arc;

    /// <summary>The centre line at <paramref name="distance"/> (wrapped) and the heading there.</summary>
    public (Vector3 position, Vector3 heading, bool corner) At(float distance)
    {
        float s = ((distance % Length) + Length) % Length;
        float cx = HalfX - CornerRadius, cz = HalfZ - CornerRadius;
        // East straight from the middle up, then corners and straights anticlockwise.
        float half = StraightZ * 0.5f;
        if (s < half) return (new Vector3(HalfX, 0f, s), Vector3.UnitZ, false);
        s -= half;
        (Vector2 centre, float from)[] corners = [(new(cx, cz), 0f), (new(-cx, cz), 90f), (new(-cx, -cz), 180f), (new(cx, -cz), 270f)];
        float[] after = [StraightX, StraightZ, StraightX, half];
        for (int c = 0; c < 4; c++)
        {
            if (s < Arc)
            {
                float angle = (corners[c].from + 90f * s / Arc) * MathF.PI / 180f;
                var p = new Vector3(corners[c].centre.X + CornerRadius * MathF.Cos(angle), 0f, corners[c].centre.Y + CornerRadius * MathF.Sin(angle));
                return (p, new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle)), true);
            }
            s -= Arc;
            var (dir, start) = c switch
            {
                0 => (-Vector3.UnitX, new Vector3(cx, 0f, HalfZ)),
                1 => (-Vector3.UnitZ, new Vector3(-HalfX, 0f, cz)),
                2 => (Vector3.UnitX, new Vector3(-cx, 0f, -HalfZ)),
                _ => (Vector3.UnitZ, new Vector3(HalfX, 0f, -cz)),
            };
            if (s < after[c] || c == 3) return (start + dir * MathF.Min(s, after[c]), dir, false);
            s -= after[c];
        }
        return (new Vector3(HalfX, 0f, 0f), Vector3.UnitZ, false);
    }

    /// <summary>The speed a computer driver holds there: flat out on the straights, within the tyres' grip in the corners.</summary>
    public float SpeedAt(float distance) => At(distance).corner ? MathF.Sqrt(7f * CornerRadius) : 32f;
}
