/*
 * Checks how game events travel from the GameManager to the panels, and what the HUD and menu
 * system do with them: which panel opens, after what delay, and what happens to time, sound and
 * the run timer. Tests that need the real interface call Level() first and then raise an event,
 * press a key or click a button by name. They step frames through MenuRig, since panel switches
 * can take several frames. MenuManager.Instance, LoadingScript.Loading_Index and Time.timeScale
 * are static, so the tests read and set them directly.
 */
using RampRush.Game.Level;
using RampRush.Game.Menus;
using RampRush.Game.Scenes;
using RampRush.Game.Scenes.Hud;
using RampRush.Game.State;
using RampRush.Tests.Platform;

namespace RampRush.Tests.Menus;

/// <summary>A panel that writes down every game event it receives.</summary>
internal sealed class RecordingPanel : IMenuController
{
    /// <summary>
    /// Keeps the order of arrival and any repeats, so one comparison shows that each event came
    /// once and in turn.
    /// </summary>
    public readonly List<string> Heard = new();
    public override void OnLevelStart() => Heard.Add(nameof(OnLevelStart));
    public override void OnLevelFailed() => Heard.Add(nameof(OnLevelFailed));
    public override void OnLevelRestart() => Heard.Add(nameof(OnLevelRestart));
    public override void OnLevelRevive() => Heard.Add(nameof(OnLevelRevive));
    public override void OnLevelPaused() => Heard.Add(nameof(OnLevelPaused));
    public override void OnLevelResume() => Heard.Add(nameof(OnLevelResume));
    public override void OnLevelComplete() => Heard.Add(nameof(OnLevelComplete));
    public override void OnTimeLevelComplete() => Heard.Add(nameof(OnTimeLevelComplete));
    public override void OnTaskComplete() => Heard.Add(nameof(OnTaskComplete));
    public override void OnFreeTimeWatchVideo() => Heard.Add(nameof(OnFreeTimeWatchVideo));
}

