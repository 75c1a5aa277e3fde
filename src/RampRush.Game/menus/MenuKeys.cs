
namespace RampRush.Game.Menus;

/// <summary>The keys and gamepad buttons every menu answers to.</summary>
public static class MenuKeys
{
    /// <summary>Back: Escape or the gamepad's B.</summary>
    public static bool BackDown() => Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.B);

    /// <summary>Press the focused button: Enter (either) or the gamepad's A.</summary>
    public static bool SubmitDown() =>
        Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetGamepadButtonDown(GamepadButton.A);
}
