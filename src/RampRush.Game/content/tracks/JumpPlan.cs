namespace RampRush.Game.Content.Tracks;

/// <summary>
/// A jump as laid out: the lip it leaves from, the gap to the landing (0 for a kicker, which lands
/// on the road), the take-off angle, how far the landing lies below the lip and the speed it is designed for.
/// </summary>
internal sealed record JumpPlan(
    int segment,
    RoadSlice lip,
    float gap,
    float angle,
    float drop,
    float speed,
    bool needsNitro,
    bool stunt,
    int rings,
    float landingLength,
    float lowest)
{
    public bool isGap => gap > 0f;

    /// <summary>Highest point of a flight a little faster than designed, above the lip.</summary>
    public float apex => JumpMath.ApexHeight(speed * 1.15f, angle);

    /// <summary>Horizontal distance from the lip where a car at the design speed comes down.</summary>
    public float landingDistance => JumpMath.FlightDistance(speed, angle, drop);
}
