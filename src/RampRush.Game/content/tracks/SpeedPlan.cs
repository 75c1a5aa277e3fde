namespace RampRush.Game.Content.Tracks;

/// <summary>
/// The speed the slowest car surely has along a laid-out road, driven flat out from the grid: it
/// pulls at a modest rate that fades toward its top speed, climbs cost it speed, it slows to each
/// stretch's safe speed (turns, hurdles, bumps, narrow bridges), a landing costs it a little, and it
/// boosts over a nitro jump's run-up. Gaps are sized by what this gives at their lips.
/// </summary>
internal static class SpeedPlan
{
    /// <summary>The slowest car's pull on the level, m/s², a little under what it shows on the road.</summary>
    public const float Acceleration = 3.5f;
    /// <summary>The pull while boosting on the run-up of a nitro jump.</summary>
    public const float NitroAcceleration = 3.8f;
    /// <summary>Share of its speed a car keeps when it comes down on a landing.</summary>
    public const float LandingKeep = 0.8f;
    /// <summary>Road a car needs after a landing before its wheels pull again.</summary>
    public const float SettleAfterLanding = 20f;
    /// <summary>Share of the safe speed over bumps a car surely keeps; humps throw it about.</summary>
    public const float BumpsKeep = 0.8f;
    /// <summary>The speed a flat-out car settles at on the level: its drive fades out just under its top speed.</summary>
    public const float Cruise = 0.97f * JumpMath.CruiseSpeed;
    private const float OverSpeedDeceleration = 3f;
    private const float FadeBand = 0.1f;
    private const float Step = 1f;

    /// <summary>The sure speed at each jump's lip, in the order of <see cref="RoadLayout.jumps"/>.</summary>
    public static float[] LipSpeeds(RoadLayout layout)
    {
        var lips = new float[layout.jumps.Count];
        var boosts = new (float from, float to)[layout.jumps.Count];
        for (int j = 0; j < boosts.Length; j++)
        {
            var jump = layout.jumps[j];
            boosts[j] = jump.needsNitro ? (CarPathPlanner.NitroRunUpStart(layout, jump), jump.lip.distance) : (0f, 0f);
        }

        float v = 0f;
        int next = 0;
        float airborneUntil = 0f, settledAt = 0f;
        for (float d = RoadLayout.GridFront; d <= layout.end && next < lips.Length; d += Step)
        {
            while (next < lips.Length && d >= layout.jumps[next].lip.distance)
            {
                var jump = layout.jumps[next];
                lips[next++] = v;
                // The car flies as far as its speed carries it, whatever the road does under it.
                airborneUntil = jump.lip.distance + MathF.Max(jump.gap, JumpMath.FlightDistance(v, jump.angle, jump.drop));
            }
            // In the air the car keeps its speed; coming down costs it some.
            if (d < airborneUntil) continue;
            if (airborneUntil > 0f)
            {
                v *= LandingKeep;
                settledAt = d + SettleAfterLanding;
                airborneUntil = 0f;
            }
            var slice = layout.SliceAt(d, out var piece);
            // Bouncing over humps or settling after a landing, the wheels hardly drive.
            bool driving = d >= settledAt && piece.kind != SegmentKind.Bumps;

            bool boosting = Array.Exists(boosts, b => d >= b.from && d < b.to);
            float top = boosting ? JumpMath.NitroJumpSpeed : Cruise;
            // Over its top speed (after a boost) the engine holds the car back gently.
            float pull = v > top ? -OverSpeedDeceleration
                : driving ? (boosting ? NitroAcceleration : Acceleration) * Math.Clamp((top - v) / (FadeBand * top), 0f, 1f)
                : 0f;
            float climb = JumpMath.Gravity * slice.forward.Y;
            v = MathF.Sqrt(MathF.Max(1f, v * v + 2f * (pull - climb) * Step));
            if (piece.role == PieceRole.Road && !boosting) v = MathF.Min(v, piece.kind == SegmentKind.Bumps ? BumpsKeep * piece.speed : piece.speed);
        }
        return lips;
    }
}
