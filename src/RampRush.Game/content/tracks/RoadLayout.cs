namespace RampRush.Game.Content.Tracks;

/// <summary>
/// A description turned into road: the pieces with their cross-sections, the jumps, the nitro
/// bottles and the hurdles, all in track space (the start grid at the origin, driving along +Z,
/// the start road's surface at height 0). Pure geometry: no objects are made here.
/// </summary>
internal sealed class RoadLayout
{
    /// <summary>From the start of the road to the front row of the grid; the rear row is <see cref="GridRowSpacing"/> behind it.</summary>
    public const float GridFront = 14f;
    public const float GridRowSpacing = 8f;
    /// <summary>From the start of the road to the start line. Far enough ahead of the grid that the
    /// chase camera of a car in the front row sees the start gantry whole, as an arch down the road.</summary>
    public const float StartLineDistance = 36f;
    public const float RunOutLength = 90f;
    public const float DefaultKickerLength = 6f;
    public const float DefaultTakeoffLength = 12f;
    /// <summary>Share of a take-off ramp over which it curves up from the road to its angle.</summary>
    public const float TakeoffBend = 0.5f;
    public const float WallRideSpeed = 22f;

    private const float Deg = MathF.PI / 180f;

    private Vector3 _position;
    private float _yaw;
    private float _distance;

    private RoadLayout(TrackDescription track) => this.track = track;

    public TrackDescription track { get; }
    public List<RoadPiece> pieces { get; } = new();
    public List<JumpPlan> jumps { get; } = new();
    /// <summary>Nitro bottles: distance along the road and the segment that holds them.</summary>
    public List<(float distance, int segment)> bottles { get; } = new();
    /// <summary>Hurdle stretches: the piece and its segment's arm count and spin.</summary>
    public List<(RoadPiece piece, int count, float speed)> hurdles { get; } = new();

    public float startLine => StartLineDistance;
    /// <summary>Distance of the finish line: the end of the last described segment.</summary>
    public float finishLine { get; private set; }
    public float end => pieces[^1].end;
    /// <summary>Start line to finish line.</summary>
    public float raceLength => finishLine - startLine;

    public static RoadLayout Plan(TrackDescription track)
    {
        var layout = new RoadLayout(track);
        for (int i = 0; i < track.segments.Count; i++) layout.Add(i, track.segments[i]);
        layout.finishLine = layout._distance;
        StuntSpacing.Space(layout.jumps);
        layout.pieces.Add(layout.Profile(-1, SegmentKind.Straight, PieceRole.RunOut, RunOutLength, 1, static _ => 0f, static _ => 0f, track.width, 15f, planar: true));
        return layout;
    }

    /// <summary>The road's cross-section at <paramref name="distance"/> (clamped to the road), on solid road or in the air.</summary>
    public RoadSlice SliceAt(float distance) => SliceAt(distance, out _);

    public RoadSlice SliceAt(float distance, out RoadPiece piece)
    {
        piece = pieces[^1];
        foreach (var p in pieces)
        {
            if (distance > p.end) continue;
            piece = p;
            break;
        }
        return piece.SliceAt(distance);
    }

    private void Add(int index, SegmentDescription seg)
    {
        float width = track.WidthOf(seg);
        float before = _distance;
        switch (seg.kind)
        {
            case SegmentKind.Straight:
                pieces.Add(Flat(index, seg.kind, seg.length, width, JumpMath.CruiseSpeed));
                break;
            case SegmentKind.Bridge:
                pieces.Add(Flat(index, seg.kind, seg.length, width, width < 7f ? 24f : JumpMath.CruiseSpeed));
                break;
            case SegmentKind.Hurdles:
                var deck = Flat(index, seg.kind, seg.length, width, 22f);
                pieces.Add(deck);
                hurdles.Add((deck, seg.count, seg.speed));
                break;
            case SegmentKind.Ramp:
                float rise = seg.rise, length = seg.length;
                pieces.Add(Profile(index, seg.kind, PieceRole.Road, length, 12,
                    x => rise * Smooth(x / length), x => rise * 6f * (x / length) * (1f - x / length) / length, width, JumpMath.CruiseSpeed, planar: false));
                break;
            case SegmentKind.Bumps:
                AddBumps(index, seg, width);
                break;
            case SegmentKind.Curve:
            case SegmentKind.WallRide:
                pieces.Add(Arc(index, seg.kind, seg.angle, seg.radius, seg.bank, width));
                break;
            case SegmentKind.Kicker:
                AddKicker(index, seg, width);
                break;
            case SegmentKind.Gap:
                AddGap(index, seg, width);
                break;
        }
        if (seg.nitro) bottles.Add(((before + _distance) * 0.5f, index));
    }

