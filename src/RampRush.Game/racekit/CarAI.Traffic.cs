namespace RampRush.Game.Racekit;

// Racing among other cars: a safe gap to the car ahead in the same line, a line beside it where
// the road has room, single file and a longer gap over jumps, and the grid's columns kept on the run-up.
public sealed partial class CarAI
{
    // Every driver in the scene, switched on or not (a person's car is still a car to keep clear of).
    private static readonly List<CarAI> Racing = new();

    private const float LookAheadForCars = 50f;
    private const float MinGap = 4f;
    // Seconds of road kept to the car ahead in the same line; more on the way to a take-off, so the
    // car ahead has landed and rolled on before this one comes down.
    private const float Headway = 0.45f;
    private const float TakeoffHeadway = 1.1f;
    private const float GapBraking = 3.5f;
    private const float GapOpening = 0.5f;
    // Sideways room between two cars' flanks that counts as a different line, and that a pass leaves.
    private const float SideMargin = 0.6f;
    private const float PassMargin = 1.2f;
    private const float PassRoomAhead = 40f;
    // Bumper gap kept while pulling out beside a car, plus this many metres per metre of overlap.
    private const float PassGap = 0.5f;
    private const float PassEscape = 1.2f;
    private const float CrawlSpeed = 3f;
    private const float CloseBehind = 6f;
    // The stretch of the new line, behind and ahead, that must be free of cars before moving into it.
    private const float ClearBehind = 12f;
    private const float ClearAhead = 20f;
    private const float LaneSpeed = 1.6f;
    private const float MaxHeightApart = 8f;
    // With no car this near ahead or behind, the driver goes back to the centre line.
    private const float AloneDistance = 40f;
    // Bumper to bumper, how far a car still counts as alongside.
    private const float BesideMargin = 2f;
    // How far ahead a narrow piece makes the cars line up: metres, or seconds at the car's speed.
    private const float SingleFileAhead = 60f;
    private const float SingleFileSeconds = 3f;
    private const float SqueezeTolerance = 0.3f;
    // Kept from a car with the right of way: more room beside it, and more time behind it.
    private const float CourtesyMargin = 1f;
    private const float CourtesyHeadway = 0.8f;
    private const float CourtesyTakeoffHeadway = 2f;
    private const float RightOfWaySpeed = 6f;
    // Road kept free ahead of a car with the right of way when a lost car is put back.
    private const float ClearForRightOfWay = 90f;

    private float _lane, _laneGoal;
    // -1 or +1 (toward the right) while pulling out at full lock from right behind a slow car; 0 otherwise.
    private float _pullOut;

    /// <summary>The racing line this driver keeps, metres right of the path's centre (before the target offset).</summary>
    public float lane => _lane;

    /// <summary>Set on the player's car: the computer's cars give it room and the first go where one line fits.</summary>
    public bool playersCar;

    /// <summary>A person's car, or the player's: every other driver gives way to it.</summary>
    public bool hasRightOfWay => playersCar || !_aiEnabled;

    private void Join()
    {
        if (!Racing.Contains(this)) Racing.Add(this);
    }

    private void Leave() => Racing.Remove(this);

    // The cars leave the grid in its two columns instead of all closing onto the centre line.
    private void StartOnGridLine(CarPath p)
    {
        var here = p.SampleAt(progress);
        var right = RightAt(p, progress);
        float room = LaneRoom(here.width);
        _lane = _laneGoal = Math.Clamp(Vector3.Dot(transform.position - here.position, right), -room, room);
    }