[Collection("World")]
public sealed class GameEventTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the folder is in place when the
    /// runtime is reset. Its Lines are where the tests look for logged text.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    public GameEventTests() => Engine.Runtime.Reset();

    public void Dispose() => _folder.Dispose();

    private GameObject _controls = null!;

    /// <summary>The level's menu system and HUD, awake, with a stand-in for the level run's driving controls.</summary>
    private HudRefs Level()
    {
        MenuSystemBuilder.Build();
        var refs = HudBuilder.Build();
        // Nothing is given a reference to this object, so code that hides it has to find it in the
        // scene.
        _controls = new GameObject("CarControlsHUD");
        MenuRig.Step();
        return refs;
    }

    [Fact]
    public void Each_broadcast_calls_its_own_reaction_on_active_receivers_only()
    {
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        var shown = new GameObject("Shown").AddComponent<RecordingPanel>();
        var hidden = new GameObject("Hidden").AddComponent<RecordingPanel>();
        // Hidden before the first step and left so, which makes it the receiver that must hear
        // nothing.
        hidden.gameObject.SetActive(false);
        MenuRig.Step();

        // The calls are in the order of the expected list below, because the names do not always
        // match: LevelTimeComplete raises OnTimeLevelComplete and WatchAdForTime raises
        // OnFreeTimeWatchVideo.
        manager.LevelStart();
        manager.LevelFailed();
        manager.LevelRestart();
        manager.LevelRevive();
        manager.LevelPaused();
        manager.LevelResume();
        manager.LevelComplete();
        manager.LevelTimeComplete();
        manager.TaskCompleted();
        manager.WatchAdForTime();

        Assert.Equal(
            ["OnLevelStart", "OnLevelFailed", "OnLevelRestart", "OnLevelRevive", "OnLevelPaused", "OnLevelResume",
             "OnLevelComplete", "OnTimeLevelComplete", "OnTaskComplete", "OnFreeTimeWatchVideo"],
            shown.Heard);
        Assert.Empty(hidden.Heard);
    }

    [Fact]
    public void A_hidden_hud_does_not_react_to_a_broadcast_failure()
    {
        var refs = Level();
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        refs.Hud.gameObject.SetActive(false);
        MenuRig.Step();

        manager.LevelFailed();
        // A failure opens its panel only after 0.3 s, so checking at once would pass even if the
        // hidden HUD had reacted.
        MenuRig.Step(30);

        Assert.False(refs.Panels.LevelFailed.gameObject.activeSelf);
        Assert.DoesNotContain(_folder.Lines, line => line.Text == "level fail");
    }

    /// <summary>The finish: 3 s of game time to the switch, whatever the time scale; the timer counts until the panel stops it.</summary>
    [Theory]
    [InlineData(1f, 3.0)]
    [InlineData(0.3f, 10.0)]
    public void Level_complete_switches_after_three_seconds_of_game_time(float timeScale, double expectedRealSeconds)
    {
        var refs = Level();
        var hud = refs.Hud;
        Time.timeScale = timeScale;
        // Deliberately unlike the timer, so the time on the finish panel can be seen to come from
        // hud.timer and not from this text.
        hud.TimeLabel!.text = "00:42";
        float timerAtFinish = hud.timer;

        hud.OnLevelComplete();
        int frames = MenuRig.StepUntil(() => !hud.gameObject.activeSelf);

        // The delay runs in game time: at a time scale of 0.3, 3 s of it take 3 / 0.3 = 10 s of
        // stepped frames.
        Assert.Equal(expectedRealSeconds, frames * MenuRig.Frame, 2);
        Assert.Equal(1, LoadingScript.Loading_Index);
        Assert.Equal(3f, hud.timer - timerAtFinish, 2);

        var panel = refs.Panels.LevelComplete;
        // The HUD is hidden before the panel appears, so a second wait is needed; the timer is
        // stopped only by then.
        MenuRig.StepUntil(() => panel.gameObject.activeSelf);
        Assert.False(hud.isTimerRunning);
        // Without a level run the panel takes the HUD's own time.
        Assert.Equal(Game.Racekit.RaceTime.Format(hud.timer), panel.LevelTimeText!.text);
        Assert.False(_controls.activeSelf);
    }

    /// <summary>
    /// Columns: HUD method, panel that must open, delay in seconds, expected log line and expected
    /// loading index. A null log line is not checked, and a null index means that it must still be
    /// 0. A delay of one frame stands for a switch without waiting.
    /// </summary>
    public static TheoryData<string, string, double, string?, int?> EventSwitches => new()
    {
        { nameof(HUDMenuController.OnLevelFailed), "LevelFailed", 0.3, "level fail", null },
        { nameof(HUDMenuController.OnLevelRevive), "RevivePanel", 0.3, "level fail", null },
        { nameof(HUDMenuController.OnFreeTimeWatchVideo), "FreeTimeWatchAd", MenuRig.Frame, "watch video", null },
        { nameof(HUDMenuController.OnTimeLevelComplete), "LevelTimeComplete", 3.0, null, 3 },
    };

    [Theory]
    [MemberData(nameof(EventSwitches))]
    public void Each_run_event_switches_the_hud_to_its_panel_after_its_delay(string reaction, string panelName, double delay, string? logLine, int? loadingIndex)
    {
        var refs = Level();
        // The index is static and could hold a value from an earlier test, so it is cleared before
        // the checks below.
        LoadingScript.Loading_Index = 0;

        // Called by name through reflection, because the table carries method names; a misspelt
        // one would fail here with a null reference.
        typeof(HUDMenuController).GetMethod(reaction)!.Invoke(refs.Hud, null);
        // The stack is empty while only the HUD is shown, so the first panel put on it ends the
        // wait, and the frame count gives the delay.
        int frames = MenuRig.StepUntil(() => MenuManager.Instance!.TopStack != null);

        // The switch may come up to one frame after the delay, but not before it.
        Assert.InRange(frames * MenuRig.Frame, delay, delay + MenuRig.Frame);
        Assert.Equal(panelName, MenuManager.Instance!.TopStack!.name);
        // The offers to carry on open over the HUD, which keeps its run timer; the others replace it.
        bool offer = panelName is "RevivePanel" or "FreeTimeWatchAd";
        // The panel is on the stack before it is active, and the HUD's final state is settled only
        // once it is.
        MenuRig.StepUntil(() => MenuManager.Instance.TopStack.gameObject.activeSelf);
        Assert.Equal(offer, refs.Hud.gameObject.activeSelf);
        if (logLine != null) Assert.Contains(_folder.Lines, line => line.Text == logLine);
        Assert.Equal(loadingIndex ?? 0, LoadingScript.Loading_Index);
    }

    [Theory]
    [InlineData(0, "1")]
    [InlineData(7, "8")]
    public void The_level_number_counts_from_one(int currentLevel, string shown)
    {
        // Set before Level(), which builds the HUD and steps the frame after which the label is
        // read.
        DataCentre.CurrentLevel = currentLevel;
        var refs = Level();
        Assert.Equal(shown, refs.Hud.LevelNumberLabel!.text);
    }

    /// <summary>Pause from slow motion and resume, with the buttons or with Escape.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pausing_and_resuming_leaves_normal_time_and_the_run_timer_going_on(bool withKeys)
    {
        var refs = Level();
        var pause = refs.Panels.Pause;
        MenuRig.Step(16);
        // Pausing from 0.3 tells two behaviours apart: resuming must give 1, not the speed from
        // before the pause.
        Time.timeScale = 0.3f;
        float timerBefore = refs.Hud.timer;

        Press(withKeys, "Pause");
        // The pause stands in the frame it was asked for, with no loading screen over it, and stays through the frames after.
        Assert.False(refs.Content.activeSelf);
        Assert.Equal(2, LoadingScript.Loading_Index);
        Assert.True(pause.gameObject.activeSelf);
        Assert.False(MenuManager.Instance!.LoadingScreen!.gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);
        float pausedAt = refs.Hud.timer;
        MenuRig.Step(16);
        // Compared exactly, because at time scale 0 the timer may not gain anything in 16 frames.
        Assert.Equal(pausedAt, refs.Hud.timer);
        Assert.True(pause.gameObject.activeSelf);

        Press(withKeys, "Resume");
        MenuRig.Step(16);

        Assert.Equal(1f, Time.timeScale);
        Assert.False(pause.gameObject.activeSelf);
        Assert.True(refs.Content.activeSelf);
        Assert.True(refs.Hud.gameObject.activeSelf);
        Assert.False(AudioListener.pause);
        Assert.Equal(0, LoadingScript.Loading_Index);
        // A timer that restarted on resume would have run for only about 16 frames and fallen
        // behind the earlier value.
        Assert.True(refs.Hud.timer > timerBefore, "the timer was restarted by the pause");
    }

    [Fact]
    public void The_pause_key_resumes_as_it_paused()
    {
        var refs = Level();
        MenuRig.Step(16);
        // The key is released for a frame of its own, so the second tap counts as a new press and
        // not as a key still held.
        void Tap()
        {
            Input.SetKey(KeyCode.P, true);
            MenuRig.Step();
            Input.SetKey(KeyCode.P, false);
            MenuRig.Step();
        }

        Tap();
        Assert.True(refs.Panels.Pause.gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Tap();
        Assert.False(refs.Panels.Pause.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    private static void Press(bool withKeys, string button)
    {
        // With keys the button name is ignored: Escape pauses or resumes depending on the state.
        // It needs a frame while down and another after release, whereas a click needs only one.
        if (withKeys)
        {
            Input.SetKey(KeyCode.Escape, true);
            MenuRig.Step();
            Input.SetKey(KeyCode.Escape, false);
        }
        else
        {
            UiInput.ScriptClick(button);
        }
        MenuRig.Step();
    }

    [Fact]
    public void The_run_pauses_by_itself_when_the_window_loses_the_focus_and_the_panel_shows_the_totals()
    {
        DataCentre.Coins = 1234;
        DataCentre.TotalStars = 17;
        var refs = Level();
        MenuRig.Step(4);

        Application.isFocused = false;
        MenuRig.Step();
        Assert.True(refs.Panels.Pause.gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(("1234", "17"), (refs.Panels.Pause.TotalCoinsText!.text, refs.Panels.Pause.TotalStarsText!.text));
        // Changing the coins while the panel is open shows that it refreshes its totals, even with
        // time stopped.
        DataCentre.Coins = 1300;
        MenuRig.Step();
        Assert.Equal("1300", refs.Panels.Pause.TotalCoinsText.text);

        // Coming back does not resume on its own, and losing the focus again while paused changes nothing.
        Application.isFocused = true;
        MenuRig.Step(4);
        Assert.True(refs.Panels.Pause.gameObject.activeSelf);
        Application.isFocused = false;
        MenuRig.Step();
        Application.isFocused = true;
        // The same panel on top of the stack shows that the second loss of focus neither resumed
        // the game nor put another panel over it.
        Assert.Same(refs.Panels.Pause, MenuManager.Instance!.TopStack);
    }

    [Fact]
    public void After_a_four_second_delay_was_left_on_the_menu_manager_a_pause_still_opens_at_once()
    {
        var refs = Level();
        MenuManager.Instance!.SwitchMenuDelay = 4f;
        // Press steps a single frame for a click, so a pause that waited for the 4 s would not be
        // open at the next line.
        Press(false, "Pause");
        Assert.True(refs.Panels.Pause.gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void While_driving_the_arrows_and_enter_leave_the_menu_focus_alone_and_the_pause_panel_takes_it()
    {
        var refs = Level();
        var focus = MenuFocus.current!;
        // Both keys are held for several frames with no menu open; had Return reached the HUD's
        // buttons, the pause panel checked below could have opened.
        Input.SetKey(KeyCode.UpArrow, true);
        Input.SetKey(KeyCode.Return, true);
        MenuRig.Step(8);
        Input.SetKey(KeyCode.UpArrow, false);
        Input.SetKey(KeyCode.Return, false);
        MenuRig.Step();
        Assert.False(focus.showing);
        Assert.False(refs.Panels.Pause.gameObject.activeSelf);

        refs.Hud.OpenPauseMenu();
        // The same kind of key now works on the menu, because the pause panel is open, and the
        // focus must be on one of its buttons.
        Input.SetKey(KeyCode.LeftArrow, true);
        MenuRig.Step();
        Input.SetKey(KeyCode.LeftArrow, false);
        MenuRig.Step();
        Assert.Equal("Resume", focus.focused!.gameObject.name);
    }
}
