/*
 * Builds either a waiting circuit race or the four race menu pages on one canvas. The page methods
 * create their controls, bind the buttons to the shared RaceMenuController and store on it the
 * labels and images it needs later. Build then numbers the pages, hides them all and passes the
 * page set, event system, first controls and difficulty buttons to MainMenuInit. The controller
 * must exist before the pages, and the track page must be built before its leaderboard is read.
 * FillTables supplies the track data, one circuit per index.
 */
using RampRush.Game.Content;
using RampRush.Game.Race;
using RampRush.Game.Racekit;
using RampRush.Game.Scenes.Race;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes;

/// <summary>
/// The race scene "RaceMenu". With a race table waiting (<see cref="RaceLaunch"/>) it is that table's
/// circuit race; otherwise the race menus, one page at a time: 0 the start, 1 the set-up (mode,
/// players, cars, difficulty), 2 the way back from a track, 3 the track tables.
/// </summary>
public static class RaceMenuScene
{
    /// <summary>
    /// The position is the value passed to ChooseDifficulty, from 0 for EASY to 3 for EXPERT. Build
    /// reads exactly four buttons from the matching array, so a shorter list would throw there and
    /// a fifth entry would not reach the menu initialiser.
    /// </summary>
    private static readonly string[] Difficulties = ["EASY", "NORMAL", "HARD", "EXPERT"];
    private static readonly Vector2 Wide = new(300f, 72f);

    public static void Build()
    {
        // Asked before anything is created, so the race branch returns without leaving a menu
        // canvas or menu system from this method in the scene.
        if (RaceLaunch.Take() is { } table)
        {
            CircuitRaceScene.Build(table);
            return;
        }
        MenuSystemBuilder.Build();
        RenderSettings.background = new Color32(20, 14, 40);

        var canvas = UiFactory.Canvas("RaceMenuCanvas");
        UiFactory.Gradient(canvas.transform, "Backdrop", new Color32(20, 40, 90), new Color32(200, 70, 40));
        var events = canvas.AddComponent<MenuInputModule>();
        var eventSystem = canvas.AddComponent<MenuEventSystem>();
        eventSystem.inputModule = events;
        // Comes before the pages because their buttons bind to its methods as they are made.
        var controller = canvas.AddComponent<RaceMenuController>();
        controller.eventSystem = eventSystem;

        var start = StartPage(canvas.transform, controller);
        var setup = SetupPage(canvas.transform, controller, out var trackSelection, out var difficulties);
        var back = BackPage(canvas.transform, controller);
        // Sets controller.bestLaps along the way, which the initialiser's wiring below depends on.
        var tracks = TracksPage(canvas.transform, controller, out var bestLapsShadow);

        var pages = canvas.AddComponent<RaceMenuPages>();
        // The index is the page number used by GoToPage, so reordering this array would send the
        // buttons to the wrong pages.
        pages.pages = [start.page, setup, back.page, tracks];
        // Build shows no page itself; the opening one is turned on later, through the page set
        // given to the controller and the initialiser.
        foreach (var page in pages.pages) page?.SetActive(false);
        controller.pages = pages;
        controller.trackSelection = trackSelection;

        var init = canvas.AddComponent<MainMenuInit>();
        init.menuManager = pages;
        init.eventSystem = eventSystem;
        // Two starting controls are supplied, START for a first visit and RACE AGAIN for a return
        // from a track, since those pages have different buttons.
        init.selectedOnFirstVisit = start.first;
        init.selectedOnReturn = back.first;
        // Non-null only because TracksPage has already run; moving this above that call would
        // throw.
        init.leaderboard = controller.bestLaps!.gameObject;
        init.leaderboardShadow = bestLapsShadow;
        (init.difficulty_01, init.difficulty_02, init.difficulty_03, init.difficulty_04) = (difficulties[0], difficulties[1], difficulties[2], difficulties[3]);
        controller.menuInit = init;
    }