    /// <summary>
    /// The fastest speed that keeps the gap to the nearest car ahead in this car's line, and the line
    /// to take: beside that car where the road is wide enough and the new line is free, back to the
    /// centre (the flight line) on the way to a take-off or a narrow piece, or once no car is near.
    /// The line never closes on a car alongside; where the road ahead has room for one line only,
    /// the car that gives way drops back behind the one beside it and they go through in single file.
    /// </summary>
    private float KeepClear(CarPath p, PathNode here, Vector3 position, float speed, bool takeoffAhead, float takeoffNeed, float dt)
    {
        _pullOut = 0f;
        var along = AlongAt(p, progress);
        var right = new Vector3(-along.Z, 0f, along.X);
        float myLine = Vector3.Dot(position - here.position, right);
        float myHalf = vehicle!.model.Body.Width * 0.5f;
        float myHalfLength = vehicle.model.Body.Length * 0.5f;

        CarAI? blocker = null, beside = null;
        bool alone = true;
        float nearest = LookAheadForCars, blockerLine = 0f, blockerHalf = 0f, blockerReach = 0f;
        float besideAhead = 0f, besideReach = 0f;
        // The lines this car may take without closing on a car alongside it.
        float lowest = float.MinValue, highest = float.MaxValue;
        foreach (var other in Racing)
        {
            if (!IsRival(other)) continue;
            var rel = other.transform.position - position;
            if (MathF.Abs(rel.Y) > MaxHeightApart) continue;
            float ahead = Vector3.Dot(rel, along);
            if (MathF.Abs(ahead) < AloneDistance) alone = false;
            float otherLine = myLine + Vector3.Dot(rel, right);
            float otherHalf = other.vehicle!.model.Body.Width * 0.5f;
            float reach = myHalfLength + other.vehicle.model.Body.Length * 0.5f;
            float across = MathF.Abs(otherLine - myLine);
            if (MathF.Abs(ahead) < reach + BesideMargin && across > (myHalf + otherHalf) * 0.6f)
            {
                float apart = myHalf + otherHalf + SideMargin + Courtesy(other);
                if (otherLine < myLine) lowest = MathF.Max(lowest, otherLine + apart);
                else highest = MathF.Min(highest, otherLine - apart);
                if (GivesWayTo(other, ahead) && (beside == null || ahead < besideAhead))
                {
                    beside = other;
                    besideAhead = ahead;
                    besideReach = reach;
                }
            }
            if (ahead <= 0f || ahead >= nearest) continue;
            float apartInLine = myHalf + otherHalf + SideMargin;
            if (across >= apartInLine && MathF.Abs(otherLine - _laneGoal) >= apartInLine) continue;
            blocker = other;
            nearest = ahead;
            blockerLine = otherLine;
            blockerHalf = otherHalf;
            blockerReach = reach;
        }

        float room = LaneRoom(NarrowestAhead(p));
        // Two abreast needs this much room either side of the centre.
        bool singleFile = takeoffAhead || LaneRoom(NarrowestAhead(p, progress, MathF.Max(SingleFileAhead, speed * SingleFileSeconds))) < myHalf + SideMargin * 0.5f;
        float need = blocker == null ? 0f : myHalf + blockerHalf + PassMargin + Courtesy(blocker);
        bool squeezed = false;
        // Held on the grid, every car keeps its slot's line.
        if (vehicle.canControl)
        {
            if (singleFile || alone) _laneGoal = 0f;
            else if (blocker != null) ChoosePassingLine(blocker, blockerLine, need, myHalf, room, position, along, right, myLine);
            float wanted = Math.Clamp(_laneGoal, -room, room);
            _laneGoal = wanted;
            if (lowest <= highest) _laneGoal = Math.Clamp(_laneGoal, lowest, highest);
            else _laneGoal = Math.Clamp(_lane, -room, room);
            _laneGoal = Math.Clamp(_laneGoal, -room, room);
            squeezed = MathF.Abs(_laneGoal - wanted) > SqueezeTolerance || lowest > room || highest < -room;
            float step = LaneSpeed * dt;
            _lane += Math.Clamp(_laneGoal - _lane, -step, step);
        }

        float cap = float.MaxValue;
        // Kept from its line by a car it gives way to: it drops back behind that car to take the line after it.
        if (squeezed && beside != null)
            cap = GapSpeed(besideAhead - (besideReach + MinGap), Vector3.Dot(beside.vehicle!.body.velocity, along));
        if (blocker == null) return cap;

        bool yieldTo = Courtesy(blocker) > 0f;
        float blockerSpeed = Vector3.Dot(blocker.vehicle!.body.velocity, along);
        float headway = takeoffAhead ? (yieldTo ? CourtesyTakeoffHeadway : TakeoffHeadway) : (yieldTo ? CourtesyHeadway : Headway);
        float follow = GapSpeed(nearest - (MinGap + blockerReach + headway * MathF.Max(0f, speed)), blockerSpeed);
        // On the run-up the take-off's speed is kept as long as the cars are apart at all: short of it,
        // the car would fall. Never behind a car it gives way to, which it would come down on.
        if (takeoffAhead && !yieldTo) follow = MathF.Max(follow, MathF.Min(takeoffNeed, GapSpeed(nearest - (MinGap + blockerReach), blockerSpeed)));
        // Pulling out to pass (a car stopped in front, say): the gap shrinks with the flanks' overlap,
        // so the car edges forward while it steers out instead of waiting behind for ever.
        else if (!takeoffAhead && MathF.Abs(_laneGoal - blockerLine) >= need - 0.01f)
        {
            float overlap = MathF.Max(0f, myHalf + blockerHalf - MathF.Abs(blockerLine - myLine));
            follow = MathF.Max(follow, GapSpeed(nearest - blockerReach - PassGap - overlap * PassEscape, blockerSpeed));
            // Right behind a car that hardly moves, only full lock gets out from behind it.
            if (overlap > 0f && blockerSpeed < CrawlSpeed && nearest - blockerReach < CloseBehind) _pullOut = MathF.Sign(_laneGoal - myLine);
        }
        return MathF.Min(cap, follow);
    }

