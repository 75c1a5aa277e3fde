using RampRush.Game.State;
using RampRush.Game.Vehicles;

namespace RampRush.Game.Level;

/// <summary>
/// The player's car in the level and free-roam scenes. It turns the trigger volumes the car touches
/// into game behaviour: nitro bottles, gifts, checkpoints, the finish, fail zones, and stunt zones,
/// which slow time, cut the engine and show the cinematic camera until the car leaves them.
/// </summary>
public sealed class playercontroller : Component
{
    public const string FreeRoamScene = "FreeRoam";
    public const string NitroButtonName = "NOS";
    public const string FinishCameraPosTag = "FinishCameraPos";
    public const string SoundSetting = "Sound";
    public const float SlowMotionScale = 0.3f;
    public const float StuntTextSeconds = 2f;
    public const float GiftRewardDelay = 0.2f;
    /// <summary>A car that lies on its roof this long (game time) has crashed.</summary>
    public const float OnRoofSeconds = 3f;

    /// <summary>The HUD's nitro button (the object named "NOS").</summary>
    public GameObject? Boost;
    public int[] stuntScor = [10, 15, 20];
    /// <summary>Index into <see cref="stuntScor"/> of the next stunt's score.</summary>
    public int randomScorIndex;
    /// <summary>A stunt zone may start a stunt; false from starting one until leaving its zone.</summary>
    public bool isStuntTrigger = true;
    /// <summary>The viewpoint of the current stunt zone, where the cinematic camera glides to.</summary>
    public Vector3 targetPosition;
    public Quaternion targetRotation = Quaternion.Identity;
    /// <summary>The level run; none in free roam.</summary>
    public GameMaster? gameMaster;
    public HUDMenuController? hudmenuController;

    /// <summary>The car that started last.</summary>
    public static playercontroller? instance;
    /// <summary>The scene that was active when the car started.</summary>
    public static Scene activeScene;
    /// <summary>The car has crossed the finish.</summary>
    public static bool isFinish;
    /// <summary>True while the car is inside a stunt zone: the cinematic camera glides only then.</summary>
    public static bool canCameraMove;

    /// <summary>Raised when the car passes a checkpoint gate, with the gate.</summary>
    public event Action<GameObject>? CheckpointPassed;

    private readonly VolumeContacts _contacts = new();
    private VehicleController? _vehicle;
    private float _onRoofFor;

    public static bool inFreeRoam => activeScene.name == FreeRoamScene;

    private Camera? FinishCamera => gameMaster?.FinishCamera;

    protected override void Awake() => _vehicle = GetComponent<VehicleController>();

    protected override void Start()
    {
        instance = this;
        activeScene = SceneManager.GetActiveScene();
        if (Boost == null) Boost = GameObject.Find(NitroButtonName);
        if (_vehicle != null)
        {
            _vehicle.enabled = true;
            // The car's own engine start-up always ends with the engine running, so with the setting
            // at 0 (also when it was never written) the engine is only off for that first second.
            if (SettingsStore.GetInt(SoundSetting) == 0)
            {
                _vehicle.KillEngine();
                _vehicle.StartEngine();
            }
        }
        if (!inFreeRoam)
        {
            Boost?.SetActive(false);
            if (gameMaster == null) gameMaster = GameMaster.instance ?? GameObject.FindObjectOfType<GameMaster>();
        }
        FindHud();
        isFinish = false;
        canCameraMove = false;
        DrawStuntScore();
    }

    protected override void Update()
    {
        if (hudmenuController == null || hudmenuController.isDestroyed) FindHud();
        WatchForRoof();
    }

    protected override void OnDisable() => _contacts.Clear();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // A car has several colliders and each one reports its own overlap with a volume, so the car as
    // a whole enters a volume with its first collider and leaves it with its last.

    public override void OnTriggerEnter(Collider other)
    {
        if (!_contacts.Enter(other)) return;
        switch (other.tag)
        {
            case "NOS": PickUpNitro(other.gameObject); break;
            case "Gift": PickUpGift(other.gameObject); break;
            case "checkpoint": PassCheckpoint(other.gameObject); break;
            case "Finish": CrossFinish(); break;
            case "gameover": FallIntoFailZone(); break;
        }
    }

    public override void OnTriggerStay(Collider other)
    {
        if (isStuntTrigger && other.CompareTag("Stunt")) BeginStunt(other.transform);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (_contacts.Exit(other) && other.CompareTag("Stunt")) EndStunt();
    }

