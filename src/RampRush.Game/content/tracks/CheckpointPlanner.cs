namespace RampRush.Game.Content.Tracks;

/// <summary>
/// Where the checkpoints go: one on the run-up of every gap jump, so a reset puts the car in front
/// of the jump with room to build speed (a jump taking off straight from the landing of the one
/// before is covered by that one's checkpoint), and more in between so none is further than
/// <see cref="MaxSpacing"/> from the last (or from the start line, or the finish).
/// Checkpoints stand only on plain road: straights, bridges, curves, climbs and bumps.
/// </summary>
internal static class CheckpointPlanner
{
    public const float MaxSpacing = 250f;
    public const float Spacing = 210f;
    /// <summary>How far before a lip the run-up checkpoint is wanted.</summary>
    public const float RunUp = 110f;
    /// <summary>A run-up checkpoint must be at least this close to its lip.</summary>
    public const float MaxRunUp = 160f;

    private const float Step = 5f;

    /// <summary>Distances along the road, in order.</summary>
    public static List<float> Plan(RoadLayout layout)
    {
        var points = new List<float>();
        float lowest = layout.startLine + 30f;
        foreach (var jump in layout.jumps)
        {
            if (!jump.isGap) continue;
            float lip = jump.lip.distance;
            if (NeedsRunUpCheckpoint(layout, jump))
            {
                float takeoffStart = lip - TakeoffLength(layout, jump);
                float from = MathF.Max(lowest, lip - RunUp);
                float? spot = FirstPlain(layout, from, takeoffStart - 10f) ?? LastPlain(layout, MathF.Max(lowest, lip - MaxRunUp), from);
                if (spot is { } s) points.Add(s);
            }
            lowest = lip + jump.gap + jump.landingLength + 5f;
        }

        // Fill in greedily: from each checkpoint, the furthest plain road within the spacing.
        var anchors = new List<float>(points) { layout.finishLine };
        float last = layout.startLine;
        foreach (float anchor in anchors)
        {
            while (anchor - last > MaxSpacing)
            {
                float? spot = LastPlain(layout, last + 30f, MathF.Min(last + Spacing, anchor - 30f)) ?? FirstPlain(layout, last + Spacing, anchor - 30f);
                if (spot is not { } s) break;
                points.Add(s);
                last = s;
            }
            last = anchor;
        }
        points.Sort();
        return points;
    }

    /// <summary>A gap jump that has a run-up of its own (not chained straight onto the landing before it).</summary>
    public static bool NeedsRunUpCheckpoint(RoadLayout layout, JumpPlan jump)
    {
        if (!jump.isGap) return false;
        layout.SliceAt(jump.lip.distance - TakeoffLength(layout, jump) - 1f, out var before);
        return before.role != PieceRole.Landing;
    }

    public static bool IsPlain(RoadLayout layout, float distance)
    {
        layout.SliceAt(distance, out var piece);
        return piece.role == PieceRole.Road && piece.kind is SegmentKind.Straight or SegmentKind.Bridge or SegmentKind.Curve or SegmentKind.Ramp or SegmentKind.Bumps;
    }

    private static float TakeoffLength(RoadLayout layout, JumpPlan jump)
    {
        layout.SliceAt(jump.lip.distance - 0.01f, out var takeoff);
        return takeoff.length;
    }

    private static float? FirstPlain(RoadLayout layout, float from, float to)
    {
        for (float d = from; d <= to; d += Step)
            if (IsPlain(layout, d)) return d;
        return null;
    }

    private static float? LastPlain(RoadLayout layout, float from, float to)
    {
        for (float d = to; d >= from; d -= Step)
            if (IsPlain(layout, d)) return d;
        return null;
    }
}
