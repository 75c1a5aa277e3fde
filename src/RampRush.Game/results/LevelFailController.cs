using RampRush.Game.Menus;

namespace RampRush.Game.Results;

/// <summary>
/// Ends a failed run, in a level or in free roam: stops the run timer, hides the driving
/// controls, shows the time driven and offers home or a new run. The back key does nothing here.
/// </summary>
public sealed class LevelFailController : IMenuController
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
}
