/*
 * Gathers problems into one list instead of throwing, and an empty list means the description may
 * be built. Check first tests the level's own values and each segment alone; only if those are in
 * order does it plan a RoadLayout and test what depends on the whole road: heights, nitro, gap
 * speeds, checkpoints and clearance. The small range helpers return a message or null and are
 * chained with ??, so a segment reports just its first fault. TrackLoader swaps a failing level
 * for a fallback, while TrackBuilder.Build throws.
 */
using RampRush.Game.Content.Tracks;

namespace RampRush.Game.Content;

/// <summary>
/// Checks a description before it is built: every piece's values within what drives well, every
/// gap clearable at the speed a car surely has with the margin to spare, a bottle on the run-up of
/// every nitro jump, heights the fail volume can sit under, and a road that never runs into itself.
/// </summary>
public static class TrackValidator
{
    public const int LevelsPerEnvironment = 30;
    /// <summary>The fail volume lies this far below the lowest road; the highest road may be at most <see cref="MaxFall"/> above it.</summary>
    public const float FailDepth = 12f;
    /// <summary>
    /// With FailDepth at 12 m, this leaves 18 m between the lowest and highest road.
    /// </summary>
    public const float MaxFall = 30f;
    /// <summary>
    /// Both nitro distances are metres along the road from the bottle forward to the lip, limits
    /// included.
    /// </summary>
    public const float NitroBottleNearest = 150f;
    public const float NitroBottleFarthest = 250f;

    public static List<TrackProblem> Check(TrackDescription track)
    {
        var problems = new List<TrackProblem>();
        CheckLevel(track, problems);
        for (int i = 0; i < track.segments.Count; i++)
            if (CheckSegment(track, track.segments[i]) is { } message) problems.Add(new TrackProblem(i, message));
        // Planning waits for a clean list, so the layout is computed only from lengths, angles and
        // radii already known to be in range.
        if (problems.Count == 0) CheckLayout(track, problems);
        return problems;
    }

    private static void CheckLevel(TrackDescription track, List<TrackProblem> problems)
    {
        void Level(string message) => problems.Add(new TrackProblem(-1, message));
        if (track.environment is < 1 or > 2) Level($"environment {track.environment} is not 1 or 2");
        if (track.level is < 1 or > LevelsPerEnvironment) Level($"level {track.level} is not 1 to {LevelsPerEnvironment}");
        if (string.IsNullOrWhiteSpace(track.name)) Level("has no name");
        // Written as a negated range because NaN fails every comparison: this form refuses it,
        // while "below 30 or above 600" would let it through.
        if (!(track.totalGameTime is >= 30f and <= 600f)) Level($"totalGameTime {track.totalGameTime} s is not 30 to 600 s");
        if (!(track.width is >= 5f and <= 16f)) Level($"width {track.width} m is not 5 to 16 m");
        // The first and last segments are looked up only when there are at least three, so an
        // empty list is never indexed.
        if (track.segments.Count < 3) Level("needs at least three segments");
        else
        {
            if (track.segments[0] is not { kind: SegmentKind.Straight, length: >= 40f })
                problems.Add(new TrackProblem(0, "the start grid needs a straight of at least 40 m first"));
            if (track.segments[^1] is not { kind: SegmentKind.Straight, length: >= 30f })
                problems.Add(new TrackProblem(track.segments.Count - 1, "the finish needs a straight of at least 30 m last"));
        }
    }

