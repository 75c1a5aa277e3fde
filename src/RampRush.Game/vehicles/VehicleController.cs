namespace RampRush.Game.Vehicles;

/// <summary>
/// Drives a car: a chassis <see cref="Rigidbody"/> on four ray-cast wheels, an engine that can be
/// stopped and started, a top speed the drive fades out toward, steering that calms with speed,
/// a handbrake for drifts, a boost input, and a little pitch and roll control in the air.
/// Inputs are read every physics step; whoever drives (a person, the computer) writes them.
/// </summary>
public sealed class VehicleController : Component
{
    /// <summary>
    /// Drive per unit of engine torque, as an acceleration (m/s²), so every car's torque means the
    /// same pull whatever it weighs: 20,000 gives 4.2 m/s², 25,000 gives 5.25, within every tyre's grip.
    /// </summary>
    public const float DriveAccelerationPerTorque = 4.2f / 20000f;
    /// <summary>The boost's own push, on top of the drive, while the car is on the ground.</summary>
    public const float BoostAcceleration = 5f;
    /// <summary>The engine torque of every boost: the player's nitro and the computer drivers'.</summary>
    public const float BoostTorque = 25000f;
    public const float ReverseTopSpeedKmh = 22f;
    /// <summary>Below this speed with no throttle the tyres hold the car still.</summary>
    public const float HoldSpeed = 0.4f;

    private const float FadeBand = 0.1f;
    private const float BrakeDeceleration = 9f;
    private const float OverSpeedDeceleration = 3f;
    private const float AirDrag = 0.45f;
    private const float SteerDegreesPerSecond = 130f;
    private const float AirPitchOffset = 15f * MathF.PI / 180f;
    private const float AirRollOffset = 20f * MathF.PI / 180f;
    private const float AirMaxPitch = 60f * MathF.PI / 180f;
    private const float AirStiffness = 8f;
    private const float AirDamping = 4f;
    private const float AirMaxAcceleration = 5f;
    private const float AirYawDamping = 0.5f;
    /// <summary>Below this speed across the ground in the air there is no flight direction worth turning to.</summary>
    private const float AirAlignSpeed = 3f;
    private const float CenterOfMassDrop = 0.3f;
    private const float TippedUpY = 0.5f;
    private const float TippedClearance = 0.3f;

    private CarModel _model = CarModels.All[0];
    private WheelRig _rig = null!;
    private Rigidbody _body = null!;
    private float _steerAngle;
    private float _revs;
    private float _savedTopSpeedKmh, _savedEngineTorque;

    /// <summary>Top speed in km/h; the drive fades out approaching it.</summary>
    public float maxSpeedKmh = CarModels.All[0].Tuning.TopSpeedKmh;
    /// <summary>The engine torque the game hands the car (20,000–25,000 normal, 25,000 with nitro).</summary>
    public float engineTorque = CarModels.All[0].Tuning.EngineTorque;
    /// <summary>The top speed in km/h this car boosts to.</summary>
    public float nitroTopSpeedKmh = CarModels.All[0].Tuning.NitroTopSpeedKmh;
    /// <summary>Added to <see cref="maxSpeedKmh"/> (the race kit's on-screen-controls offset).</summary>
    public float topSpeedOffsetKmh;
    /// <summary>Fraction added to the steering's speed of response (the race kit's on-screen-controls offset).</summary>
    public float steerResponseOffset;

    /// <summary>-1 (full brake or reverse) to 1 (full throttle).</summary>
    public float throttle;
    /// <summary>-1 (full left) to 1 (full right).</summary>
    public float steer;
    public bool handbrake;
    /// <summary>False ignores the inputs and holds the brakes (the countdown lock).</summary>
    public bool canControl = true;

    public CarEngine engine { get; } = new();
    public BoostInput boostInput { get; } = new();

    public CarModel model => _model;
    public Rigidbody body => _body;

    public bool engineRunning => engine.state == EngineState.Running;
    public bool engineStarting => engine.state == EngineState.Starting;
    public bool boostHeld => boostInput.held;
    /// <summary>From <see cref="BeginBoost"/> until <see cref="EndBoost"/>.</summary>
    public bool isBoosting { get; private set; }
    /// <summary>The top speed the car has outside a boost.</summary>
    public float ownTopSpeedKmh => isBoosting ? _savedTopSpeedKmh : maxSpeedKmh;
    /// <summary>The engine torque the car has outside a boost.</summary>
    public float ownEngineTorque => isBoosting ? _savedEngineTorque : engineTorque;

    /// <summary>Speed over the ground, km/h.</summary>
    public float speedKmh => _body == null ? 0f : _body.velocity.Length() * 3.6f;
    /// <summary>Speed along the car's nose, m/s (negative when reversing).</summary>
    public float forwardSpeed => _body == null ? 0f : Vector3.Dot(_body.velocity, transform.forward);
    /// <summary>Engine speed 0 (off) to 1 (the top of a gear), for the engine sound.</summary>
    public float revs => _revs;
    public bool isGrounded => _rig != null && _rig.groundedCount > 0;
    public int groundedWheels => _rig?.groundedCount ?? 0;
    /// <summary>The four wheels after the last physics step: front left, front right, rear left, rear right.</summary>
    public ReadOnlySpan<WheelState> wheels => _rig == null ? ReadOnlySpan<WheelState>.Empty : _rig.wheels;