    private RoadPiece Flat(int index, SegmentKind kind, float length, float width, float speed) =>
        Profile(index, kind, PieceRole.Road, length, 1, static _ => 0f, static _ => 0f, width, speed, planar: true);

    private void AddBumps(int index, SegmentDescription seg, float width)
    {
        float length = seg.length, height = seg.height;
        float k = MathF.PI * seg.count / length;
        pieces.Add(Profile(index, seg.kind, PieceRole.Road, length, seg.count * 8,
            x => height * MathF.Pow(MathF.Sin(k * x), 2f), x => height * k * MathF.Sin(2f * k * x), width, 20f, planar: false));
    }

    private void AddKicker(int index, SegmentDescription seg, float width)
    {
        float length = seg.length > 0f ? seg.length : DefaultKickerLength;
        float slope = MathF.Tan(seg.angle * Deg);
        float rise = length * slope;
        var up = Profile(index, seg.kind, PieceRole.KickerUp, length, 1, x => x * slope, _ => slope, width, JumpMath.CruiseSpeed, planar: true);
        pieces.Add(up);
        var lip = up.slices[^1];
        float back = 2f * length;
        pieces.Add(Profile(index, seg.kind, PieceRole.KickerDown, back, 1, x => -rise * x / back, _ => -rise / back, width, JumpMath.CruiseSpeed, planar: true));
        jumps.Add(new JumpPlan(index, lip, 0f, seg.angle, rise, JumpMath.CruiseSpeed, false, seg.stunt, 0, back, lip.center.Y - rise));
    }

    private void AddGap(int index, SegmentDescription seg, float width)
    {
        float takeoffLength = seg.length > 0f ? seg.length : DefaultTakeoffLength;
        float slope = MathF.Tan(seg.angle * Deg);
        float speed = seg.needsNitro ? JumpMath.NitroJumpSpeed : JumpMath.JumpSpeed;
        // A car takes a jump without nitro flat out; the design speed is only what it surely has.
        float driven = seg.needsNitro ? speed : JumpMath.CruiseSpeed;
        // The ramp curves up from the road over its first half and runs straight at the take-off
        // angle after that: a car meets no kink that would bounce its wheels off and cost it speed.
        float bend = takeoffLength * TakeoffBend;
        float rise = slope * (takeoffLength - bend * 0.5f);
        var takeoff = Profile(index, seg.kind, PieceRole.Takeoff, takeoffLength, 8,
            x => x < bend ? slope * x * x / (2f * bend) : slope * (x - bend * 0.5f),
            x => x < bend ? slope * x / bend : slope, width, driven, planar: false);
        pieces.Add(takeoff);
        var lip = takeoff.slices[^1];

        // The flight line is the design flight squeezed to meet the landing's top exactly.
        float reach = JumpMath.FlightDistance(speed, seg.angle, seg.drop);
        float gap = seg.gap, angle = seg.angle, drop = seg.drop;
        int flightSteps = Math.Max(4, (int)MathF.Ceiling(gap / 5f));
        pieces.Add(Profile(index, seg.kind, PieceRole.Flight, gap, flightSteps,
            x => JumpMath.HeightAt(speed, angle, x * reach / gap),
            x => FlightSlope(speed, angle, x * reach / gap) * reach / gap, width, speed, planar: false));
        _position.Y = lip.center.Y - drop; // exact, whatever the rounding of the flight line

        // The landing starts at the fall's angle and eases out to level road over the height the
        // take-off gained, so a gap changes the road's height by its drop alone; a level tail
        // follows so that faster cars still come down on the landing.
        float fall = MathF.Tan(Math.Clamp(JumpMath.FallAngle(speed, seg.angle, seg.drop), 5f, 35f) * Deg);
        float curve = 2f * rise / fall;
        float landing = MathF.Max(curve, 0.6f * gap + 10f);
        pieces.Add(Profile(index, seg.kind, PieceRole.Landing, landing, Math.Max(8, (int)(landing / 3f)),
            x => x < curve ? -fall * (x - x * x / (2f * curve)) : -rise,
            x => x < curve ? -fall * (1f - x / curve) : 0f, width, speed, planar: false));
        jumps.Add(new JumpPlan(index, lip, gap, seg.angle, drop, speed, seg.needsNitro, true, seg.rings, landing, _position.Y));
    }

