using RampRush.Game.Audio;
using RampRush.Game.Level;
using RampRush.Game.Menus;

namespace RampRush.Game.Results;

/// <summary>
/// The pause panel of the level and free-roam scenes. While it shows, game time stands still,
/// audio is paused and the driving controls are hidden. Resume (also Escape or the gamepad's
/// Start button) restores the HUD and goes back to it; restart and home leave the run.
/// </summary>
public sealed class PauseMenuController : IMenuController
{
    public Text? LevelTimeText;

    private readonly DrivingControls _controls = new();

    protected override void OnEnable()
    {
        Time.timeScale = 0f;
        AudioListener.pause = true;
        Application.keepScreenOn = true;
        if (LevelTimeText != null) LevelTimeText.text = RunSummary.ClockText;
    }

    protected override void Update()
    {
        _controls.Hide();
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.Start)) Resume();
    }

    protected override void OnDisable() => AudioListener.pause = false;

    public void Resume()
    {
        LoadingScript.Loading_Index = 0;
        HUDMenuController.PausCanvas?.SetActive(true);
        MenuSound.Click();
        _controls.Show();
        Time.timeScale = 1f;
        SwitchPreviousMenu();
    }

    public void Restart() => RunExits.Restart();

    public void Home() => RunExits.Home();
}