    /// <summary>Gives the car a model's shape and feel; call before the car wakes.</summary>
    public void Setup(CarModel model)
    {
        if (_rig != null) throw new InvalidOperationException($"'{name}' is already awake; call Setup right after adding the VehicleController.");
        _model = model;
        maxSpeedKmh = model.Tuning.TopSpeedKmh;
        engineTorque = model.Tuning.EngineTorque;
        nitroTopSpeedKmh = model.Tuning.NitroTopSpeedKmh;
    }

    public void KillEngine() => engine.Kill();
    public void StartEngine() => engine.Start();
    public void ToggleEngine() => engine.Toggle();

    /// <summary>
    /// Holds the boost input and drives with <paramref name="topSpeedKmh"/> and <paramref name="torque"/>
    /// until <see cref="EndBoost"/>, which gives the car back the limits it had before. A second call
    /// while boosting changes the limits and keeps the saved ones.
    /// </summary>
    public void BeginBoost(float topSpeedKmh, float torque)
    {
        if (!isBoosting)
        {
            _savedTopSpeedKmh = maxSpeedKmh;
            _savedEngineTorque = engineTorque;
            isBoosting = true;
        }
        maxSpeedKmh = topSpeedKmh;
        engineTorque = torque;
        boostInput.Press();
    }

    /// <summary>Lets go of the boost input and restores the limits saved by <see cref="BeginBoost"/>; without a boost it only lets go.</summary>
    public void EndBoost()
    {
        boostInput.Release();
        if (!isBoosting) return;
        isBoosting = false;
        maxSpeedKmh = _savedTopSpeedKmh;
        engineTorque = _savedEngineTorque;
    }

