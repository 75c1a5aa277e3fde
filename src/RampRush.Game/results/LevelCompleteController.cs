using RampRush.Game.Menus;
using RampRush.Game.Services;
using RampRush.Game.State;

namespace RampRush.Game.Results;

/// <summary>
/// Closes a finished level: stops the run timer, hides the driving controls and shows the run's
/// time, with the ways on: home, replay, next level. The back key does nothing here.
/// </summary>
public sealed class LevelCompleteController : IMenuController
{
    public Text? LevelTimeText;

    private readonly DrivingControls _controls = new();

    protected override void OnEnable()
    {
        RunSummary.CloseRun(_controls, LevelTimeText);
        ServiceEvents.LevelCompleted(DataCentre.EnvID, DataCentre.CurrentLevel);
        ServiceEvents.TotalScoreChanged(DataCentre.Score);
        Application.keepScreenOn = true;
    }

    protected override void Update() { }

    public void Home() => RunExits.Home();

    public void Restart() => RunExits.Restart();

    public void NextButton() => RunExits.NextLevel();
}
