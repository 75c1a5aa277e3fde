using System.Collections;
using RampRush.Game.Level;
using RampRush.Game.Racekit;

namespace RampRush.Game.Race;

/// <summary>
/// Sets up and closes a race on the track scene. At creation it marks that a track is on, picks
/// the computer-driver paths of the stored environment, registers itself and writes the default
/// key bindings on a first run; on its first frame it builds the race (<see cref="I_InitGame"/>):
/// removes the racing cars placed in the scene, creates the ones the stored mode needs from the
/// car inventory, numbers and places them, starts the countdown and points the cameras. It listens
/// to its countdown and lap counter: the countdown's end releases the cars (<see cref="RaceStart"/>);
/// the lap counter's end of the race hands over to the HUD and shows the result pages (<see cref="RaceIsFinished"/>).
/// </summary>
public sealed partial class Game_Manager : Component
{
    public const int PageRace = 5;
    public const int PageArcadeResult = 6;
    public const int PageGetReady = 7;
    public const int PageTimeTrialResult = 9;
    public const int PageCongratulation = 10;

    /// <summary>The race manager of the loaded scene.</summary>
    public static Game_Manager? instance;

    public bool b_UseCountdown = true;
    public Countdown? countdown;
    public LapCounter? lapcounter;
    /// <summary>Entry = player number − 1.</summary>
    public List<CarController?> list_Cars = new();
    public FollowCamera? cam_P1;
    public FollowCamera? cam_P2;
    public GameObject? obj_LineSplitScreen_Part_01;
    public GameObject? obj_LineSplitScreen_Part_02;
    public InventoryGlobalPrefs? inventoryItemList;
    public InventoryCar? inventoryItemCar;
    public RaceMenuPages? canvas_MainMenu;

    /// <summary>A stunt level's race, set up in memory by the level; none for a race of the race menus, which reads the stored choice.</summary>
    public RaceFlow.StuntRace? stuntRace;
    public MenuEventSystem? eventSystem;
    public MenuInputModule? inputModule;
    /// <summary>The control selected first on the arcade result page.</summary>
    public GameObject? firstSelectedArcadeResult;
    /// <summary>The control selected first on the time-trial result page.</summary>
    public GameObject? firstSelectedTimeTrialResult;
    public GameObject? Player1Position;
    public GameObject? Player1PositionPart2;
    public GameObject? Player2Position;
    public GameObject? Player2PositionPart2;
    public Text? Player1LapCounter;
    public Text? Player2LapCounter;
    public float TimeBetweenCongratulationAndResultBoard = 2f;
    public NameEntryLeaderboard? leaderboard;
    public GameObject? canvasMobileInputs;
    public DefaultInputsValues? defaultInputsValues;
    public bool b_TuningZone;
    /// <summary>One object of computer-driver paths per environment, by environment number.</summary>
    public GameObject?[] Car_Paths = [];
    public HUDMenuController? hudmenuController;

    private bool _finished;

    private bool TestMode => inventoryItemList is { inventoryItem.Count: > 0 } && inventoryItemList.inventoryItem[0].b_TestMode;

    private bool ShowsRaceMenu => canvas_MainMenu != null && !TestMode && !b_TuningZone;

    protected override void Awake()
    {
        hudmenuController ??= GameObject.FindObjectOfType<HUDMenuController>();
        // Only a race of the race menus sends the player back to their return page.
        if (stuntRace == null) SettingsStore.SetInt(RaceKeys.WeAreOnTrack, 1);
        ActivateCarPaths(SettingsStore.GetInt(RaceKeys.EnvID));
        if (ShowsRaceMenu) canvas_MainMenu!.GoToPage(PageGetReady);

        if (instance != null && !instance.isDestroyed && instance != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        instance = this;

        if (!SettingsStore.HasKey(InputKeys.FirstRunMarker)) DefaultInputsParameters();
        countdown ??= GetComponent<Countdown>();
        lapcounter ??= GameObject.Find(LapCounter.ObjectName)?.GetComponent<LapCounter>();

        var testCanvas = TestMode ? inventoryItemList!.inventoryItem[0].Canvas_TestMode : null;
        if (testCanvas != null) testCanvas().name = "Canvas_TestMode";
    }

    protected override void Start()
    {
        if (countdown != null) countdown.Finished += RaceStart;
        if (lapcounter != null)
        {
            lapcounter.RaceFinished += RaceIsFinished;
            string firstLap = lapcounter.LapText(1);
            if (Player1LapCounter != null) Player1LapCounter.text = firstLap;
            if (Player2LapCounter != null) Player2LapCounter.text = firstLap;
        }
        if (inventoryItemCar != null)
        {
            b_UseCountdown = inventoryItemCar.b_Countdown;
            if (lapcounter != null) lapcounter.b_CountLaps = inventoryItemCar.b_LapCounter;
        }

        if (!TestMode && !b_TuningZone)
        {
            I_InitGame();
            return;
        }

        CreateCarList();
        if (countdown != null && b_UseCountdown) countdown.ActivateCountdown();
        else ReleaseCars();
        if (b_TuningZone && list_Cars.Count > 0 && list_Cars[0] is { } first)
        {
            first.waitForStartInput = false;
            first.countdownLock = false;
        }
        PointCameras();
    }

    protected override void OnDestroy()
    {
        if (countdown != null) countdown.Finished -= RaceStart;
        if (lapcounter != null) lapcounter.RaceFinished -= RaceIsFinished;
        if (instance == this) instance = null;
    }

    /// <summary>The countdown's end: every car may drive and the race clock runs.</summary>
    public void RaceStart()
    {
        ReleaseCars();
        if (lapcounter != null) lapcounter.b_ActivateTimer = true;
    }

    /// <summary>The lap counter's end of the race: the HUD's completion reaction and the result pages.</summary>
    public void RaceIsFinished()
    {
        if (_finished) return;
        _finished = true;
        if (inputModule != null) inputModule.submitButton = MenuInputModule.Submit;
        canvasMobileInputs?.SetActive(false);
        if (Mode == RaceKeys.Arcade)
        {
            hudmenuController?.OnLevelComplete();
            StartCoroutine(WinProcessARcade());
        }
        else
        {
            hudmenuController?.OnTimeLevelComplete();
            StartCoroutine(WinProcessTimeTrial());
        }
    }

    public IEnumerator WinProcessARcade()
    {
        if (canvas_MainMenu == null) yield break;
        canvas_MainMenu.GoToPage(PageCongratulation);
        yield return new WaitForSeconds(TimeBetweenCongratulationAndResultBoard);
        canvas_MainMenu.GoToPage(PageArcadeResult);
        eventSystem?.SetSelectedGameObject(firstSelectedArcadeResult);
    }

    public IEnumerator WinProcessTimeTrial()
    {
        if (canvas_MainMenu == null) yield break;
        canvas_MainMenu.GoToPage(PageCongratulation);
        yield return new WaitForSeconds(TimeBetweenCongratulationAndResultBoard);
        canvas_MainMenu.GoToPage(PageTimeTrialResult);
        leaderboard?.PreparePlayerScore();
        eventSystem?.SetSelectedGameObject(firstSelectedTimeTrialResult);
    }

    private void ActivateCarPaths(int envId)
    {
        foreach (var paths in Car_Paths) paths?.SetActive(false);
        if (envId >= 0 && envId < Car_Paths.Length) Car_Paths[envId]?.SetActive(true);
    }

    private void ReleaseCars()
    {
        foreach (var car in list_Cars)
            if (car != null && !car.isDestroyed) car.countdownLock = false;
    }
}
