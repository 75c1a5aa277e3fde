
namespace RampRush.Game.GameServices;

/// <summary>
/// The platform's package manager, as far as the game asks it: the games app is installed unless the setting
/// "GamesAppInstalled" is 0, and it is the only app this platform knows.
/// </summary>
public static class InstalledApps
{
    public const string InstalledKey = "GamesAppInstalled";

    /// <summary>The package id of the games app.</summary>
    public const string GamesAppPackage = "com.google.android.play.games";

    /// <summary>
    /// What would start the app <paramref name="packageId"/>, or null when it is not installed. Throws
    /// <see cref="ArgumentException"/> for an empty or malformed id, as a package manager does.
    /// </summary>
    public static string? LaunchIntentFor(string packageId)
    {
        if (string.IsNullOrWhiteSpace(packageId) || packageId.Any(char.IsWhiteSpace) || !packageId.Contains('.'))
            throw new ArgumentException($"\"{packageId}\" is not a package id", nameof(packageId));
        if (packageId != GamesAppPackage || SettingsStore.GetInt(InstalledKey, 1) == 0) return null;
        return packageId + "/.MainActivity";
    }
}
