using RampRush.Game.Menus;
using RampRush.Game.Scenes.Level;

namespace RampRush.Game.Scenes;

/// <summary>The build list: every scene's name, in build-index order, with the builder that makes it.</summary>
public static class SceneBuilds
{
    public static void Register() => SceneManager.SetBuildList(
    [
        (SceneList.Splash, SplashScene.Build),
        (SceneList.MainMenu, MainMenuScene.Build),
        (SceneList.Track, LevelScene.Build),
        (SceneList.RaceMenu, RaceMenuScene.Build),
        (SceneList.FreeRoam, FreeRoamScene.Build),
    ]);
}