    /// <summary>
    /// Returns the page together with its START button, so Build can name the control that gets
    /// focus without searching for it.
    /// </summary>
    private static (GameObject page, GameObject first) StartPage(Transform canvas, RaceMenuController controller)
    {
        var page = UiFactory.Group(canvas, "Page_Start");
        UiFactory.Label(page.transform, "Title", "RACE", 130f, UiFactory.Top, new Vector2(0f, 70f), new Vector2(900f, 160f), color: UiTheme.Gold);
        UiFactory.Label(page.transform, "Tagline", "Four circuits. Three rivals. One friend, if you dare.", UiTheme.BodySize, UiFactory.Top, new Vector2(0f, 230f), new Vector2(1000f, 50f));
        var go = UiFactory.Button(page.transform, "StartButton", "START", UiFactory.Center, new Vector2(0f, 40f), Wide, UiTheme.Primary, controller.OpenSetup, fontSize: UiTheme.HeadingSize);
        UiFactory.Button(page.transform, "MainMenuButton", "MAIN MENU", UiFactory.Center, new Vector2(0f, 140f), Wide, UiTheme.Secondary, controller.BackToMainMenu);
        return (page, go.gameObject);
    }

    /// <summary>
    /// Builds the set-up page. The track selection and difficulty buttons go back through out
    /// parameters because Build hands them to objects it creates or fills after this call.
    /// </summary>
    private static GameObject SetupPage(Transform canvas, RaceMenuController controller, out TrackSelection trackSelection, out GameObject[] difficulties)
    {
        var page = UiFactory.Group(canvas, "Page_Setup");
        var t = page.transform;
        UiFactory.Label(t, "Title", "SET UP YOUR RACE", UiTheme.TitleSize, UiFactory.Top, new Vector2(0f, 24f), new Vector2(1000f, 80f), color: UiTheme.Gold);

        // Buttons 260 wide at -140 and 140 leave a 20-unit gap down the middle.
        var size = new Vector2(260f, 60f);
        // Ten units lower than its buttons, which centres the 40-high caption on the 60-high row:
        // both have their middle at y 140.
        Caption(t, "ModeCaption", "MODE", 120f);
        var arcade = UiFactory.Button(t, "ArcadeButton", "ARCADE", UiFactory.Top, new Vector2(-140f, 110f), size, UiTheme.Muted, controller.ChooseArcade);
        var trial = UiFactory.Button(t, "TimeTrialButton", "TIME TRIAL", UiFactory.Top, new Vector2(140f, 110f), size, UiTheme.Muted, controller.ChooseTimeTrial);
        Caption(t, "PlayersCaption", "PLAYERS", 190f);
        var one = UiFactory.Button(t, "OnePlayerButton", "1 PLAYER", UiFactory.Top, new Vector2(-140f, 180f), size, UiTheme.Muted, () => controller.ChoosePlayers(1));
        var two = UiFactory.Button(t, "TwoPlayersButton", "2 PLAYERS", UiFactory.Top, new Vector2(140f, 180f), size, UiTheme.Muted, () => controller.ChoosePlayers(2));
        controller.arcadeButton = arcade.GetComponent<Image>();
        controller.timeTrialButton = trial.GetComponent<Image>();
        // Index 0 is the one-player button and index 1 the two-player one, so the index is the
        // player count minus one. All the choice buttons start muted, which leaves marking the
        // current choice to the controller.
        controller.playerButtons = [one.GetComponent<Image>(), two.GetComponent<Image>()];

        var selection = page.AddComponent<RaceCarSelection>();
        // The four slots stand 300 apart, from -450 to 450, so the 280-wide boxes have 20 units
        // between them.
        var p1 = CarEntry(t, "P1", "P1", new Vector2(-450f, 270f), out var p1Name, out var p1Arrows);
        selection.playerCarTexts[0] = p1Name;
        WireArrows(p1Arrows, selection, 0);
        // This slot serves either a second player or a rival. It starts with the driver caption
        // "CPU" but has working arrows, and both caption and arrows are handed to the track
        // selection below.
        var j2 = CarEntry(t, "J2", "CPU", new Vector2(-150f, 270f), out var p2Name, out var p2Arrows);
        selection.playerCarTexts[1] = p2Name;
        WireArrows(p2Arrows, selection, 1);
        // The arrows area is discarded and never wired, so it stays empty: rivals' cars cannot be
        // changed by hand here.
        var j3 = CarEntry(t, "J3", "CPU", new Vector2(150f, 270f), out var j3Name, out _);
        var j4 = CarEntry(t, "J4", "CPU", new Vector2(450f, 270f), out var j4Name, out _);
        // J2's name label is already held as playerCarTexts[1]; the null fills its place so that
        // J3 stays at index 1 and J4 at index 2.
        selection.opponentTexts = [null, j3Name, j4Name];

        trackSelection = page.AddComponent<TrackSelection>();
        trackSelection.J2 = j2;
        trackSelection.J3 = j3;
        trackSelection.J4 = j4;
        trackSelection.carSelection = selection;
        trackSelection.button_Trial = trial.gameObject;
        // Depends on CarEntry naming its label "Driver"; renaming it there would make this lookup
        // fail while the scene is being built.
        trackSelection.TextPlayer2 = j2.transform.Find("Driver")!.gameObject.GetComponent<Text>();
        // The whole arrows area is passed, so both of J2's buttons can be shown or hidden
        // together.
        trackSelection.Buttons_Choose_Car = p2Arrows;

        controller.difficultyCaption = Caption(t, "DifficultyCaption", "DIFFICULTY", 470f).gameObject;
        // In a time trial no rival races, so the row tells what the race is instead.
        controller.timeTrialNote = UiFactory.Label(t, "TimeTrialNote", "NO RIVALS: JUST YOU, THE TRACK AND THE CLOCK", UiTheme.BodySize, UiFactory.Top,
            new Vector2(0f, 500f), new Vector2(1000f, 60f), color: UiTheme.TextDim).gameObject;
        difficulties = new GameObject[Difficulties.Length];
        for (int i = 0; i < Difficulties.Length; i++)
        {
            // A for loop has one variable for all its passes, and the click handler reads it when
            // pressed. Without this copy every button would choose difficulty 4, the value at
            // which the loop ends.
            int d = i;
            // Centres fall at -345, -115, 115 and 345, symmetrical about the middle, with 20 units
            // between the 210-wide buttons.
            var button = UiFactory.Button(t, "Difficulty_0" + (i + 1), Difficulties[i], UiFactory.Top, new Vector2(-345f + 230f * i, 510f), new Vector2(210f, 60f), UiTheme.Muted, () => controller.ChooseDifficulty(d));
            difficulties[i] = button.gameObject;
            controller.difficultyButtons[i] = button.GetComponent<Image>();
        }

        // The back handler looks up controller.pages when pressed, not now: Build assigns it only
        // after this method has returned.
        var row = UiFactory.ButtonRow(t, 30f, Wide, 60f,
            ("BackButton", "BACK", UiTheme.Secondary, () => controller.pages?.GoToPage(MainMenuInit.PageFirstVisit)),
            ("NextButton", "CHOOSE TRACK", UiTheme.Primary, controller.OpenTracks));
        // The row keeps the order of its entries, so index 1 is CHOOSE TRACK, which gets the focus
        // rather than BACK.
        controller.firstOnSetup = row[1].gameObject;
        return page;
    }

