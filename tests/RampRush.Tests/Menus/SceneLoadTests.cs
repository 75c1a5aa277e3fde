/*
 * Measures how long the loading screen covers a scene change and what it shows meanwhile. Each
 * scene in the build list builds a whole menu system, yet the first menu manager is expected to
 * live on through the loads. The tests request a load through it, step frames until the screen
 * goes, and compare the frame count, the chosen look or the progress bar. Loading_Index and the
 * time scale are static, so the tests set the values they depend on themselves.
 */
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
        // Checked before any frame is stepped: the screen must be up as soon as the load is
        // requested, so the old scene is never seen being replaced.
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
        // Build indices count from zero, so 2 is the third scene.
        int byIndex = FramesBehindLoadingScreen(() => Menus.LoadScene(2), "Third");

        Assert.Equal(1, byName);
        // Only 28 extra frames fit this range: at 1/16 s each they make 1.75 s, while 27 make
        // 1.6875 s and fall short.
        Assert.InRange((byIndex - byName) * MenuRig.Frame, 1.7, 1.7 + MenuRig.Frame);
    }

    [Fact]
    public void A_delay_set_for_a_scene_change_holds_that_loading_screen_and_is_gone_after_it()
    {
        var first = Menus;
        first.LoadScene("Second");
        first.SwitchMenuDelay = 4f; // as a panel leaving a run writes it, right after the request

        int frames = MenuRig.StepUntil(() => !LoadingShows);

        Assert.InRange(frames * MenuRig.Frame, 4.0, 4.0 + 2 * MenuRig.Frame);
        // The second scene built a menu system of its own; the first must remain the instance, and
        // the only one, with its loading screen intact.
        Assert.Same(first, MenuManager.Instance);
        Assert.Single(GameObject.FindObjectsOfType<MenuManager>());
        Assert.False(first.LoadingScreen!.isDestroyed);
        // The next change is not held by it.
        Assert.Equal(0f, first.SwitchMenuDelay);
        Assert.Equal(1, FramesBehindLoadingScreen(() => first.LoadScene("Third"), "Third"));
    }

    private static LoadingScript Loading => (LoadingScript)Menus.LoadingScreen!;

    /// <summary>
    /// Single throws unless exactly one look is active, so each use also checks that the looks
    /// exclude each other.
    /// </summary>
    private static GameObject ShownLook() => Loading.LoadingPanels.Single(p => p.activeSelf);

    [Fact]
    public void The_loading_screen_shows_the_look_last_chosen_until_someone_chooses_again()
    {
        // The look is chosen before the request, because the screen shows it at once.
        LoadingScript.Loading_Index = LoadingScript.Paused;
        Menus.LoadScene("Second");
        Assert.Same(Loading.LoadingPanels[LoadingScript.Paused], ShownLook());
        MenuRig.StepUntil(() => !LoadingShows);

        Menus.LoadScene("Third");
        Assert.Same(Loading.LoadingPanels[LoadingScript.Paused], ShownLook());
        MenuRig.StepUntil(() => !LoadingShows);

        LoadingScript.Loading_Index = LoadingScript.Normal;
        Menus.LoadScene("First");
        Assert.Same(Loading.LoadingPanels[LoadingScript.Normal], ShownLook());
        Assert.Equal(4, Loading.LoadingPanels.Length);
    }

    [Fact]
    public void The_bar_fills_a_tenth_a_second_of_game_time_in_whole_percentages_and_starts_empty_each_time()
    {
        LoadingScript.Loading_Index = LoadingScript.Normal;
        var bar = Loading.slider[0]!;
        var percent = Loading.ProgressText[0]!;
        // The load by index matters: a load by name drops the screen after one frame, too soon for
        // the 12 frames stepped below.
        Menus.LoadScene(2); // held 1.7 s after the load

        Assert.Equal("0%", percent.text);
        MenuRig.Step(8); // 0.5 s
        // 0.5 s at a tenth a second is 0.05, shown as 5%.
        Assert.Equal(0.05f, bar.fillAmount, 4);
        Assert.Equal("5%", percent.text);
        // Four frames pass with game time stopped. Counted in real time they would bring the bar
        // to 0.075, so an unchanged 5% shows that it follows game time.
        Time.timeScale = 0f;
        MenuRig.Step(4);
        Assert.Equal("5%", percent.text);
        Time.timeScale = 1f;
        MenuRig.StepUntil(() => !LoadingShows);

        // Hiding the screen clears the text altogether; the 0% comes back only when the next load
        // shows it.
        Assert.Equal("", percent.text);
        Assert.Equal(0f, bar.fillAmount);
        Menus.LoadScene("First");
        Assert.Equal("0%", percent.text);
    }
}
