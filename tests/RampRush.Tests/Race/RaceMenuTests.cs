/*
 * Runs the race menu scene from the real build list and checks what it reads from and writes to
 * SettingsStore: default leaderboards and locks, the page to open, the choice of table and the
 * set-up of players. A test stores its settings first and then calls Boot, because the state of
 * the store decides whether the run counts as the first one. The constructor resets the engine and
 * registers the scenes beforehand. The last test goes on from the menu into the circuit itself.
 */
using RampRush.Game.Menus;
using RampRush.Game.Race;
using RampRush.Game.Racekit;
using RampRush.Game.Scenes;
using RampRush.Tests.Platform;

namespace RampRush.Tests.Race;

/// <summary>The real race menu scene, booted through the build list.</summary>
[Collection("World")]
public sealed class RaceMenuTests : IDisposable
{
    private const double Frame = 1 / 16.0;
    /// <summary>
    /// Field initialisers run before the constructor body, so the temporary folder exists before
    /// the engine is reset and settings are touched.
    /// </summary>
    private readonly TempDataFolder _data = new();

    public RaceMenuTests()
    {
        Engine.Runtime.Reset();
        SceneBuilds.Register();
    }

    public void Dispose()
    {
        // RaceLaunch holds the pending table in a static, so one left by a test is taken out here
        // before the next test starts.
        RaceLaunch.Take();
        _data.Dispose();
    }

    /// <summary>
    /// Loads the scene and runs two frames, so that start-up code has set the first page. Calling
    /// it again in one test loads the menu anew over the same stored settings, as if the player had
    /// come back.
    /// </summary>
    private static RaceMenuPages Boot()
    {
        SceneManager.LoadScene(SceneList.RaceMenu);
        Engine.Runtime.Step(2, Frame);
        return GameObject.FindObjectOfType<RaceMenuPages>()!;
    }

    /// <summary>
    /// This and the next property search the scene at each use, so they follow a new Boot and do
    /// not hold on to objects of the previous scene. They rely on Boot having run.
    /// </summary>
    private static MainMenu Tables => GameObject.FindObjectOfType<MainMenu>()!;
    private static RaceMenuController Controller => GameObject.FindObjectOfType<RaceMenuController>()!;
    /// <summary>
    /// Leaderboard and lock are stored per circuit, under its scene name followed by a suffix; the
    /// argument is the index into CircuitLayout.All.
    /// </summary>
    private static string Lead(int table) => SettingsStore.GetString(CircuitLayout.All[table].SceneName + RaceKeys.LeadSuffix);
    private static string Lock(int table) => SettingsStore.GetString(CircuitLayout.All[table].SceneName + RaceKeys.LockSuffix);

    [Fact]
    public void A_first_run_writes_the_default_leaderboards_and_table_0_and_opens_the_first_page()
    {
        var pages = Boot();

        Assert.Equal(MainMenuInit.PageFirstVisit, pages.currentPage);
        Assert.Contains(_data.Lines, l => l.Text == "Start for the first Time");
        Assert.Equal(0, SettingsStore.GetInt(RaceKeys.LastTableLoaded));
        var first = LeadString.Parse(Lead(0));
        Assert.Equal(5, first.Count);
        Assert.Equal("ACE", first[0].Name);
        // A stored entry is name, score, an empty field and the score again, all ended by commas,
        // and the next name follows directly.
        Assert.StartsWith($"ACE,{first[0].Score},,{first[0].Score},BOB,", Lead(0));
        Assert.All(Enumerable.Range(0, CircuitLayout.All.Length), t => Assert.NotEmpty(Lead(t)));
        // Of the first four tables, 0 and 2 start open. An empty lock value means locked, as table
        // 3 shows in the next test.
        Assert.Equal([RaceKeys.Unlocked, "", RaceKeys.Unlocked, ""], Enumerable.Range(0, 4).Select(Lock));
        Assert.Equal(0, Tables.CurrentScene);
        Assert.False(Tables.ButtonLock!.activeSelf);
        Assert.Equal("MESA LOOP", Tables.TextTableName!.text);
    }

