namespace RampRush.Game.Race;

/// <summary>
/// The 36 stored key bindings of the two race players: "PP_1_Pad_", "PP_1_Desktop_", "PP_2_Pad_"
/// and "PP_2_Desktop_" followed by an action name.
/// </summary>
public static class InputKeys
{
    /// <summary>Its presence means the bindings have been written.</summary>
    public const string FirstRunMarker = "PP_1_Desktop_Left";

    /// <summary>The actions, in the order of a bindings list.</summary>
    public static readonly string[] Actions = ["Left", "Right", "Acceleration", "Break", "Other", "Respawn", "Validate", "Back", "Pause"];

    public const int Other = 4;

    /// <summary>The actions a keyboard binding exists for: Left, Right, Acceleration, Break and Respawn.</summary>
    public static bool HasDesktopBinding(int action) => action is 0 or 1 or 2 or 3 or 5;

    public static string Pad(int player, int action) => $"PP_{player}_Pad_{Actions[action]}";

    public static string Desktop(int player, int action) => $"PP_{player}_Desktop_{Actions[action]}";

    /// <summary>The bindings written when the scene gives none, by player (1, 2) and action.</summary>
    public static readonly string[][] DefaultPad =
    [
        ["Joystick1Axis1", "Joystick1Axis1", "Joystick1Axis6", "Joystick1Axis5", "", "Joystick1Button19", "Joystick1Button16", "Joystick1Button17", "Joystick1Button9"],
        ["Joystick2Axis1", "Joystick2Axis1", "Joystick2Axis6", "Joystick2Axis5", "", "Joystick2Button19", "Joystick2Button16", "Joystick2Button17", "Joystick2Button9"],
    ];

    public static readonly string[][] DefaultDesktop =
    [
        ["LeftArrow", "RightArrow", "UpArrow", "DownArrow", "", "H", "", "", ""],
        ["S", "F", "E", "D", "", "C", "", "", ""],
    ];
}
