using RampRush.Game.Racekit;

namespace RampRush.Game.Content.Tracks;

/// <summary>
/// The computer drivers' line along a laid-out road: the centre of the road (the flight line over
/// gaps), a node at least every <see cref="NodeSpacing"/> metres, with a target speed that brakes
/// in time for turns and jumps, holds the design speed from take-off to landing and asks for
/// nitro on the run-up of a nitro jump.
/// </summary>
internal static class CarPathPlanner
{
    public const float NodeSpacing = 10f;
    /// <summary>The stretch before a nitro jump's lip where the driver boosts.</summary>
    public const float NitroRunUp = 170f;
    /// <summary>Straight road after a turn before a boost may begin (the driver starts boosting a little before it is asked).</summary>
    public const float SettleAfterTurn = 70f;
    /// <summary>Share of a hurdle stretch's width that no arm reaches into: its middle.</summary>
    public const float HurdleClearShare = 0.4f;
    private const float Braking = 5f;

    public static PathNode[] Plan(RoadLayout layout)
    {
        var nodes = new List<PathNode>();
        var held = new List<bool>();
        foreach (var piece in layout.pieces)
        {
            bool hold = piece.role is PieceRole.Takeoff or PieceRole.Flight or PieceRole.Landing;
            // The hurdles' arms sweep in from both edges: a driver has only the strip between them.
            float share = piece.kind == SegmentKind.Hurdles ? HurdleClearShare : 1f;
            var s = piece.slices;
            for (int i = 0; i < s.Length; i++)
            {
                if (i == 0 && nodes.Count > 0) continue; // the previous piece ended here
                if (i > 0)
                {
                    int extra = (int)MathF.Ceiling((s[i].distance - s[i - 1].distance) / NodeSpacing) - 1;
                    for (int k = 1; k <= extra; k++)
                    {
                        var mid = layout.SliceAt(s[i - 1].distance + (s[i].distance - s[i - 1].distance) * k / (extra + 1));
                        nodes.Add(new PathNode(mid.center, mid.width * share, piece.speed));
                        held.Add(hold);
                    }
                }
                nodes.Add(new PathNode(s[i].center, s[i].width * share, piece.speed));
                held.Add(hold);
            }
        }

        var distances = new float[nodes.Count];
        for (int i = 1; i < nodes.Count; i++) distances[i] = distances[i - 1] + Vector3.Distance(nodes[i - 1].position, nodes[i].position);

        foreach (var jump in layout.jumps)
        {
            if (!jump.needsNitro) continue;
            float lip = DistanceOfNearest(nodes, distances, jump.lip.center);
            float from = lip - (jump.lip.distance - NitroRunUpStart(layout, jump));
            for (int i = 0; i < nodes.Count; i++)
                if (distances[i] >= from && distances[i] < lip)
                    nodes[i] = nodes[i] with { targetSpeed = JumpMath.NitroJumpSpeed, nitro = true };
        }

        // Brake in time: no node asks for more than the next one allows at a steady deceleration.
        for (int i = nodes.Count - 2; i >= 0; i--)
        {
            if (held[i]) continue;
            float ds = distances[i + 1] - distances[i];
            float limit = MathF.Sqrt(nodes[i + 1].targetSpeed * nodes[i + 1].targetSpeed + 2f * Braking * ds);
            if (nodes[i].targetSpeed > limit) nodes[i] = nodes[i] with { targetSpeed = limit };
        }
        return nodes.ToArray();
    }

    /// <summary>
    /// Where boosting for a nitro jump begins: <see cref="NitroRunUp"/> before its lip, but never on
    /// a turn and only once the car has had <see cref="SettleAfterTurn"/> of straight road to steady
    /// itself after one, since a boost in or straight out of a turn pushes a car off the road.
    /// </summary>
    public static float NitroRunUpStart(RoadLayout layout, JumpPlan jump)
    {
        float lip = jump.lip.distance;
        float from = lip - NitroRunUp;
        foreach (var piece in layout.pieces)
        {
            if (piece.start >= lip) break;
            if (piece.kind is SegmentKind.Curve or SegmentKind.WallRide) from = MathF.Max(from, piece.end + SettleAfterTurn);
        }
        return MathF.Min(from, lip);
    }

    private static float DistanceOfNearest(List<PathNode> nodes, float[] distances, Vector3 point)
    {
        int best = 0;
        for (int i = 1; i < nodes.Count; i++)
            if (Vector3.DistanceSquared(nodes[i].position, point) < Vector3.DistanceSquared(nodes[best].position, point)) best = i;
        return distances[best];
    }
}
