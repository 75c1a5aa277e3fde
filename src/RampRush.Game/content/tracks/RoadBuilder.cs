/*
 * Walks the planned pieces in driving order and turns each solid one into drawn faces and
 * colliders, then closes both ends of the track. What is drawn goes into the kit's road, rails and
 * glow meshes, while what stops a car goes separately through Solid or Block, so a change of shape
 * has to be made on both sides. A piece's planar flag picks between the two kinds of collider. Two
 * things carry over from piece to piece: the previous piece, which decides how the next deck
 * begins, and the distance of the next pillar.
 */
namespace RampRush.Game.Content.Tracks;

/// <summary>
/// The road itself: decks with their sides and supports, paint, barriers and walls, with their
/// colliders. A flat piece is carried by one oriented box; curved and profiled pieces (turns,
/// banks, bumps, landings, wall rides) go into the track's collision mesh.
/// </summary>
internal static class RoadBuilder
{
    public const float DeckThickness = 1.2f;
    public const float BarrierHeight = 1.1f;
    public const float BarrierThickness = 0.45f;
    private const float PillarSpacing = 28f;
    private const float LeadInLength = 24f;
    private const float WallRadius = 5f;
    private const int WallSteps = 6;

    /// <summary>
    /// Needs a finished layout with at least one piece, since the end walls read the first and last
    /// slices.
    /// </summary>
    public static void Build(TrackKit kit, RoadLayout layout, float waterLevel)
    {
        var plan = layout.track.barriers;
        float nextPillar = 10f;
        RoadPiece? previous = null;
        foreach (var piece in layout.pieces)
        {
            // A flight has nothing to build, but it still counts as the previous piece.
            if (!piece.solid) { previous = piece; continue; }
            // Runs before previous is overwritten. The first piece has no predecessor, and a null
            // fails the pattern, so it gets no lead-in.
            Deck(kit, piece, previous is { planar: false });
            previous = piece;
            Paint(kit, piece);
            nextPillar = Pillars(kit, piece, waterLevel, nextPillar);
            if (piece.kind == SegmentKind.WallRide) Wall(kit, piece);
            // The run-out is railed whatever the plan. Kickers, take-offs and landings never are,
            // and a bridge stays open even under BarrierPlan.All.
            bool barriered = piece.role == PieceRole.RunOut || (piece.role == PieceRole.Road && piece.kind != SegmentKind.Bridge && plan switch
            {
                BarrierPlan.All => true,
                BarrierPlan.Curves => piece.kind is SegmentKind.Curve or SegmentKind.WallRide,
                _ => false,
            });
            // Side 0 matches neither −1 nor 1, so both rails are built.
            if (barriered) Barriers(kit, piece, piece.kind == SegmentKind.WallRide ? WallSide(piece) : 0);
        }
        EndWalls(kit, layout);
    }

    /// <param name="leadIn">The piece follows a curved or profiled one: its first metres join the
    /// collision mesh, so a car that lands or comes out of a bank nose-down meets no box edge there.</param>
    private static void Deck(TrackKit kit, RoadPiece piece, bool leadIn)
    {
        var s = piece.slices;
        var look = kit.look;
        float floor = float.MaxValue;
        foreach (var slice in s) floor = MathF.Min(floor, slice.center.Y);
        // Only wedges use this level. A take-off rising from 0 to 2 m gets a floor at −1.2, so its
        // sides are 1.2 m deep at the foot and 3.2 m at the lip.
        floor -= DeckThickness;
        bool wedge = piece.role is PieceRole.Takeoff or PieceRole.KickerUp or PieceRole.KickerDown;

        for (int i = 1; i < s.Length; i++)
        {
            var (a, b) = (s[i - 1], s[i]);
            Vector3 aL = a.Edge(-1), aR = a.Edge(1), bL = b.Edge(-1), bR = b.Edge(1);
            var up = Vector3.Normalize(a.up + b.up);
            TrackKit.Face(kit.road, aL, aR, bR, bL, up, look.roadTop);
            // Planar pieces skip this because they get their collider after the loop; both would
            // lay two surfaces on top of each other.
            if (!piece.planar) kit.Solid(aL, aR, bR, bL, up);

            // Sides and underside: straight down to a level floor under ramps, else a slab of deck thickness.
            Vector3 Down(Vector3 p, RoadSlice at) => wedge ? new Vector3(p.X, floor, p.Z) : p - at.up * DeckThickness;
            TrackKit.Face(kit.road, aL, bL, Down(bL, b), Down(aL, a), -a.right, look.roadSide);
            TrackKit.Face(kit.road, aR, Down(aR, a), Down(bR, b), bR, a.right, look.roadSide);
            TrackKit.Face(kit.road, Down(aL, a), Down(bL, b), Down(bR, b), Down(aR, a), -up, look.pillar);
        }
        Cap(kit, s[0], -s[0].forward, piece.role == PieceRole.Landing, floor, wedge);
        Cap(kit, s[^1], s[^1].forward, false, floor, wedge);

        if (piece.planar)
        {
            var (first, last) = (s[0], s[^1]);
            if (leadIn)
            {
                // A piece hardly longer than the lead-in goes into the mesh whole.
                float lead = piece.length < LeadInLength + 2f ? piece.length : LeadInLength;
                // A 60 m piece puts 24 m into the mesh and leaves 36 m for the box; a 25 m piece
                // goes in whole, sparing a 1 m box.
                var cut = piece.SliceAt(piece.start + lead);
                kit.Solid(first.Edge(-1), first.Edge(1), cut.Edge(1), cut.Edge(-1), first.up);
                if (lead == piece.length) return;
                // The box starts where the mesh faces end, so the two meet without overlapping.
                first = cut;
            }
            var along = last.center - first.center;
            var rotation = Transform.LookRotation(along, first.up);
            // The position given is the middle of the driving surface, the box's top face, not its
            // centre. The run-out's segment −1 is numbered 00.
            kit.Block($"Deck_{piece.segment + 1:00}_{piece.role}", (first.center + last.center) * 0.5f, rotation,
                new Vector3(first.width, DeckThickness, along.Length()));
        }
    }

