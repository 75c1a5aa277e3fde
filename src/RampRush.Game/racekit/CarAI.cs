using RampRush.Game.Vehicles;

namespace RampRush.Game.Racekit;

/// <summary>
/// The computer driver. It chases a target object ("&lt;car&gt;_Target") that runs ahead of the car
/// along a <see cref="CarPath"/>, shifted sideways by the target offset; it brakes in time for the
/// speeds the path asks further on, takes jumps at the speed their take-off asks, boosts where the
/// path says nitro is needed, flies with its nose matched to the ground it will land on, keeps
/// clear of the other racing cars, and puts itself back on the path when it has made no headway,
/// been upside down or off the track for a few seconds. Corner, braking and take-off speeds are
/// worked out from the car's own tuning. It can drive any car, the player's included.
/// </summary>
public sealed partial class CarAI : Component
{
    public const float RecoverAfterSeconds = 3f;

    private const float BrakingLookAhead = 90f;
    private const float BrakingSampleStep = 5f;
    private const float NitroLookAhead = 60f;
    private const float LostBeyondEdge = 12f;
    private const float LostBelowPath = 6f;
    // How far behind its last good place a car that fell off starts again: enough run-up for a jump,
    // and more each time it is lost again at the same place.
    private const float FallBackDistance = 200f;
    private const float FallBackGrowth = 80f;
    private const float FallBackLimit = 400f;
    private const float SamePlace = 60f;
    // The climb to a take-off costs more than gravity alone: the kink at the ramp's foot jars the car.
    private const float ClimbCost = 2f * 9.81f;
    private const float ClimbThreshold = 0.3f;
    private const float CurvatureSpan = 6f;
    // In the air, throttle per radian the nose is above the wanted attitude (full throttle tips it about 15°).
    private const float AirPitchGain = 4f;
    private const float AirPredictStep = 0.1f;
    private const float AirPredictTime = 3f;
    // Near the end of a point-to-point path the car rolls to a stop and is not watched for headway.
    private const float PathEndRunOut = 15f;
    private const float OpenPathStart = 15f;
    private const float GroundTolerance = 1.5f;
    private const float CarClearance = 9f;
    private const float SafeEdge = 1.5f;

    public CarPath? path;
    public VehicleController? vehicle;
    /// <summary>Difficulty: every speed the path asks is scaled by this (0.8 to 1.1).</summary>
    public float pace = 1f;
    /// <summary>The random variation switch: a little weaving and a little more or less speed.</summary>
    public bool allowRandomValues;

    private bool _aiEnabled;
    private PlayerCarInput? _heldBack;
    private int _hint = -1;
    private float _offset;
    private readonly ProgressWatch _headway = new();
    private readonly LaunchKick _launch = new();
    private DrivingLimits _limits;
    private float _limitsTorque = float.NaN;
    private float _flippedTime, _lostTime;
    private float _lastGroundedProgress;
    private float _lastLostAt = float.NaN;
    private float _fallBack = FallBackDistance;
    private bool _boosting;
    private float _wobble, _wobbleTarget, _wobbleSpeed, _wobbleClock;

    /// <summary>The object the driver steers at, moved along the path every step.</summary>
    public GameObject? target { get; private set; }

    /// <summary>Sideways shift of the target from the path's centre line, metres, + to the right.</summary>
    public float targetOffset => _offset;

    /// <summary>How many times the driver has put its car back on the road.</summary>
    public int recoveries { get; private set; }

    /// <summary>Distance along the path of the car's last position there.</summary>
    public float progress { get; private set; }

    /// <summary>
    /// The computer drives while set. Switching it on takes the wheel from the car's keyboard and
    /// gamepad driving; switching it off hands the wheel back.
    /// </summary>
    public bool aiEnabled
    {
        get => _aiEnabled;
        set
        {
            if (_aiEnabled == value) return;
            _aiEnabled = value;
            if (value) TakeWheel();
            else HandBackWheel();
        }
    }

    public void SetOffset(float metres) => _offset = metres;

    protected override void Awake()
    {
        vehicle ??= GetComponent<VehicleController>();
        target = new GameObject(name + "_Target");
        if (_aiEnabled) TakeWheel();
    }

    protected override void Start()
    {
        if (target != null) target.name = name + "_Target";
        var p = PathOrFind();
        if (p == null || vehicle == null) return;
        progress = _lastGroundedProgress = p.ProgressOf(transform.position, ref _hint);
        StartOnGridLine(p);
    }

    protected override void OnEnable() => Join();

    protected override void OnDisable() => Leave();

