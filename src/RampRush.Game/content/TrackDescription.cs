namespace RampRush.Game.Content;

/// <summary>
/// One level's track: its place (environment 1 or 2, level 1..30), its name (the signature
/// moment players know it by), the revive time budget, the road's width and barriers, and the
/// pieces in driving order. The track starts on its first piece (a straight holding the start
/// grid) and finishes at the end of its last (a straight); a run-out follows the finish.
/// </summary>
public sealed record TrackDescription
{
    public int environment { get; init; }
    public int level { get; init; }
    public string name { get; init; } = "";
    /// <summary>Seconds of game time the level allows; the revive offer grants half of it.</summary>
    public float totalGameTime { get; init; }
    public float width { get; init; }
    public BarrierPlan barriers { get; init; }
    public IReadOnlyList<SegmentDescription> segments { get; init; } = Array.Empty<SegmentDescription>();

    /// <summary>"1-07": environment and level, as the log names a level.</summary>
    public string Label => $"{environment}-{level:00}";

    public float WidthOf(SegmentDescription segment) => segment.width > 0f ? segment.width : width;
}
