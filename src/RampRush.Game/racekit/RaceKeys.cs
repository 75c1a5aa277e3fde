namespace RampRush.Game.Racekit;

/// <summary>The preference keys and values the race menus write and the race set-up reads.</summary>
public static class RaceKeys
{
    public const string WeAreOnTrack = "WeAreOnTrack";
    public const string EnvID = "EnvID";
    public const string Which_GameMode = "Which_GameMode";
    public const string HowManyPlayers = "HowManyPlayers";
    public const string DifficultyChoise = "DifficultyChoise";
    public const string LastTableLoaded = "LastTableLoaded";

    public const string Arcade = "Arcade";
    public const string TimeTrial = "TimeTrial";

    /// <summary>Suffixes of a race table's keys, after the table's scene name.</summary>
    public const string LeadSuffix = "_Lead";
    public const string LockSuffix = "_Lock";
    public const string Unlocked = "Unlocked";

    /// <summary>Cars in a race, each in its own slot: player 1, then player 2 or the computer.</summary>
    public const int CarSlots = 4;

    private static readonly string[] CarSelections =
        ["Player_0_CarLastSelection", "Player_1_CarLastSelection", "Player_2_CarLastSelection", "Player_3_CarLastSelection"];

    /// <summary>"Player_0_CarLastSelection" to "Player_3_CarLastSelection": the car index stored for player slot 0 to 3.</summary>
    public static string CarLastSelection(int slot) => CarSelections[slot];
}
