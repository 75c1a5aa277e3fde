
namespace RampRush.Game.Vehicles;

/// <summary>The actions a lone driver can put on keys of their own.</summary>
public enum DrivingAction { SteerLeft, SteerRight, Gas, Brake, Nitro, Reset, Pause }

/// <summary>
/// Player 1's keys, one remappable key per action kept in <see cref="SettingsStore"/> (the race's
/// "PP_1_Desktop_" bindings, plus nitro and pause), beside fixed second keys that always work: WASD
/// and R, Shift for nitro, Escape (and the gamepad's Start) for pause. A remap onto a key that
/// another action (or player 2) already uses is refused, so every action keeps a working key.
/// </summary>
public static class KeyBindings
{
    public static readonly DrivingAction[] All = Enum.GetValues<DrivingAction>();

    /// <summary>Keys no action may take: the menus' back and submit keys, the full-screen key, the instant restart and the camera key.</summary>
    private static readonly KeyCode[] Reserved = [KeyCode.Escape, KeyCode.Return, KeyCode.KeypadEnter, KeyCode.F11, KeyCode.Tab, KeyCode.Backspace, KeyCode.C];

    public static string StoreKey(DrivingAction action) => "PP_1_Desktop_" + action switch
    {
        DrivingAction.SteerLeft => "Left",
        DrivingAction.SteerRight => "Right",
        DrivingAction.Gas => "Acceleration",
        DrivingAction.Brake => "Break",
        DrivingAction.Reset => "Respawn",
        DrivingAction.Nitro => "Nitro",
        _ => "Pause",
    };

    public static KeyCode Default(DrivingAction action) => action switch
    {
        DrivingAction.SteerLeft => DrivingKeys.PlayerOneDefault.Left,
        DrivingAction.SteerRight => DrivingKeys.PlayerOneDefault.Right,
        DrivingAction.Gas => DrivingKeys.PlayerOneDefault.Accelerate,
        DrivingAction.Brake => DrivingKeys.PlayerOneDefault.Brake,
        DrivingAction.Reset => DrivingKeys.PlayerOneDefault.Respawn,
        DrivingAction.Nitro => KeyCode.Space,
        _ => KeyCode.P,
    };

    /// <summary>The second keys of an action, which no remap changes.</summary>
    public static ReadOnlySpan<KeyCode> Fixed(DrivingAction action) => FixedKeys[(int)action];

    private static readonly KeyCode[][] FixedKeys =
    [
        [DrivingKeys.Wasd.Left],
        [DrivingKeys.Wasd.Right],
        [DrivingKeys.Wasd.Accelerate],
        [DrivingKeys.Wasd.Brake],
        [KeyCode.LeftShift, KeyCode.RightShift],
        [DrivingKeys.Wasd.Respawn],
        [KeyCode.Escape],
    ];

    private static readonly string[] StoreKeys = All.Select(StoreKey).ToArray();
    private static readonly KeyCode[] Current = new KeyCode[All.Length];
    private static readonly string?[] CurrentNames = new string?[All.Length];
    private static int _readOnFrame = -1;

    /// <summary>
    /// The remappable key of <paramref name="action"/>: the stored one, or the default. The store is read at most
    /// once a frame, and a stored name is parsed only when it changes: the enum's name tables live in a runtime
    /// cache that a full collection may drop, and rebuilding it costs a few kilobytes in the middle of a race.
    /// </summary>
    public static KeyCode KeyOf(DrivingAction action)
    {
        if (_readOnFrame != Time.frameCount)
        {
            _readOnFrame = Time.frameCount;
            for (int i = 0; i < Current.Length; i++)
            {
                string name = SettingsStore.GetString(StoreKeys[i]);
                if (ReferenceEquals(name, CurrentNames[i])) continue;
                CurrentNames[i] = name;
                Current[i] = Parsed(name, All[i]);
            }
        }
        return Current[(int)action];
    }

    private static KeyCode Parsed(string name, DrivingAction action) =>
        name.Length > 0 && Enum.TryParse(name, ignoreCase: false, out KeyCode code) && Enum.IsDefined(code) && code != KeyCode.None
            ? code
            : Default(action);

    /// <summary>True in the frame the action's own key or one of its second keys went down.</summary>
    public static bool Down(DrivingAction action)
    {
        if (Input.GetKeyDown(KeyOf(action))) return true;
        foreach (var key in Fixed(action))
            if (Input.GetKeyDown(key)) return true;
        return false;
    }

    /// <summary>What stops <paramref name="key"/> from being <paramref name="action"/>'s key: a sentence for the player, or null when it is free.</summary>
    public static string? Clash(DrivingAction action, KeyCode key)
    {
        if (key == KeyCode.None || Array.IndexOf(Reserved, key) >= 0) return $"{Name(key)} is kept for the menus, the restart and the camera.";
        foreach (var other in All)
        {
            if (other == action) continue;
            if (KeyOf(other) == key || Fixed(other).Contains(key)) return $"{Name(key)} is already {Label(other)}.";
        }
        var second = DrivingKeys.ForPlayer(2)!;
        if (key == second.Left || key == second.Right || key == second.Accelerate || key == second.Brake || key == second.Respawn)
            return $"{Name(key)} belongs to player 2.";
        return null;
    }

    /// <summary>
    /// Puts <paramref name="action"/> on <paramref name="key"/> unless it clashes; answers the clash, or
    /// null when the key was taken. Every player-1 key is stored with it, so the race's first-run
    /// defaults never overwrite a choice.
    /// </summary>
    public static string? Remap(DrivingAction action, KeyCode key)
    {
        if (KeyOf(action) == key || Fixed(action).Contains(key)) return null;
        if (Clash(action, key) is { } clash)
        {
            Log.Info($"Key {Name(key)} not given to {Label(action)}: {clash}");
            return clash;
        }
        var keys = All.Select(KeyOf).ToArray();
        keys[(int)action] = key;
        foreach (var each in All) SettingsStore.SetString(StoreKey(each), keys[(int)each].ToString());
        _readOnFrame = -1;
        Log.Info($"{Label(action)} is now on {Name(key)}");
        return null;
    }

    /// <summary>Every action back on its default key.</summary>
    public static void ResetAll()
    {
        foreach (var each in All) SettingsStore.SetString(StoreKey(each), Default(each).ToString());
        _readOnFrame = -1;
    }

    public static string Label(DrivingAction action) => action switch
    {
        DrivingAction.SteerLeft => "steer left",
        DrivingAction.SteerRight => "steer right",
        DrivingAction.Gas => "gas",
        DrivingAction.Brake => "brake",
        DrivingAction.Nitro => "nitro",
        DrivingAction.Reset => "reset",
        _ => "pause",
    };

    /// <summary>A key as the player reads it: "Left", "Space", "P", "7".</summary>
    public static string Name(KeyCode key) => key switch
    {
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        KeyCode.LeftShift => "L-Shift",
        KeyCode.RightShift => "R-Shift",
        KeyCode.LeftControl => "L-Ctrl",
        KeyCode.RightControl => "R-Ctrl",
        KeyCode.LeftAlt => "L-Alt",
        KeyCode.RightAlt => "R-Alt",
        KeyCode.Escape => "Esc",
        KeyCode.Return => "Enter",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => "Num " + ((int)(key - KeyCode.Keypad0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };
}