    protected override void OnDestroy()
    {
        Leave();
        if (target != null) GameObject.Destroy(target);
    }

    protected override void FixedUpdate()
    {
        if (vehicle == null) return;
        // A person's car is followed along its path too: the computer's cars keep clear of where it is going.
        if (!_aiEnabled)
        {
            if (path != null && !path.isDestroyed && path.Count >= 2) progress = path.ProgressOf(transform.position, ref _hint);
            return;
        }
        var p = PathOrFind();
        if (p == null || p.Count < 2) return;
        Drive(p, Time.fixedDeltaTime);
    }

    private CarPath? PathOrFind()
    {
        if (path == null || path.isDestroyed || !path.gameObject.activeInHierarchy) path = GameObject.FindObjectOfType<CarPath>();
        return path;
    }

    private void TakeWheel()
    {
        var input = GetComponent<PlayerCarInput>();
        if (input == null || !input.enabled) return;
        input.enabled = false;
        _heldBack = input;
    }

    private void HandBackWheel()
    {
        if (_boosting) EndBoost();
        if (vehicle != null)
        {
            vehicle.throttle = vehicle.steer = 0f;
            vehicle.handbrake = false;
        }
        if (_heldBack != null && !_heldBack.isDestroyed) _heldBack.enabled = true;
        _heldBack = null;
    }

    private void Drive(CarPath p, float dt)
    {
        var car = vehicle!;
        var position = transform.position;
        progress = p.ProgressOf(position, ref _hint);
        var here = p.SampleAt(progress);
        float speed = car.forwardSpeed;
        var limits = Limits(car);
        _launch.Observe(car.groundedWheels > 0, car.body.velocity, SlopeAt(p, progress - 2f));
        if (allowRandomValues) Wander(dt);
        else _wobble = _wobbleSpeed = 0f;

        bool nitro = here.nitro || p.SampleAt(progress + NitroLookAhead).nitro;
        float wanted = WantedSpeed(p, limits, nitro, here.position.Y, speed, out float takeoffNeed, out bool shortOfTakeoff);
        wanted = MathF.Min(wanted, KeepClear(p, here, position, speed, takeoffNeed > 0f, takeoffNeed, dt));
        if (!p.closedLoop) wanted = MathF.Min(wanted, MathF.Sqrt(2f * limits.braking * MathF.Max(0f, p.Length - PathEndRunOut - progress)));

        var aim = AimPoint(p, speed);
        if (target != null) target.transform.position = aim;
        car.steer = SteerToward(aim, speed);
        if (_pullOut != 0f) car.steer = _pullOut;

        // A take-off asking more than the car's own top speed, or more than it can gather before the lip, is taken on nitro.
        float ownTop = car.ownTopSpeedKmh / 3.6f;
        nitro |= takeoffNeed > ownTop * 0.97f || shortOfTakeoff;
        if (nitro && !_boosting) BeginBoost();
        else if (!nitro && _boosting) EndBoost();

        // A target far off to the side (a hairpin, a recovery) is taken slowly.
        if (MathF.Abs(car.steer) >= 1f) wanted = MathF.Min(wanted, 10f);
        car.throttle = car.groundedWheels == 0 ? AirAttitude(p, position) : Math.Clamp((wanted - speed) * 0.5f, -1f, 1f);
        car.handbrake = false;

        Watch(p, here, position, dt);
    }

    // The car's own limits, worked out again only when its engine is handed another torque (an upgrade, nitro).
    private DrivingLimits Limits(VehicleController car)
    {
        float torque = car.ownEngineTorque;
        if (torque != _limitsTorque)
        {
            _limits = DrivingLimits.For(car.model, torque);
            _limitsTorque = torque;
        }
        return _limits;
    }

    // In the air throttle tips the nose down and braking lifts it: the nose is held to the slope of
    // the road where the fall meets the path, so the car comes down on all four wheels rather than
    // nose first into a landing or the next take-off.
    private float AirAttitude(CarPath p, Vector3 position)
    {
        var velocity = vehicle!.body.velocity;
        float across = MathF.Sqrt(velocity.X * velocity.X + velocity.Z * velocity.Z);
        if (across < 3f) return 0f;
        float landing = progress;
        for (float t = AirPredictStep; t <= AirPredictTime; t += AirPredictStep)
        {
            landing = progress + across * t;
            float height = position.Y + velocity.Y * t - 0.5f * 9.81f * t * t;
            if (height <= p.PointAt(landing).Y) break;
        }
        float groundPitch = SlopeAt(p, landing);
        float flightPitch = MathF.Asin(Math.Clamp(velocity.Y / velocity.Length(), -1f, 1f));
        return Math.Clamp((flightPitch - groundPitch) * AirPitchGain, -1f, 1f);
    }

