namespace RampRush.Game.Menus;

/// <summary>
/// Every scene's name, and the build index of the scenes loaded by index. The build list the scene
/// builders register keeps this order, so a name and its index always name the same scene.
/// </summary>
public static class SceneList
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string Track = "Track_01_CactusCounty";
    public const string RaceMenu = "RaceMenu";
    public const string FreeRoam = "FreeRoam";

    public const int TrackIndex = 2;
    public const int FreeRoamIndex = 4;

    /// <summary>The names in build-index order.</summary>
    public static readonly string[] InBuildOrder = [Splash, MainMenu, Track, RaceMenu, FreeRoam];
}
