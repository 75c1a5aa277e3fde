using RampRush.Game.Ads;
using RampRush.Game.Audio;
using RampRush.Game.Economy;
using RampRush.Game.Level;
using RampRush.Game.Menus;

namespace RampRush.Game.Results;

/// <summary>
/// The offer of a rewarded video to carry on: after a crash with time left (the car goes back onto
/// the track), or for extra time when the time is up. The run stands frozen behind it. Declining
/// (the button or the back key) leads to the level-failed panel. The reward manager pays a video
/// watched to the end through its events, which the open panel listens to.
/// </summary>
public sealed class RevivePanelScript : IMenuController
{
    public const float FailSwitchDelay = 0.3f;
    public const int RewardedSequence = 4;
    public const float ExtraTimeShare = 0.5f;

    /// <summary>The revive panel that opened first and still exists.</summary>
    public static RevivePanelScript? instance;

    /// <summary>The panel's visible content.</summary>
    public GameObject? revivePanel;
    /// <summary>The crash-revive offer.</summary>
    public GameObject? busdown_btn;
    /// <summary>The extra-time offer.</summary>
    public GameObject? timeUp_btn;
    public IMenuController? LevelFailed;
    public GameMaster? gamemaster;

    /// <summary>The watch buttons, drawn dimmed while no video is ready.</summary>
    public Image[] watchButtons = [];
    /// <summary>Says that no video can be played right now, after a press that found none.</summary>
    public GameObject? NotReadyNote;
    /// <summary>The crash-revive offer's headline: what happened to the car.</summary>
    public Text? MishapHeadline;
    /// <summary>"+45 s" on the extra-time offer: half the level's budget.</summary>
    public Text? ExtraTimeText;

    private readonly DrivingControls _controls = new();
    private bool? _shownReady;
    private bool _crashOffer;

    protected override void OnEnable()
    {
        Time.timeScale = 0f;
        if (instance == null || instance.isDestroyed) instance = this;
        RewardManager.CrashRevivePaid += AfterReward;
        RewardManager.ExtraTimePaid += AfterReward_Timeup;
        // Wakes the ad layer if nothing has yet, so its videos start loading while the offer shows.
        _ = AdManager.Instance;
        _shownReady = null;
        revivePanel?.SetActive(true);
        NotReadyNote?.SetActive(false);
        _controls.Hide();
        if (gamemaster == null || gamemaster.isDestroyed) gamemaster = RunSummary.Run;
        if (gamemaster == null) return;
        bool timeLeft = gamemaster.currentGameTime > 0f;
        _crashOffer = timeLeft;
        busdown_btn?.SetActive(timeLeft);
        timeUp_btn?.SetActive(!timeLeft);
        if (MishapHeadline != null) MishapHeadline.text = HeadlineOf(gamemaster.mishap);
        if (ExtraTimeText != null) ExtraTimeText.text = $"+{MathF.Round(gamemaster.totalGameTime * ExtraTimeShare):0} s";
    }

    protected override void OnDisable()
    {
        RewardManager.CrashRevivePaid -= AfterReward;
        RewardManager.ExtraTimePaid -= AfterReward_Timeup;
    }

    protected override void Update()
    {
        DrawReadiness();
        // Back means "no thanks": going back to the frozen run without a video would leave it stopped.
        if (BackPressed()) CancelBtn();
    }

    public void watchvideo_busDown() => Watch(RewardManager.CrashRevive);

    public void watchvideo_TimeUp() => Watch(RewardManager.ExtraTime);

    /// <summary>Decline: hide the offer and go on to the level-failed panel once time runs again.</summary>
    public void CancelBtn()
    {
        MenuSound.Click();
        revivePanel?.SetActive(false);
        gamemaster?.Declined();
        OnLevelFailed();
        Time.timeScale = 1f;
    }

    public override void OnLevelFailed()
    {
        base.OnLevelFailed();
        Invoke(nameof(ActiveFail), FailSwitchDelay);
    }

    public void ActiveFail()
    {
        if (LevelFailed != null) SwitchNextMenu(LevelFailed);
    }

    /// <summary>Back to the run, which carries on; after a crash the car is put back on the track.</summary>
    public override void SwitchPreviousMenu()
    {
        if (MenuManager.Instance?.TopStack != this) return;
        base.SwitchPreviousMenu();
        if (_crashOffer) gamemaster?.Revived();
        _controls.Show();
        Time.timeScale = 1f;
    }

    /// <summary>After a crash-revive video: back to the run.</summary>
    public void AfterReward() => SwitchPreviousMenu();

    /// <summary>After an extra-time video: half the level's budget, and back to the run.</summary>
    public void AfterReward_Timeup()
    {
        gamemaster?.ExtraTime();
        SwitchPreviousMenu();
    }

    /// <summary>The crash-revive offer's headline for what ended the drive.</summary>
    public static string HeadlineOf(RunMishap mishap) => mishap == RunMishap.FellOff ? "YOU FELL OFF!" : "YOU CRASHED!";

    private void Watch(int reward)
    {
        MenuSound.Click();
        var ads = AdManager.Instance;
        if (ads == null || !AdManager.IsRewardedVideoReady(RewardedSequence))
        {
            NotReadyNote?.SetActive(true);
            return;
        }
        if (RewardManager.Instance is { } rewards) rewards.RewardType = reward;
        ads.ShowSequence(RewardedSequence);
    }

    private void DrawReadiness()
    {
        bool ready = AdManager.IsRewardedVideoReady(RewardedSequence);
        if (ready == _shownReady) return;
        _shownReady = ready;
        if (ready) NotReadyNote?.SetActive(false);
        foreach (var image in watchButtons)
            if (image != null) image.color = ready ? ReadyColour : WaitingColour;
    }

    public static readonly Color32 ReadyColour = new(60, 190, 90);
    public static readonly Color32 WaitingColour = new(90, 100, 125);
}