    /// <summary>Puts the car at a pose at rest, wheels straight.</summary>
    public void ResetTo(Vector3 position, Quaternion rotation)
    {
        _body.Teleport(position, rotation);
        _steerAngle = 0f;
        _rig.Reset();
    }

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>()
            ?? throw new InvalidOperationException($"'{name}' has a VehicleController but no Rigidbody; add the Rigidbody first.");
        var body = _model.Body;
        _body.mass = _model.Tuning.MassKg;
        _body.neverSleep = true;
        _body.drag = 0f;
        _body.angularDrag = 0.05f;
        _body.centerOfMass = new Vector3(0f, MathF.Max(0.15f, body.HullBase + body.HullHeight * 0.5f - CenterOfMassDrop), body.AxleShift);
        _rig = new WheelRig(_model);
    }

    protected override void Update()
    {
        engine.Advance(Time.deltaTime);
        UpdateRevs(Time.deltaTime);
    }

    protected override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        float steerInput = canControl ? Math.Clamp(steer, -1f, 1f) : 0f;
        float throttleInput = canControl ? Math.Clamp(throttle, -1f, 1f) : 0f;
        float speedAhead = forwardSpeed;

        EaseSteering(steerInput, speedAhead, dt);
        _rig.Simulate(_body, Command(throttleInput, speedAhead), dt);
        if (boostHeld && engineRunning && throttleInput >= 0f && _rig.groundedCount > 0) Boost(speedAhead);

        var velocity = _body.velocity;
        _body.AddForce(-velocity * velocity.Length() * AirDrag);
        if (_rig.groundedCount == 0 && !RestingTippedOver()) AirControl(steerInput, throttleInput);
    }

    // A car lying on its roof, side or nose has no wheel down either, but it is not flying: air
    // control there would rock it about or roll it back onto its wheels. Putting it back is the reset's job.
    private bool RestingTippedOver()
    {
        if (Vector3.Transform(Vector3.UnitY, _body.rotation).Y >= TippedUpY) return false;
        float reach = _model.Body.Length * 0.5f + TippedClearance;
        return Physics.Raycast(_body.worldCenterOfMass, -Vector3.UnitY, out _, reach, _body);
    }

    private float TopSpeed => MathF.Max(0f, maxSpeedKmh + topSpeedOffsetKmh) / 3.6f;

    private DriveCommand Command(float throttleInput, float speedAhead)
    {
        float mass = _model.Tuning.MassKg;
        float fullBrake = mass * BrakeDeceleration;
        bool running = engineRunning;
        float speed = _body.velocity.Length();
        if (!canControl) return new DriveCommand(0f, fullBrake, false, speed < HoldSpeed, _steerAngle);

        float drive = 0f, brake = 0f;
        float engineForce = engineTorque * DriveAccelerationPerTorque * mass;
        float top = TopSpeed;
        if (throttleInput > 0f)
        {
            if (speedAhead < -1f) brake = throttleInput * fullBrake;
            else if (running) drive = throttleInput * engineForce * Fade(speedAhead, top);
        }
        else if (throttleInput < 0f)
        {
            if (speedAhead > 1f) brake = -throttleInput * fullBrake;
            else if (running) drive = throttleInput * engineForce * Fade(-speedAhead, ReverseTopSpeedKmh / 3.6f);
        }
        // Over the top speed (a lowered limit, a downhill run) the engine holds the car back gently.
        if (running && throttleInput >= 0f && speedAhead > top * 1.005f)
            drive = -MathF.Min((speedAhead - top) * mass, mass * OverSpeedDeceleration);

        bool hold = throttleInput == 0f && !handbrake && speed < HoldSpeed;
        return new DriveCommand(drive, brake, handbrake, hold, _steerAngle);
    }

    // Nitro pushes the chassis itself, so the tyres' grip does not cap it; it too fades out at the top speed.
    private void Boost(float speedAhead)
    {
        var forward = transform.forward;
        _body.AddForce(forward * (BoostAcceleration * Fade(speedAhead, TopSpeed)), ForceMode.Acceleration);
    }

    // 1 well below the limit, falling to 0 at it.
    private static float Fade(float speed, float limit) =>
        limit <= 0f ? 0f : Math.Clamp((limit - speed) / (FadeBand * limit), 0f, 1f);

    private void EaseSteering(float input, float speedAhead, float dt)
    {
        var tuning = _model.Tuning;
        float pace = Math.Clamp(MathF.Abs(speedAhead) / (tuning.TopSpeedKmh / 3.6f), 0f, 1f);
        float limit = tuning.SteerSlowDegrees + (tuning.SteerFastDegrees - tuning.SteerSlowDegrees) * pace;
        float target = input * limit;
        float step = SteerDegreesPerSecond * MathF.Max(0.1f, 1f + steerResponseOffset) * dt;
        _steerAngle += Math.Clamp(target - _steerAngle, -step, step);
    }

    // In the air the car noses along its flight path and levels its wings, within a gentle limit;
    // throttle and brake tip the nose down and up, steering rolls toward its side.
    private void AirControl(float steerInput, float throttleInput)
    {
        var rotation = _body.rotation;
        var left = Vector3.Transform(Vector3.UnitX, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var spin = _body.angularVelocity;
        var velocity = _body.velocity;

        float flightPitch = velocity.LengthSquared() > 9f ? MathF.Asin(Math.Clamp(velocity.Y / velocity.Length(), -1f, 1f)) : 0f;
        float targetPitch = Math.Clamp(flightPitch - throttleInput * AirPitchOffset, -AirMaxPitch, AirMaxPitch);
        float pitch = MathF.Atan2(forward.Y, up.Y);
        float pitchRate = -Vector3.Dot(spin, left);
        // A positive turn about the left axis lowers the nose.
        float noseDown = -Attitude(targetPitch - pitch, pitchRate);

        float roll = MathF.Atan2(left.Y, up.Y);
        float rollRate = Vector3.Dot(spin, forward);
        float rollLeftUp = Attitude(steerInput * AirRollOffset - roll, rollRate);

        float yawRate = Vector3.Dot(spin, up);
        _body.AddTorque(left * noseDown + forward * rollLeftUp + up * TurnIntoFlight(velocity, forward, left, yawRate), ForceMode.Acceleration);
    }

    // The nose swings round to where the car is flying (or, flying backwards, its tail), so it
    // lands rolling straight rather than sideways into a spin. + turns the nose to the left.
    private static float TurnIntoFlight(Vector3 velocity, Vector3 forward, Vector3 left, float yawRate)
    {
        float ahead = Vector3.Dot(velocity, forward);
        float aside = Vector3.Dot(velocity, left);
        if (ahead * ahead + aside * aside < AirAlignSpeed * AirAlignSpeed) return -yawRate * AirYawDamping;
        if (ahead < 0f) (ahead, aside) = (-ahead, -aside);
        return Attitude(MathF.Atan2(aside, ahead), yawRate);
    }

    // A damped spring toward the wanted angle, never stronger than a gentle push.
    private static float Attitude(float error, float rate)
    {
        error = MathF.IEEERemainder(error, MathF.Tau);
        return Math.Clamp(AirStiffness * error - AirDamping * rate, -AirMaxAcceleration, AirMaxAcceleration);
    }

    private void UpdateRevs(float dt)
    {
        float target;
        if (engine.state == EngineState.Stopped) target = 0f;
        else if (engine.state == EngineState.Starting) target = 0.2f * (1f - engine.startUpLeft / CarEngine.StartUpSeconds);
        else
        {
            // Five even gears over the model's top speed; each climbs from a quarter of the range to the top.
            float ratio = MathF.Abs(forwardSpeed) / MathF.Max(1f, _model.Tuning.TopSpeedKmh / 3.6f) * 5f;
            float inGear = ratio >= 5f ? 1f : ratio - MathF.Floor(ratio);
            float pedal = canControl ? MathF.Abs(throttle) : 0f;
            target = ratio < 1f
                ? 0.2f + 0.55f * MathF.Max(inGear, pedal * 0.6f)
                : 0.3f + 0.65f * inGear;
            if (!isGrounded) target = 0.2f + 0.75f * pedal;
        }
        _revs += (target - _revs) * Math.Clamp(dt * 8f, 0f, 1f);
    }
}
