namespace RampRush.Game.Vehicles;

/// <summary>How the chase camera views the player's car.</summary>
public enum CameraMode
{
    /// <summary>Behind and above the car.</summary>
    Chase,
    /// <summary>Further back and higher: more of the track ahead.</summary>
    FarChase,
    /// <summary>On the bonnet, looking where the car points.</summary>
    Bonnet,
}

/// <summary>The camera mode the player chose, kept in the setting "CameraMode" (0 chase, 1 far chase, 2 bonnet).</summary>
public static class CameraModes
{
    public const string SettingKey = "CameraMode";
    private const int Count = 3;

    /// <summary>The stored mode; anything out of range is the chase view.</summary>
    public static CameraMode stored
    {
        get
        {
            int value = SettingsStore.GetInt(SettingKey);
            return value is >= 0 and < Count ? (CameraMode)value : CameraMode.Chase;
        }
        set => SettingsStore.SetInt(SettingKey, (int)value);
    }

    public static CameraMode Next(CameraMode mode) => (CameraMode)(((int)mode + 1) % Count);
}