    // The end faces of a piece; a landing's front face is solid, so a car falling short hits it.
    private static void Cap(TrackKit kit, RoadSlice at, Vector3 outward, bool solid, float floor, bool wedge)
    {
        Vector3 l = at.Edge(-1), r = at.Edge(1);
        Vector3 dl = wedge ? new Vector3(l.X, floor, l.Z) : l - at.up * DeckThickness;
        Vector3 dr = wedge ? new Vector3(r.X, floor, r.Z) : r - at.up * DeckThickness;
        TrackKit.Face(kit.road, l, r, dr, dl, outward, kit.look.roadSide);
        if (solid) kit.Solid(l, r, dr, dl, outward);
    }

    private static void Paint(TrackKit kit, RoadPiece piece)
    {
        if (piece.role is PieceRole.Flight) return;
        var s = piece.slices;
        var color = kit.look.paint;
        for (int i = 1; i < s.Length; i++)
        {
            var (a, b) = (s[i - 1], s[i]);
            // Two unit vectors are summed, so the lines float about 4 cm above the deck and don't
            // flicker against it.
            var lift = (a.up + b.up) * 0.02f;
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Edge takes shares of the half width, so the line runs from 0.6 m to 0.3 m inside
                // the edge: on a 12 m road, shares 0.9 and 0.95.
                float inner = side * (1f - 1.2f / a.width), outer = side * (1f - 0.6f / a.width);
                TrackKit.Face(kit.road, a.Edge(inner) + lift, a.Edge(outer) + lift, b.Edge(outer) + lift, b.Edge(inner) + lift, a.up, color);
            }
        }
        if (piece.role != PieceRole.Road && piece.role != PieceRole.RunOut) return;

