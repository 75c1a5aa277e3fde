/*
 * Plays the booted splash and main menu scenes with scripted clicks and key presses, then reads
 * the active panels, DataCentre and the MenuManager stack. Tests that need progress put it into
 * the static DataCentre before GameScenes.Boot. Click and PressKey step the engine themselves, so
 * an assertion can follow them directly, while scene changes are waited for with StepUntilScene.
 * MenuEntry.OpenOn is static as well and is put back after each test.
 */
using RampRush.Game.Garage;
using RampRush.Game.Level;
using RampRush.Game.Menus;
using RampRush.Game.Scenes;
using RampRush.Game.Ui;
using RampRush.Game.State;
using RampRush.Game.Vehicles;
using RampRush.Tests.Scenes;

namespace RampRush.Tests.Menus;

/// <summary>The real splash and main menu scene, from launch to a level: the hub, the environment cards and the level list.</summary>
[Collection("World")]
public sealed class MenuFlowTests : IDisposable
{
    private const double Frame = GameScenes.Frame;
    private readonly GameScenes _scenes = new();

    public void Dispose()
    {
        // OpenOn decides which page the main menu scene opens on, so a value left at Levels or
        // Environments would change where the next test starts.
        MenuEntry.OpenOn = MenuEntry.Page.Main;
        _scenes.Dispose();
    }

    private static void Step(int frames = 1) => Engine.Runtime.Step(frames, Frame);

    /// <summary>
    /// Steps one frame after the click, so its effects are in place when the caller asserts.
    /// </summary>
    private static void Click(string button)
    {
        UiInput.ScriptClick(button);
        Step();
    }

    /// <summary>
    /// Throws with the class name when no such panel is active, so a test that landed on the wrong
    /// page stops here instead of at a null later on.
    /// </summary>
    private static T Panel<T>() where T : Component => GameObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no active {typeof(T).Name}");

    /// <summary>
    /// A missing object and one hidden by itself or by an inactive parent both count as not shown,
    /// so a false answer does not tell them apart.
    /// </summary>
    private static bool Shows(string objectName) => GameObject.Find(objectName) is { activeInHierarchy: true };

    private static Button ButtonNamed(string name) => GameObject.Find(name)!.GetComponent<Button>()!;