    private Vector3 AimPoint(CarPath p, float speed)
    {
        float ahead = Math.Clamp(5f + speed * 0.6f, 7f, 35f);
        var sample = p.SampleAt(progress + ahead);
        var along = p.PointAt(progress + ahead + 1f) - p.PointAt(progress + ahead - 1f);
        along.Y = 0f;
        if (along.LengthSquared() < 1e-6f) return sample.position;
        var right = Vector3.Normalize(new Vector3(-along.Z, 0f, along.X));
        float room = MathF.Max(0f, sample.width * 0.5f - SafeEdge);
        float shift = Math.Clamp(_offset + _lane + _wobble, -room, room);
        return sample.position + right * shift;
    }

    // Pure pursuit: the wheel angle whose arc passes through the aim point, as a share of the lock.
    private float SteerToward(Vector3 aim, float speed)
    {
        var local = transform.InverseTransformDirection(aim - transform.position);
        float side = -local.X;
        float distanceSq = local.X * local.X + local.Z * local.Z;
        if (distanceSq < 0.01f) return 0f;
        var tuning = vehicle!.model.Tuning;
        float wheelbase = vehicle.model.Body.Wheelbase;
        float angle = MathF.Atan(2f * wheelbase * side / distanceSq) * (180f / MathF.PI);
        if (local.Z < 0f) angle = MathF.CopySign(90f, side);
        float share = Math.Clamp(MathF.Abs(speed) / (tuning.TopSpeedKmh / 3.6f), 0f, 1f);
        float lockAngle = tuning.SteerSlowDegrees + (tuning.SteerFastDegrees - tuning.SteerSlowDegrees) * share;
        return Math.Clamp(angle / lockAngle, -1f, 1f);
    }

    // The fastest speed from which every speed asked further on (no faster than its corner allows)
    // can still be reached by braking. A point above the car (a take-off, a hill) asks the speed it
    // needs plus what the climb takes, whatever the pace; <paramref name="takeoffNeed"/> is the least
    // speed to have now to get there in time, and the wanted speed is never below it.
    private float WantedSpeed(CarPath p, DrivingLimits limits, bool nitro, float height, float speed, out float takeoffNeed, out bool shortOfTakeoff)
    {
        float scale = nitro ? 1f : Math.Clamp(pace, 0.8f, 1.1f) * (1f + _wobbleSpeed);
        float wanted = float.MaxValue;
        takeoffNeed = 0f;
        shortOfTakeoff = false;
        float steepest = 0f;
        for (float s = 0f; s <= BrakingLookAhead; s += BrakingSampleStep)
        {
            var ahead = p.SampleAt(progress + s);
            float climb = ahead.position.Y - height;
            float asked;
            if (climb > ClimbThreshold)
            {
                // On nitro the boost's push pays for the climb. A car thrown up at the lip asks for
                // less, by the steepest ramp met so far (the flight line beyond a lip climbs too).
                steepest = MathF.Max(steepest, SlopeAt(p, progress + s));
                float lip = ahead.targetSpeed * _launch.SpeedShare(steepest);
                asked = _boosting ? lip : MathF.Sqrt(lip * lip + 2f * ClimbCost * climb);
                takeoffNeed = MathF.Max(takeoffNeed, MathF.Sqrt(MathF.Max(0f, asked * asked - 2f * limits.runUp * s)));
                shortOfTakeoff |= speed * speed + 2f * limits.drive * s < asked * asked;
            }
            else asked = MathF.Min(ahead.targetSpeed * scale, CornerSpeed(p, progress + s, limits.cornering));
            wanted = MathF.Min(wanted, MathF.Sqrt(asked * asked + 2f * limits.braking * s));
        }
        return MathF.Max(wanted, takeoffNeed);
    }

    // The path's slope at that distance, radians, + uphill.
    private static float SlopeAt(CarPath p, float distance)
    {
        var before = p.PointAt(distance - 2f);
        var after = p.PointAt(distance + 2f);
        float run = MathF.Sqrt((after.X - before.X) * (after.X - before.X) + (after.Z - before.Z) * (after.Z - before.Z));
        return run < 0.5f ? 0f : MathF.Atan2(after.Y - before.Y, run);
    }

