using RampRush.Game.Vehicles;

namespace RampRush.Game.Racekit;

/// <summary>
/// A racing car's seat: which player it belongs to, whether it may drive yet, and who drives it.
/// A human driver uses that player's stored keys and gamepad (player 1 the first pad, player 2 the second; player 1 also the on-screen controls
/// and, when no second person races, WASD); with the computer driver switched on it drives instead.
/// </summary>
public sealed class CarController : Component
{
    // 0 until the race set-up numbers the car: an unnumbered car takes no place in the car list.
    private int _playerNumber;

    /// <summary>True until the countdown ends: the car holds its brakes and ignores its driver.</summary>
    public bool countdownLock = true;
    /// <summary>While set, the car waits for its driver's first press of the accelerator (the computer presses at once).</summary>
    public bool waitForStartInput;
    /// <summary>Added to the top speed, km/h, when the race is set up for on-screen controls.</summary>
    public float mobileMaxSpeedOffset;
    /// <summary>Added to the steering's speed of response (a fraction) when the race is set up for on-screen controls.</summary>
    public float mobileWheelStearingOffsetReactivity;

    public VehicleController? vehicle;
    public PlayerCarInput? humanInput;
    public CarAI? carAI;

    /// <summary>1 to 4 once the race numbers the car; players 1 and 2 have keyboard keys.</summary>
    public int playerNumber
    {
        get => _playerNumber;
        set
        {
            _playerNumber = value;
            if (humanInput != null) ApplyBindings();
        }
    }

    /// <summary>A person drives this car (its computer driver is off or missing).</summary>
    public bool isHuman => RaceCars.IsHuman(this);

    /// <summary>Switches the computer driver on or off (a car without one is always driven by a person); works before the car wakes.</summary>
    public void SetComputerDriver(bool on)
    {
        if (RaceCars.DriverOf(this) is { } driver) driver.aiEnabled = on;
    }

    protected override void Awake()
    {
        vehicle ??= GetComponent<VehicleController>();
        humanInput ??= GetComponent<PlayerCarInput>();
        carAI ??= GetComponent<CarAI>();
        Apply();
    }

    protected override void Start() => ApplyBindings();

    protected override void Update()
    {
        if (waitForStartInput && !countdownLock && (!isHuman || (vehicle != null && vehicle.throttle > 0f)))
            waitForStartInput = false;
        Apply();
    }

    private void Apply()
    {
        if (vehicle == null) return;
        vehicle.canControl = !countdownLock && !waitForStartInput;
        vehicle.topSpeedOffsetKmh = mobileMaxSpeedOffset;
        vehicle.steerResponseOffset = mobileWheelStearingOffsetReactivity;
    }

    /// <summary>Gives the human driving its player's keys; player 1 alone also drives with WASD.</summary>
    public void ApplyBindings()
    {
        if (humanInput == null) return;
        bool first = _playerNumber == 1;
        humanInput.keys = DrivingKeys.ForPlayer(_playerNumber);
        humanInput.extraKeys = first && !AnotherHumanRaces() ? DrivingKeys.Wasd : null;
        // Each of the two players has a gamepad of their own: the first pad player 1's, the second player 2's.
        humanInput.useGamepad = _playerNumber is 1 or 2;
        humanInput.gamepad = Math.Max(0, _playerNumber - 1);
        humanInput.useTouchControls = first;
        humanInput.useSharedKeys = first;
        if (first) humanInput.nitroKey = KeyBindings.KeyOf(DrivingAction.Nitro);
    }

    private bool AnotherHumanRaces()
    {
        foreach (var other in GameObject.FindObjectsOfType<CarController>())
            if (other != this && other.isHuman && other._playerNumber == 2) return true;
        return false;
    }
}