    private static float FlightSlope(float speed, float angleDeg, float x)
    {
        float vx = speed * MathF.Cos(angleDeg * Deg);
        return MathF.Tan(angleDeg * Deg) - JumpMath.Gravity * x / (vx * vx);
    }

    /// <summary>A straight stretch along the current heading whose height follows <paramref name="height"/> (and its slope).</summary>
    private RoadPiece Profile(int index, SegmentKind kind, PieceRole role, float length, int steps,
        Func<float, float> height, Func<float, float> slope, float width, float speed, bool planar)
    {
        var flat = Heading(_yaw);
        var side = Vector3.Cross(flat, Vector3.UnitY);
        var origin = _position;
        var slices = new RoadSlice[steps + 1];
        var previous = origin;
        for (int i = 0; i <= steps; i++)
        {
            float x = length * i / steps;
            var center = origin + flat * x + Vector3.UnitY * height(x);
            if (i > 0) _distance += Vector3.Distance(previous, center);
            previous = center;
            var forward = Vector3.Normalize(flat + Vector3.UnitY * slope(x));
            slices[i] = new RoadSlice(center, forward, Vector3.Normalize(Vector3.Cross(side, forward)), width, _distance);
        }
        _position = slices[^1].center;
        return new RoadPiece(index, kind, role, slices, planar, speed);
    }

    /// <summary>A turn on a circle, banked toward its inside with the bank eased in and out.</summary>
    private RoadPiece Arc(int index, SegmentKind kind, float angleDeg, float radius, float bankDeg, float width)
    {
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(angleDeg) / 3f));
        float step = angleDeg * Deg / steps;
        float chord = 2f * radius * MathF.Sin(MathF.Abs(step) * 0.5f);
        var slices = new RoadSlice[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            if (i > 0)
            {
                _position += Heading(_yaw + step * 0.5f) * chord;
                _yaw += step;
                _distance += chord;
            }
            var forward = Heading(_yaw);
            var side = Vector3.Cross(forward, Vector3.UnitY);
            var inside = angleDeg > 0f ? -side : side;
            float bank = bankDeg * Deg * BankEase((float)i / steps);
            var up = Vector3.Normalize(Vector3.UnitY * MathF.Cos(bank) + inside * MathF.Sin(bank));
            slices[i] = new RoadSlice(_position, forward, up, width, _distance);
        }
        // A wall ride is driven a little under flat out, so a car leaves the steep bank steadily.
        float speed = JumpMath.TurnSpeed(radius, bankDeg);
        if (kind == SegmentKind.WallRide) speed = MathF.Min(speed, WallRideSpeed);
        return new RoadPiece(index, kind, PieceRole.Road, slices, planar: false, speed);
    }

    private static Vector3 Heading(float yaw) => new(MathF.Sin(yaw), 0f, MathF.Cos(yaw));

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float BankEase(float t) => Smooth(t / 0.3f) * Smooth((1f - t) / 0.3f);
}
