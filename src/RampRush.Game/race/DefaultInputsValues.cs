namespace RampRush.Game.Race;

/// <summary>Default key bindings: entry 0 for player 1, entry 1 for player 2.</summary>
public sealed class DefaultInputsValues
{
    public List<PlayerInputsValues> ListOfInputs = new();
}

/// <summary>
/// One player's default key names, in the action order Left, Right, Acceleration, Break, Other,
/// Respawn, Validate, Back, Pause: <see cref="Desktop"/> for the keyboard, <see cref="Gamepad"/> for the pad.
/// </summary>
public sealed class PlayerInputsValues
{
    public List<string> Desktop = new();
    public List<string> Gamepad = new();
}
