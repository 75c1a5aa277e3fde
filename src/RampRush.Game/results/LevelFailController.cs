using RampRush.Game.Level;
using RampRush.Game.Racekit;

namespace RampRush.Game.Results;

/// <summary>
/// Ends a failed run, in a level or in free roam: hides the driving controls, says what ended the
/// run, shows the player's totals and offers home or a new run of the same environment.
/// </summary>
public sealed class LevelFailController : RunResultPanel
{
    public const int EnterAdSequence = 2;

    /// <summary>What ended the run: "YOU FELL OFF", "YOUR CAR CRASHED" or "TIME UP".</summary>
    public Text? ReasonText;
    public Text? LevelTimeText;

    protected override void OnEnable()
    {
        HideDrivingControls();
        if (ReasonText != null) ReasonText.text = ReasonOf(gamemaster?.mishap ?? RunMishap.FellOff);
        // The level's clock as the other result panels give it; free roam shows its own clock's text.
        if (LevelTimeText != null) LevelTimeText.text = gamemaster != null ? RaceTime.Format(gamemaster.timer) : RunSummary.ClockText;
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

    public static string ReasonOf(RunMishap mishap) => mishap switch
    {
        RunMishap.Crashed => "YOUR CAR CRASHED",
        RunMishap.TimeUp => "TIME UP",
        _ => "YOU FELL OFF",
    };
}