    /// <summary>
    /// The car with the right of way goes first where only one line fits: a person's car (or the
    /// player's, on autopilot) before the computer's, otherwise the car further ahead.
    /// </summary>
    private bool GivesWayTo(CarAI other, float otherAhead)
    {
        bool mine = HasWayNow(this), theirs = HasWayNow(other);
        return mine != theirs ? theirs : otherAhead > 0f;
    }

    // A car standing on the road has no right of way: it is passed like any stopped car.
    private static bool HasWayNow(CarAI car) => car.hasRightOfWay && car.vehicle!.forwardSpeed > RightOfWaySpeed;

    // Extra room, sideways, kept from a car with the right of way.
    private float Courtesy(CarAI other) => HasWayNow(other) && !hasRightOfWay ? CourtesyMargin : 0f;

    // Reaches the speed of the car ahead where the gap would be kept; inside the gap, falls back to open it.
    private static float GapSpeed(float spare, float blockerSpeed) =>
        spare >= 0f ? blockerSpeed + MathF.Sqrt(2f * GapBraking * spare) : MathF.Max(0f, blockerSpeed + spare * GapOpening);

    private void ChoosePassingLine(CarAI blocker, float blockerLine, float need, float myHalf, float room, Vector3 position, Vector3 along, Vector3 right, float myLine)
    {
        float left = blockerLine - need, rightSide = blockerLine + need;
        // Already in a line beside it: keep that line.
        if (MathF.Abs(_laneGoal - blockerLine) >= need - 0.01f && MathF.Abs(_laneGoal) <= room) return;
        bool leftFirst = MathF.Abs(left - myLine) <= MathF.Abs(rightSide - myLine);
        float first = leftFirst ? left : rightSide, second = leftFirst ? rightSide : left;
        if (MathF.Abs(first) <= room && LineClear(first, myHalf, blocker, position, along, right, myLine)) _laneGoal = first;
        else if (MathF.Abs(second) <= room && LineClear(second, myHalf, blocker, position, along, right, myLine)) _laneGoal = second;
    }

    // No car other than the one being passed sits in the line near this car, or between here and there.
    private bool LineClear(float line, float myHalf, CarAI passing, Vector3 position, Vector3 along, Vector3 right, float myLine)
    {
        float low = MathF.Min(line, myLine), high = MathF.Max(line, myLine);
        foreach (var other in Racing)
        {
            if (other == passing || !IsRival(other)) continue;
            var rel = other.transform.position - position;
            float ahead = Vector3.Dot(rel, along);
            if (ahead < -ClearBehind || ahead > ClearAhead || MathF.Abs(rel.Y) > MaxHeightApart) continue;
            float otherLine = myLine + Vector3.Dot(rel, right);
            float apart = myHalf + other.vehicle!.model.Body.Width * 0.5f + SideMargin;
            if (otherLine > low - apart && otherLine < high + apart) return false;
        }
        return true;
    }

    private bool IsRival(CarAI other) =>
        other != this && !other.isDestroyed && other.isActiveAndEnabled && other.vehicle?.body != null;

    // How far either side of the centre this car's middle may run and still keep clear of the edge.
    private float LaneRoom(float width) => MathF.Max(0f, width * 0.5f - SafeEdge - vehicle!.model.Body.Width * 0.5f);

    private static float NarrowestAhead(CarPath p, float from, float span)
    {
        float narrowest = float.MaxValue;
        for (float s = 0f; s <= span; s += 10f) narrowest = MathF.Min(narrowest, p.SampleAt(from + s).width);
        return narrowest;
    }

    private float NarrowestAhead(CarPath p) => NarrowestAhead(p, progress, PassRoomAhead);

    private static Vector3 AlongAt(CarPath p, float distance)
    {
        var along = p.PointAt(distance + 2f) - p.PointAt(distance - 2f);
        along.Y = 0f;
        return along.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(along);
    }

    private static Vector3 RightAt(CarPath p, float distance)
    {
        var along = AlongAt(p, distance);
        return new Vector3(-along.Z, 0f, along.X);
    }

    // A car near the spot, or one with the right of way coming up behind it, which a car put back there would block.
    private bool AnotherCarNear(Vector3 point, float distance)
    {
        foreach (var other in Racing)
        {
            if (!IsRival(other)) continue;
            if (Vector3.DistanceSquared(other.transform.position, point) < CarClearance * CarClearance) return true;
            if (other.hasRightOfWay && !hasRightOfWay && other.progress > distance - ClearForRightOfWay && other.progress < distance + CarClearance) return true;
        }
        return false;
    }
}