    /// <summary>Clears the car's motion by making its body kinematic for a moment.</summary>
    public void Revive()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        body.isKinematic = true;
        body.isKinematic = false;
    }

    /// <summary>Hides the stunt score popup (scheduled when a stunt ends).</summary>
    public void stuntScorText_Disabler() => gameMaster?.stuntScorText?.gameObject.SetActive(false);

    /// <summary>What a gift gives: the gift popup, whose close button ends the slow motion. Without a popup the slow motion just ends.</summary>
    public void FreeRoamGift()
    {
        var popup = GiftPopup.instance;
        if (popup != null && !popup.isDestroyed) popup.Show(GiftPopup.GiftCoins);
        else Time.timeScale = 1f;
    }

    private void PickUpNitro(GameObject bottle)
    {
        bottle.SetActive(false);
        Boost?.SetActive(true);
        if (DataCentre.TutorialState == 1)
        {
            if (gameMaster != null && gameMaster.Tutorial_States.Length > 1) gameMaster.Tutorial_States[1].SetActive(true);
            Time.timeScale = SlowMotionScale;
        }
        GetComponent<NitroTank>()?.Refill();
    }

    private void PassCheckpoint(GameObject gate)
    {
        gate.SetActive(false);
        CheckpointPassed?.Invoke(gate);
    }

    // A gift pays out once: it goes when it is picked up, like a nitro bottle.
    private void PickUpGift(GameObject gift)
    {
        gift.SetActive(false);
        Time.timeScale = SlowMotionScale;
        Invoke(nameof(FreeRoamGift), GiftRewardDelay);
    }

    // The finish counts once, even if the car rolls out of its volume and back in.
    private void CrossFinish()
    {
        // A failed run's car coasting over the line behind the failed panel wins nothing.
        if (isFinish || gameMaster is { isFailed: true }) return;
        isFinish = true;
        var camera = FinishCamera;
        camera?.gameObject.SetActive(true);
        _vehicle?.KillEngine();
        var place = GameObject.FindWithTag(FinishCameraPosTag);
        if (camera != null && place != null) camera.transform.SetPositionAndRotation(place.transform.position, place.transform.rotation);
        gameMaster?.Finish();
        if (gameMaster is { isTimeTrial: true }) hudmenuController?.OnTimeLevelComplete();
        else hudmenuController?.OnLevelComplete();
    }

    // In a level the run decides between the revive offer and the failed panel; free roam just fails.
    private void FallIntoFailZone()
    {
        if (!inFreeRoam && gameMaster != null)
        {
            if (!gameMaster.isRunLive) return;
            WaterSplash.At(transform.position);
            _vehicle?.KillEngine();
            gameMaster.Mishap(RunMishap.FellOff);
            return;
        }
        WaterSplash.At(transform.position);
        // Free roam's clock stops at the fall, as a level's does when its run fails.
        if (GameObject.FindObjectOfType<freemodeController>() is { } roam) roam.isTimerRunning = false;
        hudmenuController?.OnLevelFailed();
        _vehicle?.KillEngine();
    }

    // A level's car left on its roof has crashed; turning it back over in time (the reset key) saves the run.
    private void WatchForRoof()
    {
        if (inFreeRoam || gameMaster == null || !gameMaster.isRunLive) return;
        bool onRoof = Vector3.Transform(Vector3.UnitY, transform.rotation).Y < 0f;
        _onRoofFor = onRoof ? _onRoofFor + Time.deltaTime : 0f;
        if (_onRoofFor < OnRoofSeconds) return;
        _onRoofFor = 0f;
        gameMaster.Mishap(RunMishap.Crashed);
    }

    private void BeginStunt(Transform zone)
    {
        isStuntTrigger = false;
        canCameraMove = true;
        var viewpoint = zone.childCount > 0 ? zone.GetChild(0) : zone;
        targetPosition = viewpoint.position;
        targetRotation = viewpoint.rotation;
        var camera = FinishCamera;
        if (camera != null)
        {
            var chase = GameObject.FindWithTag(ChaseCamera.Tag);
            if (chase != null) camera.transform.SetPositionAndRotation(chase.transform.position, chase.transform.rotation);
            camera.gameObject.SetActive(true);
        }
        _vehicle?.KillEngine();
        Time.timeScale = SlowMotionScale;
    }

    // Only a stunt that began ends: a zone left before any stay must not toggle a running engine off.
    private void EndStunt()
    {
        if (isStuntTrigger) return;
        isStuntTrigger = true;
        canCameraMove = false;
        var text = gameMaster?.stuntScorText;
        if (text != null)
        {
            text.text = StuntScoreText(stuntScor[randomScorIndex]);
            text.gameObject.SetActive(true);
        }
        if (gameMaster != null) gameMaster.stuntScore += stuntScor[randomScorIndex];
        FinishCamera?.gameObject.SetActive(false);
        DrawStuntScore();
        // Each popup stays its full time, even when the previous stunt's is still on screen.
        CancelInvoke(nameof(stuntScorText_Disabler));
        Invoke(nameof(stuntScorText_Disabler), StuntTextSeconds);
        _vehicle?.ToggleEngine();
        Time.timeScale = 1f;
        GameObject.Find("AudioManager")?.SendMessage("play", "Stunt");
    }

    public static string StuntScoreText(int score) => "Score+" + score.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void DrawStuntScore() => randomScorIndex = GameRandom.Range(0, stuntScor.Length);

    private void FindHud() => hudmenuController = HUDMenuController.instance ?? GameObject.FindObjectOfType<HUDMenuController>();

    /// <summary>How many of the car's colliders are inside each volume it touches.</summary>
    private sealed class VolumeContacts
    {
        private readonly List<(Collider volume, int count)> _inside = new(8);

        /// <summary>Counts one more collider in <paramref name="volume"/>; true when it is the car's first.</summary>
        public bool Enter(Collider volume)
        {
            int i = IndexOf(volume);
            if (i >= 0)
            {
                _inside[i] = (volume, _inside[i].count + 1);
                return false;
            }
            _inside.Add((volume, 1));
            return true;
        }

        /// <summary>Counts one collider out of <paramref name="volume"/>; true when it was the car's last.</summary>
        public bool Exit(Collider volume)
        {
            int i = IndexOf(volume);
            if (i < 0) return false;
            if (_inside[i].count > 1)
            {
                _inside[i] = (volume, _inside[i].count - 1);
                return false;
            }
            _inside.RemoveAt(i);
            return true;
        }

        public void Clear() => _inside.Clear();

        private int IndexOf(Collider volume)
        {
            for (int i = 0; i < _inside.Count; i++)
                if (_inside[i].volume == volume) return i;
            return -1;
        }
    }
}
