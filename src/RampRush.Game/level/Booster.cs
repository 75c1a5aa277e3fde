using RampRush.Game.State;
using RampRush.Game.Vehicles;

namespace RampRush.Game.Level;

/// <summary>
/// The nitro button of the driving HUD. While it is held (by the pointer, or by a nitro key) the car
/// boosts to its nitro top speed with the boost torque, the flame and the nitro sound play, the chase
/// camera pulls back and the car's nitro tank drains; an empty tank ends the boost and hides the
/// button until the next bottle. In free roam the tank never drains. The gauge shows the tank's level.
/// The boost drives with the progress record's nitro top speed of the car; ending it hands the car
/// the record's top speed and torque, which carry the garage's upgrades.
/// The component sits on the holder of the button object "NOS", so the camera keeps easing back
/// while the button is hidden.
/// </summary>
public sealed class Booster : Component
{
    /// <summary>Tank drained per second of game time: a full tank lasts about 5.9 s.</summary>
    public const float DrainPerSecond = 0.17f;
    public const float PullBackMetres = 5f;
    /// <summary>Camera steps in metres per frame (not per second).</summary>
    public const float PullBackPerFrame = 0.11f;
    public const float ReturnPerFrame = 0.07f;

    /// <summary>The object with the car's boost input (its vehicle controller); the car unless set.</summary>
    public GameObject? racer;
    /// <summary>The player's car: the one carrying <see cref="playercontroller"/> unless set.</summary>
    public GameObject? playerCar;
    /// <summary>The button object "NOS", hidden while the gauge is empty.</summary>
    public GameObject? nitroButton;
    /// <summary>The gauge; its fill (0 to 1) shows the nitro left in the car's tank.</summary>
    public Image? fillNos;
    /// <summary>The gauge's glow, shown while boosting.</summary>
    public Image? fillBg;
    /// <summary>The car's nitro flame, shown while boosting.</summary>
    public GameObject? nosPartical;
    /// <summary>The tank drains while set.</summary>
    public bool IsFillAmount;
    /// <summary>True until the first frame of a press applies the boost torque.</summary>
    public bool is_Accelarator = true;
    /// <summary>The chase camera pulls back while set and eases back otherwise.</summary>
    public bool iscameraMove;
    /// <summary>The chase camera's normal distance.</summary>
    public static float cameraPos1;
    /// <summary>The pulled-back distance.</summary>
    public float cameraPos2;

    /// <summary>The button of the current scene.</summary>
    public static Booster? instance;

    private AudioSource? _sound;
    private VehicleController? _vehicle;
    private NitroTank? _tank;
    private PlayerCarInput? _keys;
    private ChaseCamera? _chase;
    private bool _pointerHeld;
    private bool _keyHeld;

    /// <summary>The car the run drives: the garage's car on show when the level was started.</summary>
    private static int DrivenCar => Math.Clamp(DataCentre.CurrentVehicleinSelection, 0, DataCentre.CarCount - 1);

    private bool buttonShown => nitroButton != null && nitroButton.activeInHierarchy;