    [Fact]
    public void A_later_run_keeps_the_stored_table_and_leaderboards()
    {
        // Table 3 differs from the first-run default of 0 and is locked, so both the name and the
        // lock button show that the stored value was used.
        SettingsStore.SetInt(RaceKeys.LastTableLoaded, 3);
        // One entry where a first run writes five: if the defaults were written again, the text
        // would not come back unchanged.
        SettingsStore.SetString(CircuitLayout.All[0].SceneName + RaceKeys.LeadSuffix, "KIM,50000,,50000,");
        Boot();

        Assert.Equal(3, Tables.CurrentScene);
        Assert.Equal("HARBOUR RUN", Tables.TextTableName!.text);
        Assert.True(Tables.ButtonLock!.activeSelf);
        Assert.Equal("KIM,50000,,50000,", Lead(0));
        Assert.DoesNotContain(_data.Lines, l => l.Text == "Start for the first Time");
    }

    [Fact]
    public void Coming_back_from_a_track_shows_the_return_page_once()
    {
        SettingsStore.SetInt(RaceKeys.WeAreOnTrack, 1);
        Assert.Equal(MainMenuInit.PageBackFromTrack, Boot().currentPage);
        // Booting clears the flag, which is why the second Boot below opens the first page again.
        Assert.Equal(0, SettingsStore.GetInt(RaceKeys.WeAreOnTrack));
        Assert.Equal(MainMenuInit.PageFirstVisit, Boot().currentPage);
    }

    [Theory]
    [InlineData(RaceKeys.TimeTrial, true)]
    [InlineData(RaceKeys.Arcade, false)]
    [InlineData("", false)]
    public void The_time_trial_shows_the_leaderboard_and_any_other_mode_the_difficulties(string mode, bool trial)
    {
        // Has to be stored before Boot, since the menu sets up these objects while it starts.
        SettingsStore.SetString(RaceKeys.Which_GameMode, mode);
        Boot();
        var init = GameObject.FindObjectOfType<MainMenuInit>()!;
        Assert.Equal(trial, init.leaderboard!.activeSelf);
        Assert.Equal(trial, init.leaderboardShadow!.activeSelf);
        Assert.All(new[] { init.difficulty_01, init.difficulty_02, init.difficulty_03, init.difficulty_04 }, d => Assert.Equal(!trial, d!.activeSelf));
        // No empty row: in a time trial the row says there are no rivals instead.
        Assert.Equal(!trial, Controller.difficultyCaption!.activeSelf);
        Assert.Equal(trial, Controller.timeTrialNote!.activeSelf);
    }

    [Fact]
    public void The_track_preview_is_the_circuits_own_outline_from_above()
    {
        Boot();
        var preview = Controller.preview!;
        // Smallest rectangle around all dots, taken at their outer edges. Without an argument it
        // measures the main preview, which shows whatever table is current at the time of the
        // call.
        Rect Bounds(CircuitPreview? of = null)
        {
            var boxes = (of ?? preview).dots.Select(d => d!.gameObject.GetComponent<RectTransform>()!.rect).ToArray();
            float minX = boxes.Min(b => b.x), minY = boxes.Min(b => b.y);
            return new Rect(minX, minY, boxes.Max(b => b.x + b.width) - minX, boxes.Max(b => b.y + b.height) - minY);
        }
        // Mesa Loop is twice as long north to south as it is wide; Dune Oval is wider than long.
        var mesa = Bounds();
        // Measured before NextTable, because moving on changes what the tile shows.
        var nextTile = Bounds(Controller.nextPreview);
        Controller.NextTable();
        var dunes = Bounds();
        // The tiles by the arrows show the tables they lead to: Dune Oval after Mesa Loop, then Mesa Loop before it.
        Assert.True(nextTile.width > nextTile.height * 1.2f, $"next tile {nextTile.width:0}x{nextTile.height:0}");
        var previousTile = Bounds(Controller.previousPreview);
        Assert.True(previousTile.height > previousTile.width * 1.2f, $"previous tile {previousTile.width:0}x{previousTile.height:0}");
        Assert.True(mesa.height > mesa.width * 1.3f, $"Mesa Loop {mesa.width:0}x{mesa.height:0}");
        Assert.True(dunes.width > dunes.height * 1.5f, $"Dune Oval {dunes.width:0}x{dunes.height:0}");
        // The longer side has to fit the preview's span; the bounds include the size of the dots,
        // so 20 units of slack are allowed.
        Assert.True(MathF.Max(mesa.width, mesa.height) <= preview.span + 20f);
        // The start line sits on the east straight, halfway up: the right edge of the outline.
        var start = preview.startMark!.gameObject.GetComponent<RectTransform>()!.rect;
        // The current table is Dune Oval here. The bounds reach half a dot beyond the centre of
        // the outermost dot, so half a dot's width is added to the centre of the start mark before
        // the two are compared, with a tolerance of 2.
        Assert.Equal(dunes.x + dunes.width, start.x + start.width * 0.5f + preview.dots[0]!.gameObject.GetComponent<RectTransform>()!.rect.width * 0.5f, 2f);
    }

