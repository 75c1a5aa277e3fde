
namespace RampRush.Game.GameServices;

/// <summary>The key that closes the service's screens and answers its dialog no: Escape, or the gamepad's B.</summary>
internal static class BackKey
{
    public static bool Down() => Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.B);
}