    private static string? CheckSegment(TrackDescription track, SegmentDescription s)
    {
        // An enum variable can hold any integer, and an undefined kind would otherwise reach the
        // default arm below and pass.
        if (!Enum.IsDefined(s.kind)) return $"unknown kind {(int)s.kind}";
        // Zero means the track's own width and is skipped here; the kinds that care about it test
        // it below.
        if (s.width != 0f && !(s.width is >= 4.5f and <= 16f)) return $"width {s.width} m is not 4.5 to 16 m";
        // The order within an arm matters: the count of bumps is known to be at least 1 before the
        // length is divided by it. A 60 m piece may hold 10 humps, 6 m apart, but not 11. Turns
        // and rises are compared without their sign, so left and right, up and down, share limits;
        // a 100 m ramp may gain or lose at most 14 m.
        return s.kind switch
        {
            SegmentKind.Straight => Range("length", s.length, 5f, 500f),
            SegmentKind.Bridge => Range("length", s.length, 10f, 300f) ?? (s.width == 0f ? "a bridge needs its own width" : Range("width", s.width, 4.5f, 8f)),
            SegmentKind.Ramp => Range("length", s.length, 20f, 300f) ?? Range("rise", MathF.Abs(s.rise), 0.5f, 0.14f * s.length, "the climb is steeper than 12°"),
            SegmentKind.Kicker => Range("angle", s.angle, 6f, 16f) ?? Optional("length", s.length, 3f, 12f),
            SegmentKind.Gap => CheckGap(s),
            SegmentKind.Curve => Range("turn", MathF.Abs(s.angle), 5f, 200f) ?? Range("radius", s.radius, 25f, 400f) ?? Range("bank", s.bank, 0f, 30f),
            SegmentKind.WallRide => Range("turn", MathF.Abs(s.angle), 20f, 200f) ?? Range("radius", s.radius, 30f, 200f) ?? Range("bank", s.bank, 20f, 45f),
            SegmentKind.Bumps => Range("length", s.length, 20f, 200f) ?? Range("count", s.count, 1f, 20f) ?? Range("height", s.height, 0.1f, 1f)
                                 ?? (s.length / s.count < 6f ? "humps closer than 6 m apart" : null),
            SegmentKind.Hurdles => Range("length", s.length, 20f, 200f) ?? Range("count", s.count, 1f, 8f) ?? Range("speed", s.speed, 0.2f, 6f)
                                   ?? (track.WidthOf(s) < 7f ? "hurdles need a road at least 7 m wide" : null),
            _ => null,
        };
    }

    /// <summary>
    /// Tests the numbers only one by one. Whether the gap can be cleared depends on the run-up, so
    /// that waits for CheckGapSpeeds.
    /// </summary>
    private static string? CheckGap(SegmentDescription s)
    {
        string? basic = Range("angle", s.angle, 8f, 25f) ?? Range("gap", s.gap, 8f, 120f) ?? Range("drop", s.drop, 0f, 12f) ?? Optional("length", s.length, 6f, 25f)
                        ?? Range("rings", s.rings, 0f, 5f);
        return basic;
    }

    // Every gap must be clearable, with the margin, at the speed a car surely has at its lip: the
    // jump's design speed, or less where the run-up is too short to reach it.
    private static void CheckGapSpeeds(RoadLayout layout, List<TrackProblem> problems)
    {
        // One speed per jump, matched to layout.jumps by index.
        var lips = SpeedPlan.LipSpeeds(layout);
        for (int j = 0; j < lips.Length; j++)
        {
            var jump = layout.jumps[j];
            if (!jump.isGap) continue;
            // The slower of the two counts, so a long run-up earns no credit beyond the design
            // speed.
            float speed = MathF.Min(lips[j], jump.speed);
            float flight = JumpMath.FlightDistance(speed, jump.angle, jump.drop);
            // At 25 m/s off a 15° lip with no drop the car flies about 31.9 m, so a gap of up to
            // about 25.5 m passes.
            if (jump.gap <= JumpMath.GapMargin * flight) continue;
            string run = lips[j] < jump.speed ? $"the {speed:0.#} m/s its run-up surely gives" : $"{speed:0} m/s";
            problems.Add(new TrackProblem(jump.segment, $"gap {jump.gap:0.#} m is longer than {JumpMath.GapMargin:P0} of the {flight:0.#} m a car flies at {run}"));
        }
    }

    private static void CheckLayout(TrackDescription track, List<TrackProblem> problems)
    {
        var layout = RoadLayout.Plan(track);

        float lowest = float.MaxValue, highest = float.MinValue;
        int lowSegment = 0, highSegment = 0;
        foreach (var piece in layout.pieces)
        {
            // TrackBuilder uses the same filter and slice centres to find the lowest road, which
            // sets its water level; the two must agree for the limit below to hold.
            if (!piece.solid) continue;
            foreach (var slice in piece.slices)
            {
                if (slice.center.Y < lowest) (lowest, lowSegment) = (slice.center.Y, piece.segment);
                if (slice.center.Y > highest) (highest, highSegment) = (slice.center.Y, piece.segment);
            }
        }
        // A fall from the highest road ends FailDepth below the lowest one, so a climb of 17 m
        // means a fall of 29 m.
        if (highest - lowest > MaxFall - FailDepth)
            problems.Add(new TrackProblem(highSegment, $"the road climbs {highest - lowest:0.#} m above its lowest point (segment {lowSegment + 1}); at most {MaxFall - FailDepth:0} m keeps every fall into the fail volume under {MaxFall:0} m"));

        foreach (var jump in layout.jumps)
        {
            if (!jump.needsNitro) continue;
            float lip = jump.lip.distance;
            // For a lip at 400 m, a bottle between 150 m and 250 m along the road counts. One
            // beyond the lip gives a negative distance and does not.
            bool stocked = layout.bottles.Exists(b => lip - b.distance is >= NitroBottleNearest and <= NitroBottleFarthest);
            if (!stocked) problems.Add(new TrackProblem(jump.segment, $"needs nitro but has no nitro bottle {NitroBottleNearest:0}–{NitroBottleFarthest:0} m before its lip"));
        }

        CheckGapSpeeds(layout, problems);
        CheckCheckpoints(layout, problems);
        CheckClearance(layout, problems);
    }

