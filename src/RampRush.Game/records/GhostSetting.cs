namespace RampRush.Game.Records;

/// <summary>Whether the best run's ghost drives beside the player: the setting "Ghost", 1 (on, also when never set) or 0.</summary>
public static class GhostSetting
{
    public const string Key = "Ghost";

    public static bool isOn
    {
        get => SettingsStore.GetInt(Key, 1) != 0;
        set => SettingsStore.SetInt(Key, value ? 1 : 0);
    }
}
