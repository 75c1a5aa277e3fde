using RampRush.Game.State;

namespace RampRush.Game.Results;

/// <summary>
/// Closes a finished time trial: shows the run's time beside the level's best, unlocks the next
/// level of environment 1 and saves, with the ways on: home, another try, next. A time trial pays
/// no stars, coins or score.
/// </summary>
public sealed class LevelTimeCompleteController : RunResultPanel
{
    public const int EnterAdSequence = 3;

    /// <summary>The player's race result.</summary>
    public Text? LevelTimeText;
    public Text? LevelNameText;
    public Text? BestTimeText;
    public GameObject? NewBestBadge;
    public Text? RestartsText;

    public RunStanding standing { get; private set; }

    protected override void OnEnable()
    {
        RunSummary.StopClock();
        HideDrivingControls();
        standing = RunStanding.Close(gamemaster);
        if (LevelTimeText != null) LevelTimeText.text = standing.TimeText;
        if (BestTimeText != null) BestTimeText.text = standing.BestText;
        if (LevelNameText != null) LevelNameText.text = standing.levelName;
        NewBestBadge?.SetActive(standing.isNewBest);
        if (RestartsText != null) RestartsText.text = standing.RestartsText;

        int level = DataCentre.CurrentLevel;
        if (DataCentre.EnvID == 1 && level >= 0 && level <= LevelCompleteController.LastUnlockingLevel01)
        {
            DataCentre.LevelsMode_01[level + 1] = 1;
            DataCentre.ContainerPos1 = DataCentre.LevelsContainerPos_01[level];
            DataCentre.Save();
        }
        DataCentre.Save();

        if (Ads is { } ads)
        {
            ads.HideBanner();
            ads.HideBanner02();
            ads.ShowAdmobBannerRectangle();
        }
        ShowAdvertIfDue(EnterAdSequence);
        Application.keepScreenOn = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Ads?.HideAdmobBannerRectangle();
    }

    public void NextButton() => GoNext();

    public void LoadGamePlay01() => RunExits.Restart();
    public void LoadGamePlay02() => RunExits.Restart();
    public void LoadGamePlay03() => RunExits.Restart();
}