    private static void CheckCheckpoints(RoadLayout layout, List<TrackProblem> problems)
    {
        var points = CheckpointPlanner.Plan(layout);
        foreach (var jump in layout.jumps)
        {
            if (!CheckpointPlanner.NeedsRunUpCheckpoint(layout, jump)) continue;
            float lip = jump.lip.distance;
            // The checkpoint must lie strictly before the lip; one exactly on it does not count.
            if (!points.Exists(p => lip - p is > 0f and <= CheckpointPlanner.MaxRunUp))
                problems.Add(new TrackProblem(jump.segment, $"no plain road in the {CheckpointPlanner.MaxRunUp:0} m before the jump for its checkpoint"));
        }
        // Walks from the start line through the checkpoints, with the finish line added as a last
        // point so that the final stretch is measured too. The differences rely on the points
        // being in driving order.
        float last = layout.startLine;
        foreach (float p in points.Append(layout.finishLine))
        {
            if (p - last > CheckpointPlanner.MaxSpacing)
            {
                layout.SliceAt(p, out var piece);
                // The run-out has a negative segment number, which would read as the whole level,
                // so it is raised to the first segment.
                problems.Add(new TrackProblem(Math.Max(0, piece.segment), $"{p - last:0} m without plain road for a checkpoint (at most {CheckpointPlanner.MaxSpacing:0} m)"));
            }
            last = p;
        }
    }

    // Two stretches of road further apart along the track than this may not come near each other.
    private const float NeighbourDistance = 80f;
    /// <summary>
    /// Metres between the road edges, not the centre lines.
    /// </summary>
    private const float Clearance = 25f;

    /// <summary>
    /// Samples the road every 8 m and compares each pair of samples, so the work grows with the
    /// square of the track's length.
    /// </summary>
    private static void CheckClearance(RoadLayout layout, List<TrackProblem> problems)
    {
        var samples = new List<(Vector2 at, float distance, float halfWidth, int segment)>();
        for (float d = 0f; d <= layout.end; d += 8f)
        {
            var slice = layout.SliceAt(d, out var piece);
            samples.Add((RoadClearance.Ground(slice.center), d, slice.width * 0.5f, piece.segment));
        }
        for (int i = 0; i < samples.Count; i++)
        {
            for (int j = i + 1; j < samples.Count; j++)
            {
                var (a, b) = (samples[i], samples[j]);
                // Samples near each other along the road are bound to be close on the ground; the
                // first one compared lies ten steps ahead.
                if (b.distance - a.distance < NeighbourDistance) continue;
                float apart = Vector2.Distance(a.at, b.at);
                // Two roads 8 m wide need their centres at least 33 m apart: 4 + 4 + 25.
                if (apart >= a.halfWidth + b.halfWidth + Clearance) continue;
                string later = b.segment < 0 ? "the run-out" : $"segment {b.segment + 1}";
                string earlier = a.segment < 0 ? "the run-out" : $"segment {a.segment + 1}";
                problems.Add(new TrackProblem(Math.Max(0, b.segment), $"the road runs into itself: {later} passes {apart:0} m from {earlier}"));
                // One report is enough, as a long parallel stretch would otherwise add a problem
                // for each close pair.
                return;
            }
        }
    }

    /// <summary>
    /// Both limits are allowed values. The finite test comes first because NaN would slip past both
    /// comparisons; tooHigh replaces only the message for the upper limit.
    /// </summary>
    private static string? Range(string what, float value, float min, float max, string? tooHigh = null)
    {
        if (!float.IsFinite(value) || value < min) return $"{what} {value:0.##} is below {min:0.##}";
        if (value > max) return tooHigh ?? $"{what} {value:0.##} is above {max:0.##}";
        return null;
    }

    /// <summary>
    /// Zero, which is also what a key left out of the JSON gives, counts as not set and passes: a
    /// kicker's length may be 0 or 3 to 12, but not 2.
    /// </summary>
    private static string? Optional(string what, float value, float min, float max) => value == 0f ? null : Range(what, value, min, max);
}
