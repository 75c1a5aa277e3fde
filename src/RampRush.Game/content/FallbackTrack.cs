/*
 * Supplies a fixed seven-segment layout as a TrackDescription; the environment and level passed in
 * are copied into it unchecked and do not alter its shape.
 */
namespace RampRush.Game.Content;

/// <summary>The safe track a level plays when its description is broken: wide, barriered, one small kicker, about 800 m.</summary>
public static class FallbackTrack
{
    /// <summary>
    /// Builds a new description on each call. The two curves turn 60 degrees each way, about 126
    /// units of arc at radius 120, so the road leaves them on its starting heading.
    /// </summary>
    public static TrackDescription For(int environment, int level) => new()
    {
        environment = environment,
        level = level,
        name = "Safe Run",
        totalGameTime = 90f,
        width = 14f,
        barriers = BarrierPlan.All,
        segments =
        [
            new SegmentDescription { kind = SegmentKind.Straight, length = 220f },
            new SegmentDescription { kind = SegmentKind.Kicker, angle = 10f },
            new SegmentDescription { kind = SegmentKind.Straight, length = 150f, nitro = true },
            new SegmentDescription { kind = SegmentKind.Curve, angle = 60f, radius = 120f },
            new SegmentDescription { kind = SegmentKind.Straight, length = 150f },
            new SegmentDescription { kind = SegmentKind.Curve, angle = -60f, radius = 120f },
            new SegmentDescription { kind = SegmentKind.Straight, length = 120f },
        ],
    };
}
