using RampRush.Game.Menus;
using RampRush.Game.Scenes;
using RampRush.Tests.Platform;

namespace RampRush.Tests.Menus;

[Collection("World")]
public sealed class SceneLoadTests : IDisposable
{
    // The menu system brings the game-services object, which keeps its sign-in key in the settings.
    private readonly TempDataFolder _folder = new();
    private int _builds;

    public SceneLoadTests()
    {
        Engine.Runtime.Reset();
        Log.ToConsole = false;
        // Every scene brings its own menu system, as the real scenes do.
        SceneManager.SetBuildList([("First", Scene), ("Second", Scene), ("Third", Scene)]);
        SceneManager.LoadScene("First");
        MenuRig.Step();
    }

    public void Dispose() => _folder.Dispose();

    private void Scene()
    {
        _builds++;
        MenuSystemBuilder.Build();
    }

    private static MenuManager Menus => MenuManager.Instance!;

    private static bool LoadingShows => Menus.LoadingScreen!.gameObject.activeSelf;

    /// <summary>Frames from the request until the loading screen is gone, checking it covers the load.</summary>
    private int FramesBehindLoadingScreen(Action load, string expectedScene)
    {
        int buildsBefore = _builds;
        load();
        Assert.True(LoadingShows);
        int frames = MenuRig.StepUntil(() => !LoadingShows);
        Assert.Equal(expectedScene, SceneManager.GetActiveScene().name);
        Assert.Equal(buildsBefore + 1, _builds);
        return frames;
    }

    [Fact]
    public void A_load_by_build_index_keeps_the_loading_screen_up_1_7_s_longer_than_a_load_by_name()
    {
        int byName = FramesBehindLoadingScreen(() => Menus.LoadScene("Second"), "Second");
        int byIndex = FramesBehindLoadingScreen(() => Menus.LoadScene(2), "Third");

        Assert.Equal(1, byName);
        Assert.InRange((byIndex - byName) * MenuRig.Frame, 1.7, 1.7 + MenuRig.Frame);
    }

    [Fact]
    public void The_first_manager_serves_every_later_scene_with_its_own_values()
    {
        var first = Menus;
        first.SwitchMenuDelay = 4f;

        first.LoadScene("Second");
        MenuRig.Step(3);

        Assert.Same(first, MenuManager.Instance);
        Assert.Single(GameObject.FindObjectsOfType<MenuManager>());
        Assert.Equal(4f, first.SwitchMenuDelay);
        Assert.False(first.LoadingScreen!.isDestroyed);
    }

    [Fact]
    public void The_loading_bar_fills_over_the_switch_delay_and_is_full_once_a_load_is_done()
    {
        var bar = ((LoadingScript)Menus.LoadingScreen!).slider!;
        var from = new GameObject("From").AddComponent<PanelA>();
        var to = new GameObject("To").AddComponent<PanelB>();
        to.gameObject.SetActive(false);
        from.LegalMenus = [to];
        MenuRig.Step();

        from.SwitchNextMenu(to); // 0.5 s: eight frames
        MenuRig.Step(4);
        Assert.Equal(0.5f, bar.fillAmount, 3);
        MenuRig.Step(4);

        Menus.LoadScene(1);
        MenuRig.Step();
        Assert.Equal(1f, bar.fillAmount);
        Assert.True(LoadingShows);
    }
}
