namespace RampRush.Game.Content.Tracks;

/// <summary>
/// Chooses which of a level's jumps carry a stunt zone. Slow motion marks the big moments only: the
/// biggest jumps, well apart, a few a level, so most of a run is at normal speed. A stunt cuts the
/// engine until its zone is left and the engine takes a second to start again, so a jump whose
/// landing runs straight into the take-off of a gap is never a stunt: the car would meet that gap short of speed.
/// </summary>
internal static class StuntSpacing
{
    public const int MaxStunts = 3;
    /// <summary>Least road from one stunt's lip to the next.</summary>
    public const float MinApart = 300f;
    /// <summary>Least road from the end of a stunt zone to the lip of a gap after it.</summary>
    public const float RunUpAfter = 150f;

    /// <summary>Clears the stunt of every jump not chosen; the jumps keep their order.</summary>
    public static void Space(List<JumpPlan> jumps)
    {
        var chosen = new List<int>();
        var candidates = Enumerable.Range(0, jumps.Count).Where(i => jumps[i].stunt).ToList();
        var bySize = candidates.Where(i => RoomAfter(jumps, i)).OrderByDescending(i => Size(jumps[i]));
        foreach (int i in bySize)
        {
            if (chosen.Count == MaxStunts) break;
            if (chosen.All(c => MathF.Abs(jumps[c].lip.distance - jumps[i].lip.distance) >= MinApart)) chosen.Add(i);
        }
        // A level with stunts keeps its moment: with none clear of a following gap, the last of them.
        if (chosen.Count == 0 && candidates.Count > 0) chosen.Add(candidates[^1]);
        for (int i = 0; i < jumps.Count; i++)
            if (jumps[i].stunt != chosen.Contains(i)) jumps[i] = jumps[i] with { stunt = chosen.Contains(i) };
    }

    /// <summary>Where a car leaves the jump's stunt zone, as distance along the road.</summary>
    public static float ZoneEnd(JumpPlan jump) => jump.lip.distance + ZoneLength(jump);

    /// <summary>From the lip to the far end of the zone: over the gap and most of its landing, or a kicker's flight a little faster than designed.</summary>
    public static float ZoneLength(JumpPlan jump) =>
        jump.isGap ? jump.gap + 0.6f * jump.landingLength : JumpMath.FlightDistance(JumpMath.CruiseSpeed * 1.1f, jump.angle, jump.drop) + 6f;

    private static bool RoomAfter(List<JumpPlan> jumps, int i)
    {
        float end = ZoneEnd(jumps[i]);
        for (int k = i + 1; k < jumps.Count; k++)
            if (jumps[k].isGap) return jumps[k].lip.distance - end >= RunUpAfter;
        return true;
    }

    private static float Size(JumpPlan jump) => jump.isGap ? jump.gap + 100f : JumpMath.FlightDistance(jump.speed, jump.angle, jump.drop);
}
