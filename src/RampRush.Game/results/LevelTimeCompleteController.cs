using RampRush.Game.Menus;

namespace RampRush.Game.Results;

/// <summary>
/// Closes a finished time trial: stops the run timer, hides the driving controls and shows the run's
/// time, with the ways on: home, replay, next level. The back key does nothing here.
/// </summary>
public sealed class LevelTimeCompleteController : IMenuController
{
    public Text? LevelTimeText;

    private readonly DrivingControls _controls = new();

    protected override void OnEnable()
    {
        RunSummary.CloseRun(_controls, LevelTimeText);
        Application.keepScreenOn = true;
    }

    protected override void Update() { }

    public void Home() => RunExits.Home();

    public void Restart() => RunExits.Restart();

    public void NextButton() => RunExits.NextLevel();
}
