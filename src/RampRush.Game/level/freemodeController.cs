/*
 * Each frame hands the HUD's time label to a LevelClock, which adds scaled time and writes the
 * text, while a coroutine begun in Start reveals the controls once.
 */
using System.Collections;

namespace RampRush.Game.Level;

/// <summary>Free roam's run object: shows the driving controls half a second (real time) after start and runs the clock.</summary>
public sealed class freemodeController : Component
{
    private readonly LevelClock _clock = new();

    public GameObject? CarControlsHUD;
    public HUDMenuController? hudmenuController;
    /// <summary>
    /// Cleared by playercontroller when the car falls into a fail zone; the label then keeps
    /// showing the stopped time.
    /// </summary>
    public bool isTimerRunning = true;
    public Coroutine? stopcanvas_false;

    /// <summary>
    /// Setting this leaves mints and sec at their old split until the next Tick.
    /// </summary>
    public float timer { get => _clock.timer; set => _clock.timer = value; }
    public int mints => _clock.mints;
    public int sec => _clock.sec;

    protected override void Start()
    {
        if (hudmenuController == null) hudmenuController = GameObject.FindObjectOfType<HUDMenuController>();
        stopcanvas_false = StartCoroutine(ShowControlsAfterDelay());
    }

    protected override void Update()
    {
        if (hudmenuController == null || hudmenuController.isDestroyed) hudmenuController = GameObject.FindObjectOfType<HUDMenuController>();
        // With no HUD the label is null, yet time still counts.
        _clock.Tick(isTimerRunning, hudmenuController?.TimeLabel);
    }

    private IEnumerator ShowControlsAfterDelay()
    {
        yield return new WaitForSecondsRealtime(GameMaster.ControlsDelaySeconds);
        CarControlsHUD?.SetActive(true);
    }
}
