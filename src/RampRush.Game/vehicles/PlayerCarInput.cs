namespace RampRush.Game.Vehicles;

/// <summary>
/// A person driving the car: the keyboard, the gamepad (left stick steers, right trigger
/// accelerates, left trigger brakes, X is the handbrake, A is nitro) and the on-screen controls,
/// all at once; each input takes the strongest of its sources. The respawn key puts the car back
/// on the track. Nitro itself is the nitro button's business; <see cref="nitroKeyHeld"/> tells it
/// when a nitro key is down. Digital steering (keys, on-screen buttons) ramps in over a short time,
/// longer the faster the car goes, and eases back to centre when let go; the stick has a dead zone
/// and a response curve, so small moves steer finely and a full push is full lock.
/// </summary>
public sealed class PlayerCarInput : Component
{
    public VehicleController? vehicle;
    public CarReset? carReset;

    /// <summary>The main keys (player 1: the arrows).</summary>
    public DrivingKeys? keys = DrivingKeys.PlayerOneDefault;
    /// <summary>More keys that drive too (a lone player 1: WASD and R); null for none.</summary>
    public DrivingKeys? extraKeys = DrivingKeys.Wasd;
    public bool useGamepad = true;
    /// <summary>Which gamepad drives this car: 0 for player 1, 1 for player 2.</summary>
    public int gamepad;
    public bool useTouchControls = true;
    /// <summary>The keys no binding of another player names: <see cref="nitroKey"/>, Shift and the gamepad's A for nitro, Ctrl for the handbrake.</summary>
    public bool useSharedKeys = true;
    /// <summary>The shared nitro key beside Shift (player 1's own choice, Space by default).</summary>
    public KeyCode nitroKey = KeyCode.Space;

    public bool nitroKeyHeld { get; private set; }

    /// <summary>Seconds a steering key takes to reach full lock at a standstill, and at top speed.</summary>
    public const float KeyRampSlowSeconds = 0.3f;
    public const float KeyRampFastSeconds = 0.6f;
    /// <summary>Seconds a released steering key takes to come back to centre.</summary>
    public const float KeyReturnSeconds = 0.15f;
    /// <summary>Stick travel that steers nothing, and the power of the curve beyond it.</summary>
    public const float StickDeadZone = 0.12f;
    public const float StickCurve = 1.6f;

    private float _digitalSteer;

    protected override void Awake()
    {
        vehicle ??= GetComponent<VehicleController>();
        carReset ??= GetComponent<CarReset>();
    }

    protected override void OnDisable()
    {
        nitroKeyHeld = false;
        _digitalSteer = 0f;
        if (vehicle == null) return;
        vehicle.throttle = vehicle.steer = 0f;
        vehicle.handbrake = false;
    }

    protected override void Update()
    {
        float left = 0f, right = 0f, accelerate = 0f, brake = 0f;
        bool handbrake = false, respawn = false;
        Keys(keys, ref left, ref right, ref accelerate, ref brake, ref respawn);
        Keys(extraKeys, ref left, ref right, ref accelerate, ref brake, ref respawn);
        float digital = right - left;

        var touch = useTouchControls ? CarControlsHUD.current : null;
        if (touch != null && MathF.Abs(touch.steer) > MathF.Abs(digital)) digital = touch.steer;
        float steer = RampDigital(digital, Time.deltaTime);

        bool pad = useGamepad && Input.IsGamepadConnected(gamepad);
        if (pad)
        {
            float stick = StickResponse(Input.GetGamepadAxis(gamepad, GamepadAxis.LeftX));
            if (MathF.Abs(stick) > MathF.Abs(steer)) steer = stick;
            accelerate = MathF.Max(accelerate, Input.GetGamepadAxis(gamepad, GamepadAxis.RightTrigger));
            brake = MathF.Max(brake, Input.GetGamepadAxis(gamepad, GamepadAxis.LeftTrigger));
            handbrake = Input.GetGamepadButton(gamepad, GamepadButton.X);
        }

        if (touch != null)
        {
            if (touch.accelerateHeld) accelerate = 1f;
            if (touch.brakeHeld) brake = 1f;
        }

        nitroKeyHeld = (useSharedKeys && (Input.GetKey(nitroKey) || Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift))) ||
            (pad && Input.GetGamepadButton(gamepad, GamepadButton.A));

        if (vehicle != null)
        {
            vehicle.steer = Math.Clamp(steer, -1f, 1f);
            vehicle.throttle = Math.Clamp(accelerate - brake, -1f, 1f);
            vehicle.handbrake = handbrake || (useSharedKeys && (Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl)));
        }
        if (respawn) carReset?.ResetToCheckpoint();
    }

    // Toward full lock at a rate that falls with speed; back toward centre (and through it, on a
    // change of side) at the quicker return rate.
    private float RampDigital(float wanted, float dt)
    {
        float share = vehicle == null ? 0f : Math.Clamp(MathF.Abs(vehicle.forwardSpeed) / (vehicle.model.Tuning.TopSpeedKmh / 3.6f), 0f, 1f);
        float rampIn = 1f / (KeyRampSlowSeconds + (KeyRampFastSeconds - KeyRampSlowSeconds) * share);
        bool outward = wanted != 0f && MathF.Sign(wanted) == MathF.Sign(_digitalSteer) || _digitalSteer == 0f;
        float rate = outward && MathF.Abs(wanted) > MathF.Abs(_digitalSteer) ? rampIn : 1f / KeyReturnSeconds;
        float step = rate * dt;
        _digitalSteer += Math.Clamp(wanted - _digitalSteer, -step, step);
        // Eased at both ends: a tap turns the wheel gently, a hold reaches full lock all the same.
        float x = MathF.Abs(_digitalSteer);
        return MathF.CopySign(x * x * (3f - 2f * x), _digitalSteer);
    }

    /// <summary>The stick's steer: nothing inside the dead zone, then a curve from 0 to full lock.</summary>
    public static float StickResponse(float stick)
    {
        float travel = (MathF.Abs(stick) - StickDeadZone) / (1f - StickDeadZone);
        return travel <= 0f ? 0f : MathF.CopySign(MathF.Pow(MathF.Min(travel, 1f), StickCurve), stick);
    }

    private static void Keys(DrivingKeys? k, ref float left, ref float right, ref float accelerate, ref float brake, ref bool respawn)
    {
        if (k == null) return;
        if (Input.GetKey(k.Left)) left = 1f;
        if (Input.GetKey(k.Right)) right = 1f;
        if (Input.GetKey(k.Accelerate)) accelerate = 1f;
        if (Input.GetKey(k.Brake)) brake = 1f;
        if (Input.GetKeyDown(k.Respawn)) respawn = true;
    }
}