    private static Text Caption(Transform parent, string name, string text, float y) =>
        UiFactory.Label(parent, name, text, UiTheme.SmallSize, UiFactory.Top, new Vector2(-470f, y), new Vector2(200f, 40f), TextAnchor.MiddleLeft, UiTheme.TextDim);

    // A car slot: who drives it, the car's name, and (for the players) arrows that change it.
    private static GameObject CarEntry(Transform parent, string name, string driver, Vector2 offset, out Text carName, out GameObject arrows)
    {
        var box = UiFactory.Box(parent, name, UiFactory.Top, offset, new Vector2(280f, 170f), UiTheme.PanelFill, 0.12f).transform;
        UiFactory.Label(box, "Driver", driver, UiTheme.HeadingSize, UiFactory.Top, new Vector2(0f, 8f), new Vector2(260f, 56f), color: UiTheme.Gold);
        carName = UiFactory.Label(box, "CarName", "", UiTheme.BodySize, UiFactory.Top, new Vector2(0f, 66f), new Vector2(260f, 44f));
        arrows = UiFactory.Area(box, "Arrows", UiFactory.Bottom, new Vector2(0f, -8f), new Vector2(260f, 52f));
        return box.gameObject;
    }

    /// <summary>
    /// Connects a slot's two arrows to one player's car. The handlers capture this call's own
    /// player value, so the pairs for players 0 and 1 do not interfere.
    /// </summary>
    private static void WireArrows(GameObject arrows, RaceCarSelection selection, int player)
    {
        UiFactory.Button(arrows.transform, "Previous", "", UiFactory.Left, Vector2.Zero, new Vector2(80f, 48f), UiTheme.Secondary, () => selection.PreviousCar(player), icon: "arrow_left");
        UiFactory.Button(arrows.transform, "Next", "", UiFactory.Right, Vector2.Zero, new Vector2(80f, 48f), UiTheme.Secondary, () => selection.NextCar(player), icon: "arrow_right");
    }

