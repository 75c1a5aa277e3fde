using RampRush.Engine;
using RampRush.Game.Scenes.Level;

namespace RampRush.Game.Scenes;

/// <summary>The build list: every scene's name, in build-index order, with the builder that makes it.</summary>
public static class SceneList
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string Track = "Track_01_CactusCounty";
    public const string RaceMenu = "RaceMenu";
    public const string FreeRoam = "FreeRoam";

    public static void Register() => SceneManager.SetBuildList(
    [
        (Splash, SplashScene.Build),
        (MainMenu, MainMenuScene.Build),
        (Track, LevelScene.Build),
        (RaceMenu, RaceMenuScene.Build),
        (FreeRoam, FreeRoamScene.Build),
    ]);
}
