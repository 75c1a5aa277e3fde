using System.Collections;
using RampRush.Game.State;

namespace RampRush.Game.Level;

/// <summary>
/// The level run: activates the current level's track, shows the driving controls half a second
/// (real time) after start, and runs the level clock shown on the HUD.
/// </summary>
public sealed class GameMaster : Component
{
    public const float ControlsDelaySeconds = 0.5f;

    private readonly LevelClock _clock = new();

    public GameObject[] LevelTracks = [];
    public Camera? FinishCamera;
    public Text? stuntScorText;
    public GameObject? CarControlsHUD;
    public GameObject[] Tutorial_States = [];
    public HUDMenuController? hudmenuController;
    public bool isTimerRunning = true;
    public bool isLevelComplete;
    public float totalGameTime = 60f;
    public float currentGameTime;
    public Coroutine? stopcanvas_false;

    public static GameMaster? instance;

    public float timer { get => _clock.timer; set => _clock.timer = value; }
    public int mints => _clock.mints;
    public int sec => _clock.sec;

    protected override void Start()
    {
        EnableMyTrack();
        stopcanvas_false = StartCoroutine(CanvasEnable_Delay());
        if (instance == null || instance.isDestroyed) instance = this;
        if (DataCentre.TutorialState == 1 && Tutorial_States.Length > 0) Tutorial_States[0].SetActive(true);
        Awake01();
    }

    protected override void Update()
    {
        if (hudmenuController == null || hudmenuController.isDestroyed) hudmenuController = GameObject.FindObjectOfType<HUDMenuController>();
        _clock.Tick(isTimerRunning, hudmenuController?.TimeLabel);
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
        CarControlsHUD?.SetActive(true);
    }

    public void Awake01()
    {
        DataCentre.Load();
        if (hudmenuController == null) hudmenuController = GameObject.FindObjectOfType<HUDMenuController>();
    }
}