    /// <summary>
    /// Builds the page shown on returning from a track. RACE AGAIN is returned as the first
    /// control, so repeating the race takes one press.
    /// </summary>
    private static (GameObject page, GameObject first) BackPage(Transform canvas, RaceMenuController controller)
    {
        var page = UiFactory.Group(canvas, "Page_BackFromTrack");
        UiFactory.Label(page.transform, "Title", "WELCOME BACK", 100f, UiFactory.Top, new Vector2(0f, 90f), new Vector2(1000f, 130f), color: UiTheme.Gold);
        var again = UiFactory.Button(page.transform, "RaceAgainButton", "RACE AGAIN", UiFactory.Center, new Vector2(0f, -10f), Wide, UiTheme.Primary, controller.RaceAgain, fontSize: UiTheme.HeadingSize);
        UiFactory.Button(page.transform, "NewRaceButton", "NEW RACE", UiFactory.Center, new Vector2(0f, 90f), Wide, UiTheme.Success, controller.OpenSetup);
        UiFactory.Button(page.transform, "MainMenuButton", "MAIN MENU", UiFactory.Center, new Vector2(0f, 190f), Wide, UiTheme.Secondary, controller.BackToMainMenu);
        return (page, again.gameObject);
    }

    private static readonly Color32 NeighbourLine = new(30, 34, 48, 220);