    [Theory]
    [InlineData(RaceKeys.Arcade, 1, true, true, "CPU", false)]
    [InlineData(RaceKeys.TimeTrial, 1, false, true, "CPU", false)]
    [InlineData(RaceKeys.Arcade, 2, true, false, "P2", true)]
    public void Back_from_the_track_selection_restores_the_set_up_for_the_mode_and_players(string mode, int players, bool opponents, bool trialButton, string second, bool secondArrows)
    {
        var pages = Boot();
        Controller.OpenSetup();
        var selection = pages.pages[RaceMenuController.PageSetup]!.GetComponent<TrackSelection>()!;
        // Stored after the page is open, so BackFromTrackSelection has to read mode and player
        // count when it is called and cannot rely on what OpenSetup found.
        SettingsStore.SetString(RaceKeys.Which_GameMode, mode);
        SettingsStore.SetInt(RaceKeys.HowManyPlayers, players);

        selection.BackFromTrackSelection();

        // The opponents depend on the mode alone, while the trial button, the second player's
        // label and the car arrows follow the number of players.
        Assert.All(new[] { selection.J2, selection.J3, selection.J4 }, j => Assert.Equal(opponents, j!.activeSelf));
        Assert.Equal(trialButton, selection.button_Trial!.activeSelf);
        Assert.Equal(second, selection.TextPlayer2!.text);
        Assert.Equal(secondArrows, selection.Buttons_Choose_Car!.activeSelf);
    }

    [Fact]
    public void Unknown_mode_and_player_count_leave_the_set_up_as_it_was()
    {
        var pages = Boot();
        Controller.OpenSetup();
        var selection = pages.pages[RaceMenuController.PageSetup]!.GetComponent<TrackSelection>()!;
        SettingsStore.SetString(RaceKeys.Which_GameMode, "Drift");
        SettingsStore.SetInt(RaceKeys.HowManyPlayers, 7);
        // J3 is hidden while J4 stays visible, so code that switches the opponents all on or all
        // off would change one of them. The odd label text likewise shows any rewrite.
        selection.J3!.SetActive(false);
        selection.TextPlayer2!.text = "??";

        selection.BackFromTrackSelection();

        Assert.False(selection.J3.activeSelf);
        Assert.True(selection.J4!.activeSelf);
        Assert.Equal("??", selection.TextPlayer2.text);
    }

    [Fact]
    public void A_locked_table_is_not_raced_and_an_open_one_loads_its_circuit()
    {
        Boot();
        // Table 1 is locked on a first run, so Race must leave no pending table and show the
        // locked text.
        Controller.NextTable();
        Assert.Equal(1, Tables.CurrentScene);
        Controller.Race();
        Assert.Null(RaceLaunch.pendingTable);
        Assert.True(Controller.lockedText!.gameObject.activeSelf);

        Controller.PreviousTable();
        Controller.Race();
        // 60 frames are 3.75 s, time for the launch to leave the menu and build the circuit; the
        // circuit object and the race manager exist only after that.
        Engine.Runtime.Step(60, Frame);
        Assert.Equal(0, SettingsStore.GetInt(RaceKeys.LastTableLoaded));
        Assert.NotNull(GameObject.Find("Circuit_" + CircuitLayout.All[0].SceneName));
        Assert.NotNull(Game_Manager.instance);
    }
}