    /// <summary>
    /// Waits at most 600 frames for the scene to be active and the manager to have finished
    /// loading. MenuManager.Instance is read only once the scene name matches, because the first
    /// half of the condition short-circuits. Running out of frames while still loading does not
    /// fail by itself; only the wrong scene does.
    /// </summary>
    private static void StepUntilScene(string scene)
    {
        for (int i = 0; i < 600 && (SceneManager.GetActiveScene().name != scene || MenuManager.Instance!.IsLoading); i++) Step();
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_splash_loads_the_main_menu_after_six_seconds_with_the_bar_in_whole_percentages()
    {
        GameScenes.Boot(SceneList.Splash);
        var percent = GameObject.Find("ProgressText")!.GetComponent<Text>()!;

        // 5.9 s stops just short of the six seconds and the further 0.2 s goes just past them, to
        // 6.1 s. The two extra frames leave room for the scene change to complete.
        Engine.Runtime.RunFor(5.9, Frame);
        Assert.Equal(SceneList.Splash, SceneManager.GetActiveScene().name);
        Assert.Matches(@"^\d+%$", percent.text);
        Engine.Runtime.RunFor(0.2, Frame);
        Step(2);

        Assert.Equal(SceneList.MainMenu, SceneManager.GetActiveScene().name);
        Assert.Contains(nameof(MainMenuController), MenuManager.ActivePanelNames());
    }

    [Fact]
    public void The_main_menu_restores_normal_time_and_its_level_number_counts_from_one()
    {
        // Time is stopped before the boot, so the 1 read afterwards shows that starting the menu
        // scene sets it.
        Time.timeScale = 0f;
        GameScenes.Boot(SceneList.MainMenu);
        Assert.Equal(1f, Time.timeScale);

        // The main menu's LoadLevel takes a level number, so 1 is stored as index 0. The level
        // list's LoadLevel in the next test takes the index itself, and 1 stays 1.
        Panel<MainMenuController>().LoadLevel(1);
        Assert.Equal(0, DataCentre.CurrentLevel);
        StepUntilScene(SceneList.Track);
    }

    [Fact]
    public void Start_leads_to_the_environments_and_the_canyon_to_its_levels_where_a_level_index_counts_from_zero()
    {
        GameScenes.Boot(SceneList.MainMenu);
        Click(nameof(MainMenuController.StartBtn_Click));
        Assert.Same(Panel<EvirementSelection>(), MenuManager.Instance!.TopStack);
        Assert.False(DataCentre.garage_btn);

        Click(nameof(EvirementSelection.Environment01));
        var levels = Panel<LevelSelectionController>();
        Assert.Same(levels, MenuManager.Instance.TopStack);
        Assert.Equal(1, DataCentre.EnvID);

        levels.LoadLevel(1);
        Assert.Equal(1, DataCentre.CurrentLevel);
        // Choosing a level in the list stores the choice without starting the track; the menu
        // scene is still the active one.
        Assert.Equal(SceneList.MainMenu, SceneManager.GetActiveScene().name);
        // Reading the level back through Load checks that the choice was saved and not only held
        // in the static field.
        _scenes.Data.Restart();
        DataCentre.Load();
        Assert.Equal(1, DataCentre.CurrentLevel);

        // Escape walks back down the chain, one page a press.
        PressKey(KeyCode.Escape);
        Assert.Same(Panel<EvirementSelection>(), MenuManager.Instance.TopStack);
        PressKey(KeyCode.Escape);
        Assert.True(Panel<MainMenuController>().isActiveAndEnabled);
        Assert.False(Shows("ExitPopUp"));
        PressKey(KeyCode.Escape);
        Assert.True(Shows("ExitPopUp"));
        // On the main menu the same key works both ways: one press opens the exit popup and the
        // next closes it.
        PressKey(KeyCode.Escape);
        Assert.False(Shows("ExitPopUp"));
    }

    /// <summary>
    /// Holds the key down for one frame and up for another, so that two calls in a row count as two
    /// presses and not as one held key.
    /// </summary>
    private static void PressKey(KeyCode key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    /// <summary>
    /// 49 stars is one short and 50 is exactly enough, so a limit that is off by one fails one of
    /// the rows.
    /// </summary>
    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void The_city_opens_at_fifty_stars_and_until_then_refuses_a_press_with_a_shake(int stars, bool opens)
    {
        DataCentre.TotalStars = stars;
        DataCentre.Save();
        GameScenes.Boot(SceneList.MainMenu);
        Click(nameof(MainMenuController.StartBtn_Click));
        var environments = Panel<EvirementSelection>();
        Assert.Equal($"Achieved stars = {stars}", environments.GetStar_Env01!.text);

        Click(nameof(EvirementSelection.Environment02));

        Assert.Equal(opens, DataCentre.UnlockEnvironment[1]);
        // Shows accepts any object named Locked, so the second half narrows the check to the lock
        // under the Environment02 card.
        Assert.Equal(!opens, Shows("Locked") && GameObject.Find("Environment02")!.transform.Find("Locked")!.gameObject.activeSelf);
        if (opens)
        {
            Assert.Equal(2, DataCentre.EnvID);
            Assert.Same(Panel<LevelSelectionController>(), MenuManager.Instance!.TopStack);
            // The unlock has to survive a restart, so it is read back from storage and not from
            // the array the press changed.
            _scenes.Data.Restart();
            DataCentre.Load();
            Assert.True(DataCentre.UnlockEnvironment[1]);
        }
        else
        {
            Assert.NotEqual(2, DataCentre.EnvID);
            Assert.Same(environments, MenuManager.Instance!.TopStack);
            Assert.True(ButtonNamed("Environment02").GetComponent<Shake>()!.shaking);
        }
    }

    [Theory]
    [InlineData(nameof(EvirementSelection.Environment01))]
    [InlineData(nameof(EvirementSelection.Environment02))]
    public void A_new_player_can_press_exactly_the_first_level_and_a_locked_card_says_what_opens_it(string environment)
    {
        // Index 1 is the second environment. Opening it beforehand lets the Environment02 row get
        // past its card; the Environment01 row does not depend on it.
        DataCentre.UnlockEnvironment[1] = true;
        GameScenes.Boot(SceneList.MainMenu);
        Click(nameof(MainMenuController.StartBtn_Click));
        Click(environment);
        var levels = Panel<LevelSelectionController>();
        var buttons = DataCentre.EnvID == 1 ? levels.LevelsMode_01 : levels.LevelsMode_02;

        // Keeps each button's index next to it while filtering, so the result names the levels
        // that can be pressed. A new player must get index 0 and nothing else.
        Assert.Equal([0], buttons.Select((b, i) => (b, i)).Where(p => p.b.interactable && p.b.isActiveAndEnabled).Select(p => p.i));
        // Object names count from zero and the card's text from one: LockedLevel_5 is the sixth
        // level, and winning level 5, index 4, opens it.
        Click("LockedLevel_5");
        Assert.True(buttons[5].GetComponent<Shake>()!.shaking);
        Assert.Contains("Win level 5 to open", Texts(buttons[5]));
        Assert.Equal(0, DataCentre.CurrentLevel);
    }

    private static IEnumerable<string> Texts(Component widget) => widget.GetComponentsInChildren<Text>().Select(t => t.text);

    [Fact]
    public void A_won_level_shows_its_stars_and_opens_the_next_and_the_list_opens_where_the_last_win_left_it()
    {
        // Stands for a won first level: index 1 is open, index 0 has two stars, and the list's
        // saved scroll position is the one belonging to index 12.
        DataCentre.LevelsMode_01[1] = 1;
        DataCentre.LevelsStar_01[0] = 2;
        DataCentre.ContainerPos1 = DataCentre.LevelsContainerPos_01[12];
        GameScenes.Boot(SceneList.MainMenu);
        Click(nameof(MainMenuController.StartBtn_Click));
        Click(nameof(EvirementSelection.Environment01));
        var levels = Panel<LevelSelectionController>();

        Assert.Equal(2, levels.LevelsMode_01[0].GetComponent<LevelStarsShowing>()!.stars);
        // Two stars light the first two of the three foreground objects, filled from the front.
        Assert.Equal([true, true, false], levels.LevelsMode_01[0].GetComponent<LevelStarsShowing>()!.ForegroundStars.Select(s => s.activeSelf));
        Assert.True(levels.LevelsMode_01[1].interactable);
        Assert.Equal(new Vector2(DataCentre.LevelsContainerPos_01[12], LevelSelectionController.ContainerY), levels.container1!.anchoredPosition);
        // The saved position keeps that level's card on screen.
        float x = levels.LevelsMode_01[12].GetComponent<RectTransform>()!.rect.center.X;
        Assert.InRange(x, 0f, Screen.canvasSize.X);
    }

    [Theory]
    [InlineData(true, true)]   // after a result panel's Next: flagged, chain walked under it
    [InlineData(true, false)]  // flagged, and nothing under it at all
    [InlineData(false, false)] // a list shown with no history for any other reason
    public void The_level_lists_back_always_works_and_rebuilds_the_way_to_the_main_menu_when_history_is_missing(bool flagged, bool chainUnder)
    {
        DataCentre.EnvID = 1;
        DataCentre.backButtonDisable = flagged;
        MenuEntry.OpenOn = MenuEntry.Page.Levels;
        GameScenes.Boot(SceneList.MainMenu);
        var menus = MenuManager.Instance!;
        var levels = Panel<LevelSelectionController>();
        // Dropping the previous menu and switching the list off and on makes it activate with no
        // history under it. In the other row the chain made at boot stays in place.
        if (!chainUnder)
        {
            levels.setPreviousMenu(null);
            levels.Deactivate();
            levels.Activate();
        }

        Assert.Same(levels, menus.TopStack);
        Assert.True(Shows("Back"));
        Assert.False(Shows("BackDisabled"));
        Assert.True(ButtonNamed("Back").interactable);

        Click("Back");
        var environments = Assert.IsType<EvirementSelection>(menus.TopStack);
        Assert.False(levels.gameObject.activeSelf);
        Assert.True(Shows("Back"));
        // Going back leaves the flag cleared whether or not it was set at the start, so it cannot
        // affect a later visit to the list.
        Assert.False(DataCentre.backButtonDisable);
        // The chain reaches one link further than the page on show: the main menu is already the
        // previous panel of the environments, but stays inactive until the Escape below.
        Assert.IsType<MainMenuController>(environments.getPreviousMenu());
        Assert.False(environments.getPreviousMenu()!.gameObject.activeSelf);

        PressKey(KeyCode.Escape);
        Assert.IsType<MainMenuController>(menus.TopStack);
        Assert.True(Shows(nameof(MainMenuController.StartBtn_Click)));
        Assert.False(environments.gameObject.activeSelf);
        // OpenOn was set to Levels above. It must be back at Main by now, or the next load of this
        // scene would open the level list again.
        Assert.Equal(MenuEntry.Page.Main, MenuEntry.OpenOn);
    }

    [Fact]
    public void After_the_last_levels_next_the_environment_lists_escape_leads_to_the_main_menu()
    {
        DataCentre.backButtonDisable = true;
        MenuEntry.OpenOn = MenuEntry.Page.Environments;
        GameScenes.Boot(SceneList.MainMenu);
        var menus = MenuManager.Instance!;
        Assert.IsType<EvirementSelection>(menus.TopStack);
        Assert.True(Shows("Back"));

        PressKey(KeyCode.Escape);
        Assert.IsType<MainMenuController>(menus.TopStack);
        Assert.True(Shows(nameof(MainMenuController.StartBtn_Click)));
        Assert.False(DataCentre.backButtonDisable);
        // The rebuilt chain leads forward again.
        Click(nameof(MainMenuController.StartBtn_Click));
        Click(nameof(EvirementSelection.Environment01));
        Assert.IsType<LevelSelectionController>(menus.TopStack);
    }

    [Fact]
    public void The_lap_picker_shows_the_race_menus_three_laps_on_a_new_install_and_then_the_players_choice()
    {
        GameScenes.Boot(SceneList.MainMenu);
        Click(nameof(MainMenuController.StartBtn_Click));
        Click(nameof(EvirementSelection.Environment01));
        var levels = Panel<LevelSelectionController>();
        // Reads the colours anew on each call, so the same helper serves before and after the
        // click.
        Color32[] Lit() => levels.lapButtons.Select(b => b!.color).ToArray();

        // With LapNumber still 0 the third button is lit, so 0 is shown as three laps. The click
        // stores 1 and moves the chosen colour to the first button.
        Assert.Equal(0, DataCentre.LapNumber);
        Assert.Equal([levels.otherLapColor, levels.otherLapColor, levels.chosenLapColor], Lit());
        Click("LapNumber_Setter_1");
        Assert.Equal(1, DataCentre.LapNumber);
        Assert.Equal([levels.chosenLapColor, levels.otherLapColor, levels.otherLapColor], Lit());
    }

    [Fact]
    public void The_park_card_loads_free_roam_though_nothing_marks_it_open()
    {
        GameScenes.Boot(SceneList.MainMenu);
        Click(nameof(MainMenuController.StartBtn_Click));
        Click(nameof(EvirementSelection.Environment03));

        // Environment 3 has index 2 in the unlock array. That entry is still false after the
        // press, so the card neither needs it nor sets it.
        Assert.Equal(3, DataCentre.EnvID);
        Assert.False(DataCentre.UnlockEnvironment[2]);
        StepUntilScene(SceneList.FreeRoam);
    }

    [Fact]
    public void A_level_card_leads_to_the_garage_whose_play_starts_the_level_with_an_owned_car()
    {
        DataCentre.LevelsMode_01[1] = 1;
        DataCentre.SelectedVehicle = 7; // not owned
        GameScenes.Boot(SceneList.MainMenu);
        Click(nameof(MainMenuController.StartBtn_Click));
        Click(nameof(EvirementSelection.Environment01));
        Click("LoadLevel_1");
        Assert.NotNull(GameObject.FindObjectOfType<CarGarageController>());
        // There is no play button to find while a car that is not owned is on show. Two presses of
        // NextVehicle lead to a car that has one, and the vehicle index ends at 0.
        Assert.Null(GameObject.Find(nameof(VehicalSelectionController.PlayButtonFunction)));
        Click(nameof(VehicalSelectionController.NextVehicle));
        Click(nameof(VehicalSelectionController.NextVehicle));
        Click(nameof(VehicalSelectionController.PlayButtonFunction));

        StepUntilScene(SceneList.Track);
        Assert.Equal(1, DataCentre.CurrentLevel);
        Assert.Equal(0, DataCentre.CurrentVehicleinSelection);
        // Read from the store itself, so the environment must have been saved on the way to the
        // track.
        Assert.Equal(1, SettingsStore.GetInt("EnvID"));
        // Single throws unless exactly one track is active, so this also catches a second track
        // left switched on. Level index 1 belongs to Track_1_02.
        Assert.Equal("Track_1_02", GameMaster.instance!.LevelTracks.Single(t => t.activeSelf).name);
    }

    [Fact]
    public void The_keyboard_moves_a_visible_focus_between_buttons_and_enter_presses_it()
    {
        GameScenes.Boot(SceneList.MainMenu);
        var focus = MenuFocus.current!;
        Assert.False(focus.showing);

        // The first arrow press only reveals the focus, here on the start button; the second one
        // is the first to move it.
        PressKey(KeyCode.DownArrow);
        Assert.True(focus.showing);
        Assert.Equal(nameof(MainMenuController.StartBtn_Click), focus.focused!.gameObject.name);
        Assert.True(focus.ring!.gameObject.activeSelf);
        var box = focus.focused.GetComponent<RectTransform>()!.rect;
        Assert.True(focus.ring.rectTransform.rect.Contains(box.center));

        PressKey(KeyCode.DownArrow);
        // The button below Start carries a level number in its name, so only the prefix is
        // compared.
        Assert.StartsWith("LoadLevel_", focus.focused!.gameObject.name);
        PressKey(KeyCode.UpArrow);
        PressKey(KeyCode.Return);

        Assert.Same(Panel<EvirementSelection>(), MenuManager.Instance!.TopStack);
        // One more frame after the page change, before the focus on the new page is read.
        Step();
        Assert.Equal(nameof(EvirementSelection.Environment01), focus.focused!.gameObject.name);
        // A locked card can be focused but refuses the press.
        PressKey(KeyCode.RightArrow);
        Assert.Equal(nameof(EvirementSelection.Environment02), focus.focused!.gameObject.name);
        PressKey(KeyCode.Return);
        Assert.Same(Panel<EvirementSelection>(), MenuManager.Instance.TopStack);
    }

    [Fact]
    public void A_popup_keeps_the_focus_to_itself()
    {
        GameScenes.Boot(SceneList.MainMenu);
        Click(nameof(MainMenuController.QuitGameButton));
        PressKey(KeyCode.LeftArrow);

        Assert.Equal(nameof(MainMenuController.NoButton), MenuFocus.current!.focused!.gameObject.name);
        // Up has to stay inside the popup. If it moved to a button of the menu behind, the Left
        // that follows would not end on YesButton.
        PressKey(KeyCode.UpArrow);
        PressKey(KeyCode.LeftArrow);
        Assert.Equal(nameof(MainMenuController.YesButton), MenuFocus.current.focused!.gameObject.name);
    }

    [Fact]
    public void The_level_list_takes_the_focus_to_the_furthest_open_level_and_brings_it_into_view()
    {
        // Opens indices 0 to 3, so the furthest open card is LoadLevel_3. In this list the number
        // in the name is the index.
        for (int i = 0; i < 4; i++) DataCentre.LevelsMode_01[i] = 1;
        GameScenes.Boot(SceneList.MainMenu);
        // No arrow key comes first: Return works on a page before any focus has been shown, and
        // two of them lead through the environments to the level list.
        PressKey(KeyCode.Return);
        Step();
        PressKey(KeyCode.Return);
        // Gives the strip a second to glide before the card's position is read. The margin of 200
        // on both sides asks for a card well inside the screen, not one at its edge.
        Engine.Runtime.RunFor(1.0, Frame);

        var focused = MenuFocus.current!.focused!;
        Assert.Equal("LoadLevel_3", focused.gameObject.name);
        float x = focused.GetComponent<RectTransform>()!.rect.center.X;
        Assert.InRange(x, 200f, Screen.canvasSize.X - 200f);
    }

    [Fact]
    public void On_the_level_list_the_arrows_walk_the_cards_one_by_one_and_down_from_the_first_card_stays_on_it()
    {
        GameScenes.Boot(SceneList.MainMenu);
        Click(nameof(MainMenuController.StartBtn_Click));
        Click(nameof(EvirementSelection.Environment01));
        var focus = MenuFocus.current!;
        PressKey(KeyCode.DownArrow); // shows the focus on the furthest open level
        Assert.Equal("LoadLevel_0", focus.focused!.gameObject.name);

        PressKey(KeyCode.DownArrow);
        Assert.Equal("LoadLevel_0", focus.focused!.gameObject.name);

        // Never the strip's scroll arrows in between, however far the strip has to glide.
        var walked = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            PressKey(KeyCode.RightArrow);
            walked.Add(focus.focused!.gameObject.name);
        }
        // Cards 1 to 6 are locked for a new player but still take the focus, one per press and in
        // order.
        Assert.Equal(Enumerable.Range(1, 6).Select(i => $"LockedLevel_{i}"), walked);
        for (int i = 0; i < 6; i++) PressKey(KeyCode.LeftArrow);
        Assert.Equal("LoadLevel_0", focus.focused!.gameObject.name);
        PressKey(KeyCode.Return);
        Assert.NotNull(GameObject.FindObjectOfType<CarGarageController>());
    }

    // Every control of a page, by the arrow keys alone (a gamepad has no Tab): explored from the
    // first focus, replaying the way to each control found.
    public static TheoryData<string> Pages => new() { "main", "environments", "levels", "settings", "garage" };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_control_of_a_menu_page_is_reached_by_the_arrows_alone(string page)
    {
        // The order matters: opposite keys are neighbours, so k ^ 1 below turns 0 (up) into 1
        // (down) and 3 (right) into 2 (left), and the other way round.
        KeyCode[] arrows = [KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow];
        // Starts the page from nothing, replays the given keys and answers the control they end
        // on. The scenes are registered again after the reset and before the boot. For "main" no
        // click is needed, and "levels" goes through the environments first.
        Selectable Open(List<KeyCode> path)
        {
            Engine.Runtime.Reset();
            SceneBuilds.Register();
            GameScenes.Boot(SceneList.MainMenu);
            if (page is "environments" or "levels") Click(nameof(MainMenuController.StartBtn_Click));
            if (page == "levels") Click(nameof(EvirementSelection.Environment01));
            if (page == "settings") Click(nameof(MainMenuController.Setting_BtnClick));
            if (page == "garage") Click(nameof(MainMenuController.Garage_btnClik));
            PressKey(KeyCode.DownArrow); // the first key only shows the focus
            foreach (var key in path) PressKey(key);
            return MenuFocus.current!.focused!;
        }

        var first = Open([]);
        var group = first.GetComponentInParent<FocusGroup>()!;
        // The controls to be reached: usable ones whose nearest focus group is this page's own.
        // Those in a nested group and those listed in pointerOnly are left out. Names stand for
        // controls because each Open builds new objects.
        var all = group.GetComponentsInChildren<Selectable>()
            .Where(c => c.interactable && c.isActiveAndEnabled && c.GetComponentInParent<FocusGroup>() == group && !group.pointerOnly.Contains(c))
            .Select(c => c.gameObject.name).ToHashSet();
        // A breadth-first search: paths keeps the first way found to each control, and the queue
        // holds the controls whose four arrows are still to be tried.
        var paths = new Dictionary<string, List<KeyCode>> { [first.gameObject.name] = [] };
        var queue = new Queue<string>([first.gameObject.name]);
        string Focused() => MenuFocus.current!.focused!.gameObject.name;
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            if (Focused() != at) Open(paths[at]);
            for (int k = 0; k < arrows.Length; k++)
            {
                // The step back after an arrow may land on another control than it came from, so
                // the position is checked before each try and rebuilt by replay if it is off.
                if (Focused() != at) Open(paths[at]);
                PressKey(arrows[k]);
                var reached = Focused();
                if (paths.TryAdd(reached, paths[at].Append(arrows[k]).ToList())) queue.Enqueue(reached);
                if (reached != at) PressKey(arrows[k ^ 1]); // and back, which usually saves a fresh start
            }
        }

        // Only controls missing from paths fail the test; names found beyond the expected set do
        // no harm.
        Assert.Empty(all.Except(paths.Keys));
    }

