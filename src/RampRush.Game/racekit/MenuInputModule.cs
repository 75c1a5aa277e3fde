namespace RampRush.Game.Racekit;

/// <summary>
/// Which input presses the selected menu control. With <see cref="submitButton"/> "Submit" that is
/// Enter or the gamepad's A button; any other name turns submitting off (while racing, where those
/// keys drive).
/// </summary>
public sealed class MenuInputModule : Component
{
    public const string Submit = "Submit";
    public const string Driving = "Driving";

    public string submitButton = Submit;

    public bool SubmitPressedThisFrame() =>
        submitButton == Submit &&
        (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetGamepadButtonDown(GamepadButton.A));
}