    /// <summary>
    /// Builds the track page: the table preview between its two neighbours, the lap count, the best
    /// laps and the row that starts the race.
    /// </summary>
    private static GameObject TracksPage(Transform canvas, RaceMenuController controller, out GameObject bestLapsShadow)
    {
        var page = UiFactory.Group(canvas, "Page_Tracks");
        var t = page.transform;
        UiFactory.Label(t, "Title", "CHOOSE A TRACK", UiTheme.TitleSize, UiFactory.Top, new Vector2(0f, 24f), new Vector2(1000f, 80f), color: UiTheme.Gold);

        // On the canvas, not the page: the tables are prepared as the scene starts, whichever page opens.
        var tables = canvas.gameObject.AddComponent<MainMenu>();
        var background = UiFactory.Box(t, "CurrentBackground", UiFactory.Top, new Vector2(-170f, 120f), new Vector2(640f, 330f), UiTheme.PanelFill, 0.08f);
        tables.S_CurrentBackground = background.gameObject;
        // The table on show is its circuit's own outline, laid out by the controller as the table changes.
        controller.preview = CircuitPreview.Build(background.transform, 290f, UiTheme.TextLight);
        // The neighbour tiles share their x positions, -560 and 220, with the arrow buttons below,
        // so each arrow sits under the track it leads to.
        tables.S_LastScene = UiFactory.Box(t, "LastTable", UiFactory.Top, new Vector2(-560f, 230f), new Vector2(90f, 90f), UiTheme.Muted, 0.2f).gameObject;
        tables.S_NextScene = UiFactory.Box(t, "NextTable", UiFactory.Top, new Vector2(220f, 230f), new Vector2(90f, 90f), UiTheme.Muted, 0.2f).gameObject;
        // The neighbouring tables' tiles carry their circuits too, small, so the arrows say where they lead.
        controller.previousPreview = CircuitPreview.Build(tables.S_LastScene.transform, 66f, NeighbourLine);
        controller.nextPreview = CircuitPreview.Build(tables.S_NextScene.transform, 66f, NeighbourLine);
        // A child of the preview box and created after the circuit outline, so the lock lies over
        // the picture and moves with it.
        var lockIcon = UiFactory.Box(background.transform, "Lock", UiFactory.TopRight, new Vector2(-16f, 16f), new Vector2(80f, 80f), UiTheme.Gold);
        lockIcon.sprite = "lock";
        tables.ButtonLock = lockIcon.gameObject;
        tables.TextTableName = UiFactory.Label(t, "TableName", "", UiTheme.HeadingSize, UiFactory.Top, new Vector2(-170f, 460f), new Vector2(640f, 56f), color: UiTheme.TextLight);
        UiFactory.Button(t, "PreviousTable", "", UiFactory.Top, new Vector2(-560f, 340f), new Vector2(90f, 64f), UiTheme.Secondary, controller.PreviousTable, icon: "arrow_left");
        UiFactory.Button(t, "NextTableButton", "", UiFactory.Top, new Vector2(220f, 340f), new Vector2(90f, 64f), UiTheme.Secondary, controller.NextTable, icon: "arrow_right");
        // The lists are filled before the controller is given the tables, so it never holds an
        // empty set.
        FillTables(tables);
        controller.tables = tables;

        UiFactory.Button(t, "FewerLaps", "", UiFactory.Top, new Vector2(-360f, 530f), new Vector2(70f, 56f), UiTheme.Secondary, controller.FewerLaps, icon: "arrow_left");
        controller.lapsText = UiFactory.Label(t, "Laps", "", UiTheme.BodySize, UiFactory.Top, new Vector2(-170f, 530f), new Vector2(260f, 56f));
        UiFactory.Button(t, "MoreLaps", "", UiFactory.Top, new Vector2(20f, 530f), new Vector2(70f, 56f), UiTheme.Secondary, controller.MoreLaps, icon: "arrow_right");
        // The wording is fixed here; the controller keeps the label because the hint applies only
        // to a locked table.
        controller.lockedText = UiFactory.Label(t, "LockedHint", "Win the track before to open this one", UiTheme.SmallSize, UiFactory.Top, new Vector2(-170f, 590f), new Vector2(640f, 36f), color: UiTheme.Danger);

        // Has the same offset and size as the board area and is created first, so it lies directly
        // behind it. It is a separate object, which is why Build passes it to the initialiser
        // alongside the board.
        bestLapsShadow = UiFactory.Box(t, "BestLapsShadow", UiFactory.Top, new Vector2(390f, 120f), new Vector2(380f, 330f), new Color32(0, 0, 0, 110), 0.08f).gameObject;
        var boardBox = UiFactory.Area(t, "BestLaps", UiFactory.Top, new Vector2(390f, 120f), new Vector2(380f, 330f));
        UiFactory.Label(boardBox.transform, "Caption", "BEST LAPS", UiTheme.BodySize, UiFactory.Top, new Vector2(0f, 10f), new Vector2(360f, 44f), color: UiTheme.Gold);
        var board = boardBox.AddComponent<NameEntryLeaderboard>();
        // Sized from the component's own limit, so a changed maxEntries brings its labels with it.
        board.rows = new Text?[board.maxEntries];
        for (int i = 0; i < board.rows.Length; i++)
            board.rows[i] = UiFactory.Label(boardBox.transform, $"Row{i + 1}", "", UiTheme.SmallSize + 4f, UiFactory.Top, new Vector2(0f, 64f + 50f * i), new Vector2(340f, 44f), TextAnchor.MiddleLeft);
        controller.bestLaps = board;

        var row = UiFactory.ButtonRow(t, 30f, Wide, 60f,
            ("BackButton", "BACK", UiTheme.Secondary, controller.BackToSetup),
            ("RaceButton", "RACE!", UiTheme.Primary, controller.Race));
        // Index 1 is RACE!, so confirming at once starts the selected track.
        controller.firstOnTracks = row[1].gameObject;
        return page;
    }

