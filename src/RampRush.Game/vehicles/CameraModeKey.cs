namespace RampRush.Game.Vehicles;

/// <summary>C (or the gamepad's Y) cycles the chase camera through chase, far chase and bonnet views; the choice is kept for later runs.</summary>
public sealed class CameraModeKey : Component
{
    public const KeyCode Key = KeyCode.C;
    public const GamepadButton Button = GamepadButton.Y;

    public ChaseCamera? chase;

    protected override void Update()
    {
        if (chase == null || !(Input.GetKeyDown(Key) || Input.GetGamepadButtonDown(Button))) return;
        chase.mode = CameraModes.Next(chase.mode);
        CameraModes.stored = chase.mode;
    }
}
