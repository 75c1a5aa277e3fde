namespace RampRush.Game.Vehicles;

/// <summary>
/// One player's driving keys. The stored bindings live in <see cref="SettingsStore"/> under
/// "PP_{player}_Desktop_{action}" as <see cref="KeyCode"/> names; a missing, empty or unknown name
/// keeps that action's default.
/// </summary>
public sealed record DrivingKeys(KeyCode Left, KeyCode Right, KeyCode Accelerate, KeyCode Brake, KeyCode Respawn)
{
    public static readonly DrivingKeys PlayerOneDefault = new(KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.H);
    public static readonly DrivingKeys PlayerTwoDefault = new(KeyCode.S, KeyCode.F, KeyCode.E, KeyCode.D, KeyCode.C);

    /// <summary>The letter keys a lone player may drive with beside the arrows; R puts the car back on the track.</summary>
    public static readonly DrivingKeys Wasd = new(KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.S, KeyCode.R);

    /// <summary>Player 1's or player 2's stored keys; other players have no keyboard keys.</summary>
    public static DrivingKeys? ForPlayer(int playerNumber)
    {
        var defaults = playerNumber switch
        {
            1 => PlayerOneDefault,
            2 => PlayerTwoDefault,
            _ => null,
        };
        if (defaults == null) return null;
        string prefix = $"PP_{playerNumber}_Desktop_";
        return new DrivingKeys(
            Stored(prefix + "Left", defaults.Left),
            Stored(prefix + "Right", defaults.Right),
            Stored(prefix + "Acceleration", defaults.Accelerate),
            Stored(prefix + "Break", defaults.Brake),
            Stored(prefix + "Respawn", defaults.Respawn));
    }

    private static KeyCode Stored(string key, KeyCode fallback)
    {
        string name = SettingsStore.GetString(key);
        return name.Length > 0 && Enum.TryParse(name, ignoreCase: false, out KeyCode code) && Enum.IsDefined(code) && code != KeyCode.None
            ? code
            : fallback;
    }
}