    protected override void Awake()
    {
        instance = this;
        _sound = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        playercontroller.activeScene = SceneManager.GetActiveScene();
        iscameraMove = false;
        FindCar();
        is_Accelarator = true;
        FindChaseCamera();
        Log.Info($"Nos Particals={nosPartical}");
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnDisable() => LetGo();

    /// <summary>The pointer went down on the button.</summary>
    public void PointerDown() => Hold(ref _pointerHeld, true);

    /// <summary>The pointer let go of the button.</summary>
    public void PointerUp() => Hold(ref _pointerHeld, false);

    /// <summary>Starts boosting.</summary>
    public void Press()
    {
        FindCar();
        _vehicle?.BeginBoost(DataCentre.Car_NITRO_ORIGNAL[DrivenCar], VehicleController.BoostTorque);
        _sound?.Play();
        nosPartical?.SetActive(true);
        if (DataCentre.TutorialState == 1)
        {
            var hints = GameMaster.instance?.Tutorial_States;
            if (hints != null && hints.Length > 1) hints[1].SetActive(false);
            Time.timeScale = 1f;
            DataCentre.TutorialState = 2;
            DataCentre.Save();
        }
        if (is_Accelarator)
        {
            is_Accelarator = false;
            iscameraMove = true;
        }
        if (!playercontroller.inFreeRoam) fillBg?.gameObject.SetActive(true);
        IsFillAmount = true;
    }

    /// <summary>Stops boosting.</summary>
    public void Release()
    {
        _sound?.Stop();
        _vehicle?.EndBoost();
        nosPartical?.SetActive(false);
        switchMethodeUp();
        IsFillAmount = false;
    }

    /// <summary>Ends the boost: the car takes the record's top speed and torque, upgrades included.</summary>
    public void switchMethodeUp()
    {
        _sound?.Stop();
        if (_vehicle != null)
        {
            _vehicle.EndBoost();
            _vehicle.maxSpeedKmh = DataCentre.Car_SPEED_ORIGNAL[DrivenCar];
            _vehicle.engineTorque = DataCentre.Car_ACCEL_ORIGNAL[DrivenCar];
        }
        nosPartical?.SetActive(false);
        is_Accelarator = true;
        iscameraMove = false;
    }

    protected override void Update()
    {
        FindCar();
        if (buttonShown) Hold(ref _keyHeld, _keys != null && _keys.nitroKeyHeld);
        else LetGo();
        if (!playercontroller.inFreeRoam && IsFillAmount && _tank != null) Drain(_tank);
        if (fillNos != null && _tank != null) fillNos.fillAmount = _tank.level;
        MoveCamera();
    }

    private void Drain(NitroTank tank)
    {
        tank.Drain(DrainPerSecond * Time.deltaTime);
        if (!tank.isEmpty) return;
        switchMethodeUp();
        fillBg?.gameObject.SetActive(false);
        nosPartical?.SetActive(false);
        iscameraMove = false;
        IsFillAmount = false;
        nitroButton?.SetActive(false);
    }

    private void MoveCamera()
    {
        if (_chase == null || _chase.isDestroyed) FindChaseCamera();
        if (_chase == null) return;
        if (iscameraMove)
        {
            if (_chase.distance <= cameraPos2) _chase.distance = MathF.Min(_chase.distance + PullBackPerFrame, cameraPos2);
        }
        else if (_chase.distance > cameraPos1)
        {
            _chase.distance = MathF.Max(_chase.distance - ReturnPerFrame, cameraPos1);
        }
    }

    // The pointer and the nitro keys hold the same button: the boost starts with the first to go
    // down and ends with the last to come up.
    private void Hold(ref bool source, bool held)
    {
        if (source == held) return;
        bool wasHeld = _pointerHeld || _keyHeld;
        source = held;
        bool isHeld = _pointerHeld || _keyHeld;
        if (isHeld && !wasHeld) Press();
        else if (!isHeld && wasHeld) Release();
    }

    private void LetGo()
    {
        if (!_pointerHeld && !_keyHeld) return;
        _pointerHeld = _keyHeld = false;
        Release();
    }

    private void FindCar()
    {
        if (playerCar != null && !playerCar.isDestroyed && _vehicle != null) return;
        if (playerCar == null || playerCar.isDestroyed) playerCar = playercontroller.instance?.gameObject;
        if (playerCar == null) return;
        if (racer == null || racer.isDestroyed) racer = playerCar;
        _vehicle = racer.GetComponent<VehicleController>();
        _tank = playerCar.GetComponent<NitroTank>();
        _keys = playerCar.GetComponent<PlayerCarInput>();
        if (nosPartical == null || nosPartical.isDestroyed) nosPartical = FindBelow(playerCar.transform, CarFactory.NitroFlameName);
    }

    private void FindChaseCamera()
    {
        _chase = GameObject.FindWithTag(ChaseCamera.Tag)?.GetComponent<ChaseCamera>();
        if (_chase == null) return;
        cameraPos1 = _chase.distance;
        cameraPos2 = cameraPos1 + PullBackMetres;
    }

    private static GameObject? FindBelow(Transform parent, string childName)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.name == childName) return child.gameObject;
            var found = FindBelow(child, childName);
            if (found != null) return found;
        }
        return null;
    }
}