    // The race tables: every circuit, the first of each environment open from the start.
    private static void FillTables(MainMenu tables)
    {
        // The lists run in parallel: index i in each of them describes the same circuit, so every
        // pass must add exactly one item to all of them.
        for (int i = 0; i < CircuitLayout.All.Length; i++)
        {
            var circuit = CircuitLayout.All[i];
            var look = EnvironmentLook.For(circuit.Environment);
            tables.TableName.Add(circuit.Name);
            tables.SceneName.Add(circuit.SceneName);
            // A circuit is open when its environment differs from the one before it; circuits in
            // environments A, A, B give open, locked, open. This relies on circuits of one
            // environment standing next to each other, and testing i == 0 first avoids reading
            // index -1.
            tables.UnlockOrLock.Add(i == 0 || CircuitLayout.All[i - 1].Environment != circuit.Environment);
            // The picture sizes here and on the next line equal the neighbour tile and preview box
            // sizes in TracksPage; change them together.
            tables.TableSpriteList.Add(new TablePicture("", new Vector2(90f, 90f), look.glowA));
            tables.TableBackgroundSpriteList.Add(new TablePicture("", new Vector2(640f, 330f), look.skyHorizon));
            tables.TableVector2SpriteList.Add(Vector2.One);
            tables.ShowLeaderboard.Add(true);
            tables.LeadName.Add(DefaultBoard(circuit));
        }
    }

    // Five names with laps at 20 down to 16 m/s round the circuit.
    private static TableLeaderboard DefaultBoard(CircuitLayout circuit)
    {
        var board = new TableLeaderboard();
        string[] names = ["ACE", "BOB", "CAT", "DAN", "EVE"];
        for (int i = 0; i < names.Length; i++)
        {
            // Length over speed gives seconds, and the falling speed puts the fastest lap first.
            // An 800 m circuit gives 40 s for the first name and 800 / 16 = 50 s for the fifth.
            int ms = RaceTime.ToMilliseconds(circuit.Length / (20f - i));
            board.Names.Add(names[i]);
            // The number and the three texts below come from the same milliseconds, so they cannot
            // disagree.
            board.Score.Add(ms);
            // A lap of 83456 ms splits into "1", "23" and "456". Minutes are not padded, while
            // seconds and milliseconds get leading zeros, so 5 ms reads "005".
            board.Minutes.Add((ms / 60000).ToString(System.Globalization.CultureInfo.InvariantCulture));
            board.Seconds.Add((ms / 1000 % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture));
            board.Milli.Add((ms % 1000).ToString("000", System.Globalization.CultureInfo.InvariantCulture));
        }
        return board;
    }
}
