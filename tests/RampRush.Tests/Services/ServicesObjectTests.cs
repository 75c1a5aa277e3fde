/*
 * Boots each scene as the first one, loads another after it, and checks that GPGManager.Instance
 * is still the same object and the only one of its type in the scene.
 */
using RampRush.Engine;
using RampRush.Game.Menus;
using RampRush.Game.Services;
using RampRush.Tests.Scenes;

namespace RampRush.Tests.Services;

/// <summary>The game-services object is there in whichever scene the game starts, and stays the only one.</summary>
[Collection("World")]
public sealed class ServicesObjectTests : IDisposable
{
    private readonly GameScenes _scenes = new();

    public void Dispose() => _scenes.Dispose();

    [Theory]
    [InlineData(SceneList.Splash)]
    [InlineData(SceneList.MainMenu)]
    [InlineData(SceneList.Track)]
    [InlineData(SceneList.RaceMenu)]
    [InlineData(SceneList.FreeRoam)]
    public void Every_first_scene_has_one_services_object_that_survives_the_next_load(string first)
    {
        GameScenes.Boot(first);
        var manager = GPGManager.Instance;
        Assert.NotNull(manager);
        Assert.Single(GameObject.FindObjectsOfType<GPGManager>());

        // The second scene always differs from the first: the main menu is followed by the track,
        // and each other scene by the main menu.
        GameScenes.Boot(first == SceneList.MainMenu ? SceneList.Track : SceneList.MainMenu);

        Assert.Same(manager, GPGManager.Instance);
        Assert.Single(GameObject.FindObjectsOfType<GPGManager>());
    }
}