    // The speed a bend of the path at that distance is taken at by a car cornering at <paramref name="cornering"/> m/s²: its turn over a short span, seen from above.
    private static float CornerSpeed(CarPath p, float distance, float cornering)
    {
        var a = p.PointAt(distance - CurvatureSpan);
        var b = p.PointAt(distance);
        var c = p.PointAt(distance + CurvatureSpan);
        var first = new Vector2(b.X - a.X, b.Z - a.Z);
        var second = new Vector2(c.X - b.X, c.Z - b.Z);
        float lengths = first.Length() * second.Length();
        if (lengths < 1e-4f) return float.MaxValue;
        float turn = MathF.Acos(Math.Clamp(Vector2.Dot(first, second) / lengths, -1f, 1f));
        float curvature = turn / CurvatureSpan;
        return curvature < 1e-4f ? float.MaxValue : MathF.Sqrt(cornering / curvature);
    }

    private void BeginBoost()
    {
        var car = vehicle!;
        _boosting = true;
        car.BeginBoost(MathF.Max(car.maxSpeedKmh, car.nitroTopSpeedKmh), VehicleController.BoostTorque);
    }

    private void EndBoost()
    {
        _boosting = false;
        vehicle!.EndBoost();
    }

    private void Wander(float dt)
    {
        _wobbleClock -= dt;
        if (_wobbleClock <= 0f)
        {
            _wobbleClock = GameRandom.Range(2f, 4f);
            _wobbleTarget = GameRandom.Range(-1.2f, 1.2f);
            _wobbleSpeed = GameRandom.Range(-0.05f, 0.03f);
        }
        _wobble += (_wobbleTarget - _wobble) * MathF.Min(1f, dt * 0.8f);
    }

    // Counts how long the car has gone without headway, upside down or off the track, and recovers it.
    private void Watch(CarPath p, PathNode here, Vector3 position, float dt)
    {
        var car = vehicle!;
        if (!car.canControl || (!p.closedLoop && progress > p.Length - PathEndRunOut))
        {
            _flippedTime = _lostTime = 0f;
            _headway.Restart(progress);
            return;
        }
        float sideways = Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(here.position.X, here.position.Z));
        bool lost = sideways > here.width * 0.5f + LostBeyondEdge || position.Y < here.position.Y - LostBelowPath;
        if (car.groundedWheels == 4 && !lost) _lastGroundedProgress = progress;
        float stalled = _headway.Observe(progress, p.Length, p.closedLoop, dt);
        _flippedTime = transform.up.Y < 0.3f ? _flippedTime + dt : 0f;
        _lostTime = lost ? _lostTime + dt : 0f;
        if (_lostTime >= RecoverAfterSeconds) Recover(p, _lastGroundedProgress - FallBack(FallBackDistance));
        else if (stalled >= RecoverAfterSeconds || _flippedTime >= RecoverAfterSeconds) Recover(p, _lastGroundedProgress - FallBack(0f));
    }

    // Trouble again at the place of the last trouble: start further back each time.
    private float FallBack(float first)
    {
        bool again = !float.IsNaN(_lastLostAt) && MathF.Abs(_lastGroundedProgress - _lastLostAt) < SamePlace;
        _fallBack = again ? MathF.Min(FallBackLimit, _fallBack + FallBackGrowth) : first;
        _lastLostAt = _lastGroundedProgress;
        return _fallBack;
    }

    /// <summary>Puts the car down on the road at or behind <paramref name="distance"/> along the path, facing along it, clear of other cars.</summary>
    private void Recover(CarPath p, float distance)
    {
        _flippedTime = _lostTime = 0f;
        // Never onto the start grid of a point-to-point track, where the road begins at a wall.
        if (!p.closedLoop) distance = MathF.Max(OpenPathStart, distance);
        for (int attempt = 0; attempt < 12; attempt++, distance -= 10f)
        {
            var point = p.PointAt(distance);
            if (!Physics.Raycast(point + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit, 12f, vehicle!.body)) continue;
            // The road itself: not a car, nor the top of a wall or a roof above the line.
            if (MathF.Abs(hit.point.Y - point.Y) > GroundTolerance || hit.collider.CompareTag(CarFactory.CarTag) || AnotherCarNear(hit.point, distance)) continue;
            var along = p.PointAt(distance + 2f) - p.PointAt(distance - 2f);
            along.Y = 0f;
            var facing = along.LengthSquared() < 1e-6f ? transform.rotation : Transform.LookRotation(along, Vector3.UnitY);
            vehicle.ResetTo(hit.point + new Vector3(0f, 0.3f, 0f), facing);
            recoveries++;
            _hint = -1;
            progress = _lastGroundedProgress = p.ProgressOf(hit.point, ref _hint);
            _headway.Restart(progress);
            _lane = _laneGoal = 0f;
            return;
        }
    }

}
