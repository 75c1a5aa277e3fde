using RampRush.Game.Ads;
using RampRush.Game.Audio;
using RampRush.Game.Level;
using RampRush.Game.Menus;
using RampRush.Game.State;
using RampRush.Game.Vehicles;

namespace RampRush.Game.Results;

/// <summary>
/// The pause panel of the level and free-roam scenes. While it shows, game time stands still,
/// audio is paused, the driving controls are hidden and the player's totals are on show. Resume
/// (also Escape, or the gamepad's Start or B) restores the HUD and goes back to it; restart and
/// home leave the run.
/// </summary>
public sealed class PauseMenuController : IMenuController
{
    public Text? TotalCoinsText;
    public Text? TotalScoreText;
    public Text? TotalStarsText;
    public Text? LevelTimeText;

    /// <summary>The level run or the free-roam run, whichever the scene has; looked up while missing.</summary>
    public GameMaster? gamemaster;
    public freemodeController? freecontroller;

    private readonly TotalsDisplay _totals = new();

    protected override void OnEnable()
    {
        var ads = AdManager.Instance;
        if (ads != null)
        {
            ads.HideBanner();
            ads.HideBanner02();
            ads.ShowAdmobBannerRectangle();
            if (ads.ShowAdsForTimeCheck()) ads.ShowSequence(2);
        }
        Time.timeScale = 0f;
        AudioListener.pause = true;
        Application.keepScreenOn = true;
        if (LevelTimeText != null) LevelTimeText.text = RunSummary.ClockText;
        _totals.Bind(TotalCoinsText, TotalScoreText, TotalStarsText);
        _totals.Refresh();
    }

    protected override void Update()
    {
        if (gamemaster == null || gamemaster.isDestroyed) gamemaster = GameObject.FindObjectOfType<GameMaster>();
        if (freecontroller == null || freecontroller.isDestroyed) freecontroller = GameObject.FindObjectOfType<freemodeController>();
        SetDrivingControls(false);
        _totals.Refresh();
        // The key that opened the panel in this frame must not close it again; the pause key (P unless
        // remapped) resumes as it paused, like Escape and the gamepad's B and Start.
        if (!ShownThisFrame && (MenuKeys.BackDown() || KeyBindings.Down(DrivingAction.Pause) || Input.GetGamepadButtonDown(GamepadButton.Start))) Resume();
    }

    protected override void OnDisable()
    {
        AudioListener.pause = false;
        AdManager.Instance?.HideAdmobBannerRectangle();
    }

    public void Resume()
    {
        LoadingScript.Loading_Index = LoadingScript.Normal;
        HUDMenuController.PausCanvas?.SetActive(true);
        MenuSound.Click();
        SetDrivingControls(true);
        Time.timeScale = 1f;
        SwitchPreviousMenu();
    }

    /// <summary>
    /// A new run: the level scene for environments 1 and 2, the free-roam scene for environment 3.
    /// A run started outside the menus (no environment chosen) restarts the scene it is in.
    /// </summary>
    public void Restart() => RunExits.Restart();

    /// <summary>Back to the main menu, with an advert when adverts are due.</summary>
    public void Home() => RunExits.Home();

    private void SetDrivingControls(bool shown)
    {
        if (gamemaster is { isDestroyed: false, CarControlsHUD: { } level } && level.activeSelf != shown) level.SetActive(shown);
        if (freecontroller is { isDestroyed: false, CarControlsHUD: { } park } && park.activeSelf != shown) park.SetActive(shown);
    }
}