        // Centre dashes: 4 m painted, 4 m bare.
        for (float d = piece.start + 2f; d + 4f <= piece.end; d += 8f)
        {
            // Only dashes that fit whole are painted: a 20 m piece gets 2–6 and 10–14, while 18–22
            // is dropped.
            var a = piece.SliceAt(d);
            var b = piece.SliceAt(d + 4f);
            var lift = a.up * 0.02f;
            float half = 0.18f / a.width * 2f;
            TrackKit.Face(kit.road, a.Edge(-half) + lift, a.Edge(half) + lift, b.Edge(half) + lift, b.Edge(-half) + lift, a.up, color);
        }
    }

    /// <summary>
    /// Returns the first pillar distance beyond this piece, so the spacing runs on across joints: a
    /// piece from 0 to 50 m starting at 10 gets 10 and 38 and returns 66.
    /// </summary>
    private static float Pillars(TrackKit kit, RoadPiece piece, float waterLevel, float next)
    {
        while (next <= piece.end)
        {
            var at = piece.SliceAt(next);
            float top = at.center.Y - DeckThickness;
            float height = top - waterLevel;
            // A deck 1 m or less above the water gets no pillar, but the distance still advances.
            if (height > 1f)
            {
                kit.road.AddBox(new Vector3(at.center.X, waterLevel + height * 0.5f, at.center.Z),
                    new Vector3(MathF.Max(2f, at.width * 0.35f), height, 2.4f), kit.look.pillar);
            }
            next += PillarSpacing;
        }
        return next;
    }

    /// <summary>Rails along both edges (or only the side away from a wall ride's wall); boxes on flat pieces, collision-mesh faces on curved ones.</summary>
    private static void Barriers(TrackKit kit, RoadPiece piece, int skipSide)
    {
        var s = piece.slices;
        var look = kit.look;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            if ((int)side == skipSide) continue;
            for (int i = 1; i < s.Length; i++)
            {
                var (a, b) = (s[i - 1], s[i]);
                var outward = a.right * side;
                Vector3 a0 = a.Edge(side), b0 = b.Edge(side);
                Vector3 a1 = a0 + a.up * BarrierHeight, b1 = b0 + b.up * BarrierHeight;
                var color = i % 2 == 0 ? look.barrier : look.barrierStripe;
                var thick = outward * BarrierThickness;
                TrackKit.Face(kit.rails, a0, b0, b1, a1, -outward, color);
                TrackKit.Face(kit.rails, a1, b1, b1 + thick, a1 + thick, a.up, look.barrier);
                TrackKit.Face(kit.rails, a0 + thick, a1 + thick, b1 + thick, b0 + thick, outward, color);
                // On curved pieces only the face toward the road collides; the top and outer faces
                // are just drawn.
                if (!piece.planar) kit.Solid(a0, b0, b1, a1, -outward);
            }
            if (piece.planar)
            {
                var (first, last) = (s[0], s[^1]);
                var along = last.center - first.center;
                var rotation = Transform.LookRotation(along, first.up);
                // Shifted out by half the thickness, so the box's inner face lines up with the
                // road's edge. It is 2.3 m tall and reaches down to the deck's underside.
                var top = (first.Edge(side) + last.Edge(side)) * 0.5f + first.up * BarrierHeight + first.right * (side * BarrierThickness * 0.5f);
                kit.Block($"Rail_{piece.segment + 1:00}_{(side < 0 ? "L" : "R")}", top, rotation,
                    new Vector3(BarrierThickness, BarrierHeight + DeckThickness, along.Length()), friction: 0.2f);
            }
        }
    }

    /// <summary>The side (−1 left, +1 right) of a turn's outside: where a wall ride's wall stands.</summary>
    private static int WallSide(RoadPiece piece)
    {
        // The Y of the cross product is positive when yaw grows, a left turn, whose outside is the
        // right. The first two slices are enough, as an arc turns one way throughout.
        var turn = Vector3.Cross(piece.slices[0].heading, piece.slices[1].heading).Y;
        return turn > 0f ? 1 : -1;
    }

    /// <summary>A quarter-pipe rising from the outside edge of a wall ride.</summary>
    private static void Wall(TrackKit kit, RoadPiece piece)
    {
        var s = piece.slices;
        float side = WallSide(piece);
        for (int i = 1; i < s.Length; i++)
        {
            for (int k = 1; k <= WallSteps; k++)
            {
                // The wall curves up from the banked surface to 85° from level, never overhanging.
                Vector3 P(RoadSlice at, int step)
                {
                    // The bank already uses up part of the 85°: at 30° the arc is 55°, or about
                    // 9.2° a step. It is worked out per slice because the bank eases in and out.
                    // The clamp keeps rounding from giving Acos a value above 1, which would
                    // return NaN.
                    float arc = 85f * MathF.PI / 180f - MathF.Acos(Math.Clamp(at.up.Y, -1f, 1f));
                    float angle = step / (float)WallSteps * arc;
                    // Step 0 lands exactly on the deck's edge, and the curve leaves along the
                    // banked surface, so there is no gap or kink at the foot.
                    return at.Edge(side) + at.right * (side * WallRadius * MathF.Sin(angle)) + at.up * (WallRadius * (1f - MathF.Cos(angle)));
                }
                Vector3 a0 = P(s[i - 1], k - 1), a1 = P(s[i - 1], k), b0 = P(s[i], k - 1), b1 = P(s[i], k);
                var inward = Vector3.Normalize(Vector3.Cross(b0 - a0, a1 - a0));
                // The cross product's sign depends on which side the wall stands, so it is turned
                // to face the road and upward.
                if (Vector3.Dot(inward, s[i].right * -side + s[i].up) < 0f) inward = -inward;
                TrackKit.Face(kit.rails, a0, b0, b1, a1, inward, k % 2 == 0 ? kit.look.barrier : kit.look.roadSide);
                TrackKit.Face(kit.rails, a0, b0, b1, a1, -inward, kit.look.roadSide);
                kit.Solid(a0, b0, b1, a1, inward);
                if (k == WallSteps)
                    TrackKit.Face(kit.glow, a1, b1, b1 + s[i].up * 0.25f, a1 + s[i - 1].up * 0.25f, inward, kit.look.glowA);
            }
        }
    }

    private static void EndWalls(TrackKit kit, RoadLayout layout)
    {
        var first = layout.pieces[0].slices[0];
        var last = layout.pieces[^1].slices[^1];
        foreach (var (at, facing, name) in new[] { (first, first.forward, "StartWall"), (last, -last.forward, "EndWall") })
        {
            var size = new Vector3(at.width + 2f * BarrierThickness, 2.6f, 1f);
            // Facing points into the track, so the 1 m thick wall sits just beyond the road's end
            // with its inner face flush, standing on the surface.
            var center = at.center - facing * 0.5f + at.up * 1.3f;
            var rotation = Transform.LookRotation(at.forward, at.up);
            kit.rails.AddBox(center, size, rotation, kit.look.barrierStripe);
            // AddBox takes the box's centre but Block its top, hence the extra half height.
            kit.Block(name, center + at.up * 1.3f, rotation, size, friction: 0.2f);
        }
    }
}
