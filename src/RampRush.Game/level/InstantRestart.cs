using RampRush.Game.Menus;

namespace RampRush.Game.Level;

/// <summary>
/// Backspace, or the gamepad's Back button, starts the run again at once: the same scene is built afresh from
/// the start line, with no loading screen and no menu, and the music plays on. It works from the pause and
/// result panels too, but not while a scene is already loading.
/// </summary>
public sealed class InstantRestart : Component
{
    public const KeyCode RestartKey = KeyCode.Backspace;
    public const GamepadButton RestartButton = GamepadButton.Back;

    protected override void Start() => RunTries.RunStarts();

    protected override void Update()
    {
        if (Input.GetKeyDown(RestartKey) || Input.GetGamepadButtonDown(RestartButton)) Restart();
    }

    public static void Restart()
    {
        if (MenuManager.Instance is { IsLoading: true }) return;
        RunTries.Restarting();
        Time.timeScale = 1f;
        AudioListener.pause = false;
        Log.Info("Instant restart");
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }
}
