namespace RampRush.Game.Content;

/// <summary>
/// One piece of a track. Which values a kind reads: straight, bridge, bumps, hurdles: length;
/// ramp: length, rise; kicker: angle, length (take-off); gap: angle, gap, drop, length (take-off),
/// needsNitro, rings; curve and wall ride: angle (turn), radius, bank. Any piece may carry a nitro
/// bottle, placed halfway along it; bridges, bumps and hurdles have their own width.
/// </summary>
public sealed record SegmentDescription
{
    public SegmentKind kind { get; init; }
    /// <summary>Metres along the road (horizontal length for ramps and take-offs).</summary>
    public float length { get; init; }
    /// <summary>Road width here; 0 keeps the track's width.</summary>
    public float width { get; init; }
    /// <summary>Take-off angle (kicker, gap) or turn angle, positive to the left (curve, wall ride), in degrees.</summary>
    public float angle { get; init; }
    public float radius { get; init; }
    /// <summary>Bank of a turn, in degrees: the outer edge is higher.</summary>
    public float bank { get; init; }
    /// <summary>Height gained (negative: lost) over a ramp, in metres.</summary>
    public float rise { get; init; }
    /// <summary>Horizontal distance from the lip to the landing, in metres.</summary>
    public float gap { get; init; }
    /// <summary>How far the landing's top lies below the lip, in metres.</summary>
    public float drop { get; init; }
    /// <summary>Bumps: humps; hurdles: spinning arms.</summary>
    public int count { get; init; }
    /// <summary>Bumps: hump height in metres.</summary>
    public float height { get; init; }
    /// <summary>Hurdles: degrees per frame the arms turn.</summary>
    public float speed { get; init; }
    /// <summary>A nitro bottle halfway along this piece.</summary>
    public bool nitro { get; init; }
    /// <summary>The gap is sized for nitro speed: only a boosted car clears it.</summary>
    public bool needsNitro { get; init; }
    /// <summary>A kicker that may carry a stunt zone over its flight, as gaps may (the level keeps the biggest few, well apart).</summary>
    public bool stunt { get; init; }
    /// <summary>Spinning rings of lights hung over a gap's flight.</summary>
    public int rings { get; init; }
}
