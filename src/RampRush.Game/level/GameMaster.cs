using System.Collections;
using RampRush.Game.State;

namespace RampRush.Game.Level;

/// <summary>
/// The level run: activates the current level's track, shows the driving controls half a second
/// (real time) after start, runs the level clock shown on the HUD and the level's time budget,
/// and decides what a mishap leads to: the revive offer (once a run, while time is left), the
/// extra-time offer when the time is up, or the failed panel.
/// </summary>
public sealed class GameMaster : Component
{
    public const float ControlsDelaySeconds = 0.5f;
    /// <summary>Below this many seconds of budget the HUD's countdown turns red.</summary>
    public const float HurryUpSeconds = 10f;

    private readonly LevelClock _clock = new();
    private readonly LevelClock _budgetClock = new();

    public GameObject[] LevelTracks = [];
    public Camera? FinishCamera;
    public Text? stuntScorText;
    public GameObject? CarControlsHUD;
    public GameObject[] Tutorial_States = [];
    public HUDMenuController? hudmenuController;
    public bool isTimerRunning = true;
    public bool isLevelComplete;
    /// <summary>The level's time budget in seconds; the extra-time offer grants half of it.</summary>
    public float totalGameTime = 60f;
    /// <summary>What is left of the budget; 0 or less means the time is up.</summary>
    public float currentGameTime;
    public Coroutine? stopcanvas_false;

    /// <summary>The level's runs are time trials: set by the way into one, kept by its restarts, cleared by every other way out.</summary>
    public static bool timeTrialRuns { get; set; }

    /// <summary>The run races the clock alone: its finish closes on the timed-completion panel.</summary>
    public bool isTimeTrial;
    /// <summary>The level's own name, as the result panels show it.</summary>
    public string levelName = "";
    /// <summary>The level clock when the car crossed the finish; 0 before.</summary>
    public float finishTime;
    /// <summary>Stunt points the run has earned.</summary>
    public int stuntScore;
    /// <summary>The crash revive has been offered in this run; it is offered once.</summary>
    public bool reviveOffered;
    /// <summary>The latest mishap, which the offer or the failed panel is about.</summary>
    public RunMishap mishap;

    private bool _offerOpen;
    private bool _failed;
    private bool _hurryShown;

    public static GameMaster? instance;

    /// <summary>Raised once, when the car crosses the finish (the clock has stopped at the run's time).</summary>
    public event Action? Finished;
    /// <summary>Raised for every mishap of a live run, before the offer or the failed panel.</summary>
    public event Action<RunMishap>? Mishapped;

    public float timer { get => _clock.timer; set => _clock.timer = value; }
    public int mints => _clock.mints;
    public int sec => _clock.sec;

    /// <summary>The run has failed: declined an offer, or had a mishap with no offer left.</summary>
    public bool isFailed => _failed;

    /// <summary>The run still counts: not finished, not failed, no offer waiting for an answer.</summary>
    public bool isRunLive => !isLevelComplete && !_failed && !_offerOpen;

    protected override void Start()
    {
        EnableMyTrack();
        stopcanvas_false = StartCoroutine(CanvasEnable_Delay());
        if (instance == null || instance.isDestroyed) instance = this;
        if (DataCentre.TutorialState == 1 && Tutorial_States.Length > 0) Tutorial_States[0].SetActive(true);
        Awake01();
        currentGameTime = totalGameTime;
    }

