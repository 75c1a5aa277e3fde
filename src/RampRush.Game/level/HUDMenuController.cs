using RampRush.Game.Menus;
using RampRush.Game.State;
using RampRush.Game.Vehicles;

namespace RampRush.Game.Level;

/// <summary>
/// The in-level HUD panel: counts the run's time, shows the level number, and answers the run's
/// game events by switching, after a short delay of game time, to the matching result panel.
/// The pause key (P unless remapped, and Escape) or the gamepad's Start button opens the pause
/// panel, as the pause button does, and so does the window losing the focus; the back key does
/// nothing else here.
/// </summary>
public sealed class HUDMenuController : IMenuController
{
    public const string PausCanvasTag = "PausCanvas";
    public const float CompleteSwitchDelay = 3f;
    public const float FailSwitchDelay = 0.3f;

    /// <summary>The HUD of the current scene.</summary>
    public static HUDMenuController? instance;

    /// <summary>The HUD content hidden while the game is paused; the pause panel shows it again.</summary>
    public static GameObject? PausCanvas;

    /// <summary>How the time budget's countdown reads normally, and in its last seconds.</summary>
    public static readonly Color32 BudgetColour = new(250, 250, 250);
    public static readonly Color32 HurryColour = new(255, 80, 70);

    /// <summary>The level clock "mm:ss", written by the level run.</summary>
    public Text? TimeLabel;
    /// <summary>What is left of the level's time budget "mm:ss", written by the level run.</summary>
    public Text? TimeLeftLabel;
    public Text? LevelNumberLabel;

    public bool isTimerRunning = true;

    // Only losing the focus pauses: a window that never had it (a test display) plays on.
    private bool _hadFocus;

    /// <summary>Seconds of game time since the HUD was enabled, counted while <see cref="isTimerRunning"/>.</summary>
    public float timer;

    public IMenuController? LevelComplete;
    public IMenuController? LevelTimeComplete;
    public IMenuController? LevelFailed;
    public IMenuController? RivivePanel;
    public IMenuController? FreeTimeWatchAd;

    /// <summary>The pause panel that the pause button and the pause keys open.</summary>
    public IMenuController? PauseMenu;

    protected override void OnEnable()
    {
        _hadFocus = Application.isFocused;
        Time.timeScale = 1f;
        if (instance == null || instance.isDestroyed) instance = this;
        isTimerRunning = true;
        timer = 0f;
        if (LevelNumberLabel != null) LevelNumberLabel.text = (DataCentre.CurrentLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Application.keepScreenOn = true;
    }

    protected override void Start() => Time.timeScale = 1f;

    protected override void Update()
    {
        if (isTimerRunning) timer += Time.deltaTime;
        bool focusLost = _hadFocus && !Application.isFocused;
        _hadFocus = Application.isFocused;
        if (focusLost || PauseKeyDown()) OpenPauseMenu();
    }

    public override void OnLevelComplete()
    {
        base.OnLevelComplete();
        LoadingScript.Loading_Index = 1;
        Invoke(nameof(ActiveComplete), CompleteSwitchDelay);
    }

    public override void OnTimeLevelComplete()
    {
        base.OnTimeLevelComplete();
        LoadingScript.Loading_Index = 3;
        Invoke(nameof(ActiveTimeLevelComplete), CompleteSwitchDelay);
    }

    public override void OnLevelFailed()
    {
        base.OnLevelFailed();
        Log.Info("level fail");
        Invoke(nameof(ActiveFail), FailSwitchDelay);
    }

    public override void OnLevelRevive()
    {
        base.OnLevelRevive();
        Log.Info("level fail");
        Invoke(nameof(ActiveRevive), FailSwitchDelay);
    }

    public override void OnFreeTimeWatchVideo()
    {
        base.OnFreeTimeWatchVideo();
        Log.Info("watch video");
        Invoke(nameof(ActiveWatchVideo), 0f);
    }

    public void ActiveComplete() => SwitchTo(LevelComplete);
    public void ActiveTimeLevelComplete() => SwitchTo(LevelTimeComplete);
    public void ActiveFail() => SwitchTo(LevelFailed);
    public void ActiveRevive() => SwitchTo(RivivePanel);
    public void ActiveWatchVideo() => SwitchTo(FreeTimeWatchAd);

    /// <summary>Hides the HUD content for the pause panel, which stops time itself.</summary>
    public void Pause()
    {
        LoadingScript.Loading_Index = 2;
        // A second pause while the content is already hidden finds nothing; the kept content stays known.
        var content = GameObject.FindGameObjectWithTag(PausCanvasTag);
        if (content != null) PausCanvas = content;
        PausCanvas?.SetActive(false);
    }

    public void Resume()
    {
        LoadingScript.Loading_Index = 0;
        Time.timeScale = 1f;
    }

    /// <summary>The pause button, Escape and Start: hide the HUD content, then switch to the pause panel.</summary>
    public void OpenPauseMenu()
    {
        if (!CanPause()) return;
        Pause();
        if (PauseMenu != null) SwitchNextMenu(PauseMenu);
    }

    private void SwitchTo(IMenuController? panel)
    {
        if (panel != null) SwitchNextMenu(panel);
    }

    private static bool PauseKeyDown() => KeyBindings.Down(DrivingAction.Pause) || Input.GetGamepadButtonDown(GamepadButton.Start);

    // Only from the running HUD: not while paused already, not under a result or offer panel, nor
    // once one is on its way.
    private bool CanPause()
    {
        if (PauseMenu == null || !isActiveAndEnabled) return false;
        if (MenuManager.Instance?.TopStack is { isDestroyed: false } top && top != this) return false;
        if (GameObject.FindGameObjectWithTag(PausCanvasTag) == null) return false;
        return !IsInvoking(nameof(ActiveComplete)) && !IsInvoking(nameof(ActiveTimeLevelComplete))
            && !IsInvoking(nameof(ActiveFail)) && !IsInvoking(nameof(ActiveRevive)) && !IsInvoking(nameof(ActiveWatchVideo));
    }
}
