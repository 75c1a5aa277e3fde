/*
 * Drives a run's panels through their real buttons and checks the scene, panel, time scale and
 * selection they lead to. The constructor registers a build list; StartIn loads one of its scenes,
 * Open raises a panel through the HUD, and ClickAndLoad presses a button and follows the loading
 * screen to its end. Building a run scene stores its HUD references in _run, and _builds counts
 * scene builds so that one load can be told from none or two. The runtime, DataCentre and menu
 * manager are static, so the World collection keeps these tests from running in parallel with
 * others in it.
 */
using RampRush.Game.Menus;
using RampRush.Game.Scenes;
using RampRush.Game.Scenes.Hud;
using RampRush.Game.State;
using RampRush.Tests.Platform;

namespace RampRush.Tests.Menus;

/// <summary>The result and pause panels' buttons, and the main menu's, over a build list of the real menu scenes.</summary>
[Collection("World")]
public sealed class RunPanelTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private HudRefs? _run;
    private int _builds;

    public RunPanelTests()
    {
        Engine.Runtime.Reset();
        // A scene's position here is its build index: the track is 2 and FreeRoam 4, the numbers
        // the restart test expects. Splash only fills index 0 and is not counted.
        SceneManager.SetBuildList(
        [
            ("Splash", () => { }),
            ("MainMenu", Counted(MainMenuScene.Build)),
            ("Track_01_CactusCounty", Counted(RunScene)),
            ("RaceMenu", Counted(MenuSystemBuilder.Build)),
            ("FreeRoam", Counted(RunScene)),
        ]);
    }

    public void Dispose() => _folder.Dispose();

    private Action Counted(Action build) => () =>
    {
        _builds++;
        build();
    };

    private void RunScene()
    {
        MenuSystemBuilder.Build();
        _run = HudBuilder.Build();
    }

    private void StartIn(string scene)
    {
        // The environment is set before the load, so the scene is built with it. A test that wants
        // another EnvID has to write it after StartIn, or it is overwritten here.
        if (scene != "MainMenu") DataCentre.EnvID = scene == "FreeRoam" ? 3 : 1;
        SceneManager.LoadScene(scene);
        MenuRig.Step(2);
    }

    /// <summary>
    /// Null until a run scene has been built, and replaced by each later build, so panels fetched
    /// before a restart belong to the old run.
    /// </summary>
    private HudRefs Run => _run!;

    /// <summary>Opens one of the run's panels the way the game does, and waits until it shows.</summary>
    private IMenuController Open(string panel)
    {
        var hud = Run.Hud;
        IMenuController shown;
        switch (panel)
        {
            case "complete": hud.ActiveComplete(); shown = Run.Panels.LevelComplete; break;
            case "time": hud.ActiveTimeLevelComplete(); shown = Run.Panels.LevelTimeComplete; break;
            case "fail": hud.ActiveFail(); shown = Run.Panels.LevelFailed; break;
            default: hud.OpenPauseMenu(); shown = Run.Panels.Pause; break;
        }
        // StepUntil gives -1 when its condition never came true, so this fails if the panel does
        // not open.
        Assert.NotEqual(-1, MenuRig.StepUntil(() => shown.gameObject.activeSelf));
        return shown;
    }

    /// <summary>Clicks a button and waits until the scene it loads is up and the loading screen gone.</summary>
    private void ClickAndLoad(string button)
    {
        int builds = _builds;
        UiInput.ScriptClick(button);
        MenuRig.Step();
        Assert.True(MenuManager.Instance!.LoadingScreen!.gameObject.activeSelf);
        Assert.NotEqual(-1, MenuRig.StepUntil(() => !MenuManager.Instance.LoadingScreen.gameObject.activeSelf));
        // Exactly one more build: a button that loads nothing fails here, and so does one that
        // loads twice.
        Assert.Equal(builds + 1, _builds);
    }

    [Theory]
    [InlineData("fail", "Track_01_CactusCounty", 2)]
    [InlineData("fail", "FreeRoam", 4)]
    [InlineData("complete", "Track_01_CactusCounty", 2)]
    [InlineData("time", "Track_01_CactusCounty", 2)]
    [InlineData("pause", "FreeRoam", 4)]
    public void Restart_starts_a_new_run_of_the_same_scene(string panel, string scene, int expectedIndex)
    {
        StartIn(scene);
        Open(panel);
        // A look other than 0 is put in first, so the check for 0 below proves that Restart resets
        // it.
        LoadingScript.Loading_Index = 2;

        ClickAndLoad("Restart");

        Assert.Equal(expectedIndex, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(0, LoadingScript.Loading_Index);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData("fail")]
    [InlineData("complete")]
    [InlineData("time")]
    [InlineData("pause")]
    public void Home_returns_to_the_main_menu_in_normal_time_behind_a_four_second_loading_screen_that_holds_no_later_change(string panel)
    {
        StartIn("Track_01_CactusCounty");
        Open(panel);

        int builds = _builds;
        UiInput.ScriptClick("Home");
        MenuRig.Step();
        // Steps until the loading screen is gone. A frame is 1/16 s, so four seconds are 64
        // frames, and the range below accepts 62 to 65; the lower side leaves room for the frame
        // already stepped after the click.
        int frames = MenuRig.StepUntil(() => !MenuManager.Instance!.LoadingScreen!.gameObject.activeSelf);

        Assert.Equal(builds + 1, _builds);
        Assert.InRange(frames * MenuRig.Frame, 4.0 - 2 * MenuRig.Frame, 4.0 + MenuRig.Frame);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.Equal(1f, Time.timeScale);
        // A delay left over here would also hold up the next scene change.
        Assert.Equal(0f, MenuManager.Instance!.SwitchMenuDelay);
        Assert.NotNull(GameObject.FindObjectOfType<MainMenuController>());
    }

    /// <summary>
    /// Next goes back to the environment's level list, or after its last level to the environment
    /// list; the selection panels then come without their back button.
    /// </summary>
    [Theory]
    [InlineData(1, 5, "LevelSelectionController")]
    [InlineData(2, 22, "LevelSelectionController")]
    [InlineData(1, 29, "EvirementSelection")]
    [InlineData(2, 29, "EvirementSelection")]
    public void Next_returns_to_the_level_list_or_after_the_last_level_to_the_environments(int environment, int level, string panel)
    {
        DataCentre.CurrentLevel = level;
        StartIn("Track_01_CactusCounty");
        // Written after StartIn, which has just set EnvID to 1 for the track; the cases for
        // environment 2 depend on this order.
        DataCentre.EnvID = environment;
        Open("complete");

        ClickAndLoad("NextButton");
        // The result is not checked here, because the Contains below fails if the panel never came
        // up.
        MenuRig.StepUntil(() => MenuManager.ActivePanelNames().Contains(panel));

        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.Contains(panel, MenuManager.ActivePanelNames());
        Assert.Equal(level, DataCentre.CurrentLevel);
        Assert.True(DataCentre.backButtonDisable);
    }

    [Fact]
    public void Restart_outside_the_three_environments_restarts_the_scene_it_is_in()
    {
        StartIn("FreeRoam");
        Open("fail");
        // Cleared only once the run is up, so Restart finds no valid environment and has to go by
        // the active scene.
        DataCentre.EnvID = 0;

        ClickAndLoad("Restart");

        Assert.Equal("FreeRoam", SceneManager.GetActiveScene().name);
    }

    /// <summary>Declining the revive or the extra time leads to the level-failed panel; the revive first lets time run again.</summary>
    [Theory]
    [InlineData("revive", "CancelBtn", 1f)]
    [InlineData("time up", "SkipButton", 0f)]
    public void Declining_an_offer_leads_to_the_level_failed_panel(string offer, string button, float timeScaleAfter)
    {
        StartIn("Track_01_CactusCounty");
        IMenuController shown = offer == "revive" ? Run.Panels.Revive : Run.Panels.FreeTime;
        if (offer == "revive") Run.Hud.OnLevelRevive();
        else Run.Hud.OnFreeTimeWatchVideo();
        Assert.NotEqual(-1, MenuRig.StepUntil(() => shown.gameObject.activeSelf));
        // Both offers freeze the game while they show, so the 1 expected after declining the
        // revive is a real change and the 0 after the time offer means time stayed frozen.
        Assert.Equal(0f, Time.timeScale);

        UiInput.ScriptClick(button);
        MenuRig.Step();
        Assert.Equal(timeScaleAfter, Time.timeScale);

        // The limit of 40 frames is 2.5 s at 1/16 s each. In the time-up case the wait starts with
        // the time scale at 0, so the panel must not depend on game time to open.
        Assert.NotEqual(-1, MenuRig.StepUntil(() => Run.Panels.LevelFailed.gameObject.activeSelf, maxFrames: 40));
        Assert.Same(Run.Panels.LevelFailed, MenuManager.Instance!.TopStack);
        Assert.False(shown.gameObject.activeSelf);
    }
}
