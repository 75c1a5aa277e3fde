namespace RampRush.Game.Content.Tracks;

/// <summary>What a stretch of road is for, which decides how it is built and driven.</summary>
internal enum PieceRole
{
    Road,
    KickerUp,
    KickerDown,
    Takeoff,
    /// <summary>The open air over a gap: no surface, only the flight line for the car path.</summary>
    Flight,
    Landing,
    RunOut,
}

/// <summary>A stretch of road between slices, made from one segment of the description (or the run-out, segment −1).</summary>
internal sealed class RoadPiece
{
    public RoadPiece(int segment, SegmentKind kind, PieceRole role, RoadSlice[] slices, bool planar, float speed)
    {
        this.segment = segment;
        this.kind = kind;
        this.role = role;
        this.slices = slices;
        this.planar = planar;
        this.speed = speed;
    }

    public int segment { get; }
    public SegmentKind kind { get; }
    public PieceRole role { get; }
    public RoadSlice[] slices { get; }
    /// <summary>One flat strip: a single oriented box carries it.</summary>
    public bool planar { get; }
    /// <summary>Target speed of a computer driver along it, m/s.</summary>
    public float speed { get; }
    public bool solid => role != PieceRole.Flight;
    public float start => slices[0].distance;
    public float end => slices[^1].distance;
    public float length => end - start;

    /// <summary>The cross-section at <paramref name="distance"/>, interpolated between slices and clamped to the piece.</summary>
    public RoadSlice SliceAt(float distance)
    {
        var s = slices;
        if (distance <= s[0].distance) return s[0];
        for (int i = 1; i < s.Length; i++)
        {
            if (distance > s[i].distance) continue;
            float span = s[i].distance - s[i - 1].distance;
            float t = span > 1e-5f ? (distance - s[i - 1].distance) / span : 0f;
            return new RoadSlice(
                Vector3.Lerp(s[i - 1].center, s[i].center, t),
                Vector3.Normalize(Vector3.Lerp(s[i - 1].forward, s[i].forward, t)),
                Vector3.Normalize(Vector3.Lerp(s[i - 1].up, s[i].up, t)),
                s[i - 1].width + (s[i].width - s[i - 1].width) * t,
                distance);
        }
        return s[^1];
    }
}
