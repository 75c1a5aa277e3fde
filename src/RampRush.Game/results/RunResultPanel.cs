using RampRush.Game.Ads;
using RampRush.Game.Audio;
using RampRush.Game.Level;
using RampRush.Game.Menus;
using RampRush.Game.State;

namespace RampRush.Game.Results;

/// <summary>
/// Base of the panels that close a run (level complete, timed completion, level failed): the
/// player's totals drawn every frame, the driving controls hidden, the screen kept awake, and the
/// ways on. The per-frame step draws the totals in place of the back key, which does nothing here.
/// Each panel's own opening steps stay in its own class.
/// </summary>
public abstract class RunResultPanel : IMenuController
{
    public Text? TotalCoinsText;
    public Text? TotalScoreText;
    public Text? TotalStarsText;

    /// <summary>The level run of the scene; found when it is missing (none in free roam or a bare HUD).</summary>
    public GameMaster? gamemaster;

    protected readonly TotalsDisplay totals = new();
    private readonly DrivingControls _controls = new();
    private bool _totalsBound;

    protected override void Update()
    {
        // Bound on the first frame of each opening, so a count the opening asked for goes on.
        if (!_totalsBound)
        {
            totals.Bind(TotalCoinsText, TotalScoreText, TotalStarsText);
            _totalsBound = true;
        }
        totals.Refresh();
    }

    protected override void OnDisable()
    {
        _totalsBound = false;
        totals.StopCounting();
    }

    /// <summary>Finds the level run when it is missing and hides the driving controls, in a level or in free roam.</summary>
    protected void HideDrivingControls()
    {
        if (gamemaster == null || gamemaster.isDestroyed) gamemaster = RunSummary.Run;
        _controls.Hide();
    }

    protected static AdManager? Ads => AdManager.Instance;

    /// <summary>Asks for an interstitial of <paramref name="sequence"/> when adverts are due.</summary>
    protected static void ShowAdvertIfDue(int sequence)
    {
        if (Ads is { } ads && ads.ShowAdsForTimeCheck()) ads.ShowSequence(sequence);
    }

    public void Home() => RunExits.Home();

    public void Restart() => RunExits.Restart();

    /// <summary>
    /// Next: back to the level list, or after an environment's last level to the environment
    /// choice; later menu switches wait as after any run, and the selection panels come without
    /// their back button.
    /// </summary>
    protected void GoNext()
    {
        if (DataCentre.EnvID is 1 or 2)
        {
            if (DataCentre.CurrentLevel >= DataCentre.LevelCount - 1) RunExits.ToEnvironmentList();
            else RunExits.ToLevelList();
        }
        else
        {
            LoadingScript.Loading_Index = 0;
            MenuSound.Click();
        }
        DataCentre.backButtonDisable = true;
        if (MenuManager.Instance is { } menus) menus.SwitchMenuDelay = RunExits.SwitchDelayAfterRun;
    }
}
