namespace RampRush.Game.Vehicles;

/// <summary>
/// A person driving the car: the keyboard, the gamepad (left stick steers, right trigger
/// accelerates, left trigger brakes, X is the handbrake, A is nitro) and the on-screen controls,
/// all at once; each input takes the strongest of its sources. The respawn key puts the car back
/// on the track. Nitro itself is the nitro button's business; <see cref="nitroKeyHeld"/> tells it
/// when a nitro key is down.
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
    public bool useTouchControls = true;
    /// <summary>The keys no binding of another player names: <see cref="nitroKey"/>, Shift and the gamepad's A for nitro, Ctrl for the handbrake.</summary>
    public bool useSharedKeys = true;
    /// <summary>The shared nitro key beside Shift (player 1's own choice, Space by default).</summary>
    public KeyCode nitroKey = KeyCode.Space;

    public bool nitroKeyHeld { get; private set; }

    protected override void Awake()
    {
        vehicle ??= GetComponent<VehicleController>();
        carReset ??= GetComponent<CarReset>();
    }

    protected override void OnDisable()
    {
        nitroKeyHeld = false;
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
        float steer = right - left;

        bool pad = useGamepad && Input.gamepadConnected;
        if (pad)
        {
            float stick = Input.GetGamepadAxis(GamepadAxis.LeftX);
            if (MathF.Abs(stick) > MathF.Abs(steer) && MathF.Abs(stick) > 0.15f) steer = stick;
            accelerate = MathF.Max(accelerate, Input.GetGamepadAxis(GamepadAxis.RightTrigger));
            brake = MathF.Max(brake, Input.GetGamepadAxis(GamepadAxis.LeftTrigger));
            handbrake = Input.GetGamepadButton(GamepadButton.X);
        }

        var touch = useTouchControls ? CarControlsHUD.current : null;
        if (touch != null)
        {
            if (MathF.Abs(touch.steer) > MathF.Abs(steer)) steer = touch.steer;
            if (touch.accelerateHeld) accelerate = 1f;
            if (touch.brakeHeld) brake = 1f;
        }

        nitroKeyHeld = useSharedKeys &&
            (Input.GetKey(nitroKey) || Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ||
             (pad && Input.GetGamepadButton(GamepadButton.A)));

        if (vehicle != null)
        {
            vehicle.steer = Math.Clamp(steer, -1f, 1f);
            vehicle.throttle = Math.Clamp(accelerate - brake, -1f, 1f);
            vehicle.handbrake = handbrake || (useSharedKeys && (Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl)));
        }
        if (respawn) carReset?.ResetToCheckpoint();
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