    [Fact]
    public void The_game_services_dialog_over_the_menu_is_answered_from_the_keyboard()
    {
        GameScenes.Boot(SceneList.MainMenu);
        Game.Services.GPGManager.Instance!.GPGSignIn();
        var dialog = GameObject.FindObjectOfType<Game.GameServices.DialogWindow>()!;
        Assert.True(dialog.IsOpen);

        PressKey(KeyCode.RightArrow);
        var focus = MenuFocus.current!;
        Assert.StartsWith("Dialog", focus.focused!.gameObject.name);
        // The ring is drawn over the dialog, not hidden under its window.
        var drawn = new List<Graphic>();
        UiTree.CollectGraphics(drawn);
        Assert.True(focus.ring!.gameObject.activeInHierarchy);
        // A later place in the list means drawn on top. A ring missing from the list gives -1 and
        // fails here as well.
        Assert.True(drawn.IndexOf(focus.ring) > drawn.IndexOf(focus.focused.GetComponent<Image>()!));
        PressKey(KeyCode.Return);

        Assert.False(dialog.IsOpen);
    }

    [Fact]
    public void Continue_plays_the_furthest_open_level_with_the_car_last_driven_not_one_only_browsed()
    {
        // With indices 1 and 2 open the furthest level is index 2, which the main menu, counting
        // from one, offers as LoadLevel_3.
        DataCentre.LevelsMode_01[1] = DataCentre.LevelsMode_01[2] = 1;
        DataCentre.VehicleUnlocked[3] = true;
        DataCentre.SelectedVehicle = 3;
        DataCentre.CurrentVehicleinSelection = 6; // looked at in the garage, not bought
        GameScenes.Boot(SceneList.MainMenu);

        Click("LoadLevel_3");

        StepUntilScene(SceneList.Track);
        // The car is SelectedVehicle 3, which is unlocked; the 6 left by browsing has been
        // replaced.
        Assert.Equal((1, 2, 3), (DataCentre.EnvID, DataCentre.CurrentLevel, DataCentre.CurrentVehicleinSelection));
    }
}