    protected override void Update()
    {
        if (hudmenuController == null || hudmenuController.isDestroyed) hudmenuController = GameObject.FindObjectOfType<HUDMenuController>();
        // The clock stands at 0 until the start (the race's countdown holds it there), and the budget with it.
        bool started = _clock.timer > 0f;
        _clock.Tick(isTimerRunning, hudmenuController?.TimeLabel);
        if (started && isRunLive && isTimerRunning)
        {
            currentGameTime -= Time.deltaTime;
            if (currentGameTime <= 0f) TimeUp();
        }
        DrawBudget();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Activates the track of the current level; the others stay as the scene left them.</summary>
    public void EnableMyTrack()
    {
        int level = DataCentre.CurrentLevel;
        if (level >= 0 && level < LevelTracks.Length) LevelTracks[level].SetActive(true);
        else Log.Error($"No track for level {level}: the scene has {LevelTracks.Length}.");
    }

    public IEnumerator CanvasEnable_Delay()
    {
        yield return new WaitForSecondsRealtime(ControlsDelaySeconds);
        // A panel that closed the run in the meantime keeps them hidden.
        if (isRunLive) CarControlsHUD?.SetActive(true);
    }

    /// <summary>Reloads the progress record, keeping the level this run plays: the one the menus (or the command line) chose.</summary>
    public void Awake01()
    {
        int playing = DataCentre.CurrentLevel;
        DataCentre.Load();
        DataCentre.CurrentLevel = playing;
        if (hudmenuController == null) hudmenuController = GameObject.FindObjectOfType<HUDMenuController>();
    }

    /// <summary>The car crossed the finish: the clock stops there, so the run's time is the time driven.</summary>
    public void Finish()
    {
        if (isLevelComplete) return;
        isLevelComplete = true;
        finishTime = timer;
        isTimerRunning = false;
        Finished?.Invoke();
    }

    /// <summary>
    /// The car fell off or crashed. With time left and no revive offered yet the run is offered a
    /// revive; otherwise it fails. Nothing happens once the run is over or while an offer is open.
    /// </summary>
    public void Mishap(RunMishap what)
    {
        if (!isRunLive) return;
        mishap = what;
        Mishapped?.Invoke(what);
        if (!reviveOffered && currentGameTime > 0f)
        {
            reviveOffered = true;
            _offerOpen = true;
            hudmenuController?.OnLevelRevive();
            return;
        }
        Fail();
    }

    /// <summary>The player declined the offer: the run is over.</summary>
    public void Declined() => EndFailed();

    /// <summary>A crash revive was paid for: the car goes back onto the track at its last checkpoint and the run carries on.</summary>
    public void Revived()
    {
        _offerOpen = false;
        mishap = RunMishap.None;
        var car = playercontroller.instance;
        if (car == null || car.isDestroyed) return;
        car.GetComponent<Vehicles.CarReset>()?.ResetToCheckpoint();
        car.GetComponent<Vehicles.VehicleController>()?.StartEngine();
    }

    /// <summary>Extra time was paid for: half the budget, and the run carries on.</summary>
    public void ExtraTime()
    {
        currentGameTime = totalGameTime * 0.5f;
        _offerOpen = false;
        if (mishap == RunMishap.TimeUp) mishap = RunMishap.None;
    }

    private void TimeUp()
    {
        currentGameTime = 0f;
        mishap = RunMishap.TimeUp;
        _offerOpen = true;
        hudmenuController?.OnLevelRevive();
    }

    private void Fail()
    {
        EndFailed();
        hudmenuController?.OnLevelFailed();
    }

    // A failed run stops where it stood: the clock keeps the time it failed at, and the car
    // coasts to a halt instead of driving on behind the failed panel.
    private void EndFailed()
    {
        _failed = true;
        isTimerRunning = false;
        if (hudmenuController != null) hudmenuController.isTimerRunning = false;
        var car = playercontroller.instance;
        if (car != null && !car.isDestroyed) car.GetComponent<Vehicles.VehicleController>()?.KillEngine();
    }

    private void DrawBudget()
    {
        var label = hudmenuController?.TimeLeftLabel;
        if (label == null) return;
        // The whole seconds still left, counted up, so the label reads 00:00 exactly when the time is up.
        _budgetClock.timer = MathF.Ceiling(MathF.Max(currentGameTime, 0f));
        _budgetClock.Tick(false, label);
        bool hurry = currentGameTime < HurryUpSeconds;
        if (hurry == _hurryShown) return;
        _hurryShown = hurry;
        label.color = hurry ? HUDMenuController.HurryColour : HUDMenuController.BudgetColour;
    }
}
