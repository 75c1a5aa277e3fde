/*
 * Builds the race pages of a circuit as hidden groups under one canvas and returns the references
 * that the scene wires into the race manager, lap counter and timer. Build makes the race,
 * get-ready and congratulation pages itself and leaves the two result pages to ArcadePage and
 * TimeTrialPage. Each page is stored in one array at its Game_Manager page number, and
 * RaceMenuPages receives that array. The pause menu component is created early, because the pause
 * button needs its handler, and gets its windows and page list once the pages exist.
 */
using RampRush.Game.Race;
using RampRush.Game.Racekit;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes.Race;

/// <summary>What a circuit race scene needs from its race pages.</summary>
public sealed record RacePageRefs(
    RaceMenuPages Pages,
    RacePositionDisplay P1Position,
    RacePositionDisplay P2Position,
    Text P1Lap,
    Text P2Lap,
    Text Timer,
    Text RaceEndsIn,
    ArcadeResultBoard Results,
    RacePauseMenu Pause,
    NameEntryLeaderboard Leaderboard,
    GameObject ArcadeFirst,
    GameObject TrialFirst);

/// <summary>
/// The race pages of a circuit: 5 the race itself (places, laps and clock of both players), 6 the
/// arcade result, 7 get ready, 9 the time-trial result with the name entry, 10 the congratulation.
/// </summary>
public static class RacePagesBuilder
{
    /// <summary>
    /// The table must be a valid index into CircuitLayout.All, because the time-trial page looks
    /// its circuit up there. The RACE AGAIN buttons capture the same number, so a rematch launches
    /// the table these pages were built for.
    /// </summary>
    public static RacePageRefs Build(Transform canvas, int table)
    {
        // Indexed by page number, so the highest page, 10, needs eleven entries. Numbers that get
        // no page here, such as 0 to 4 and 8, stay null.
        var pages = new GameObject?[11];

        var race = UiFactory.Group(canvas, "Page_Race");
        var p1 = RacePositionDisplay.Build(race.transform, "Player1Position", UiFactory.TopLeft, new Vector2(24f, 20f));
        var p1Lap = LapLabel(race.transform, "Player1Lap", new Vector2(24f, 124f));
        // Player two's block repeats player one's 360 units lower: 20 becomes 380 and 124 becomes
        // 484. It is built for a single player too, and the scene then switches it off, so the
        // wiring is the same in both cases.
        var p2 = RacePositionDisplay.Build(race.transform, "Player2Position", UiFactory.TopLeft, new Vector2(24f, 380f));
        var p2Lap = LapLabel(race.transform, "Player2Lap", new Vector2(24f, 484f));
        var timer = UiFactory.Label(race.transform, "RaceTimer", "0:00", UiTheme.TitleSize, UiFactory.Top, new Vector2(0f, 14f), new Vector2(300f, 84f));
        var endsIn = UiFactory.Label(race.transform, "RaceEndsIn", "", UiTheme.HeadingSize, UiFactory.Top, new Vector2(0f, 100f), new Vector2(600f, 60f), color: UiTheme.Gold);
        // Starts hidden; the scene hands this label to the lap counter as its graceText.
        endsIn.gameObject.SetActive(false);
        // Added before the button below, so that pause.Pause exists as its click handler. The
        // window, the leave question and the page list are still unset here and are assigned
        // before Build returns.
        var pause = canvas.gameObject.AddComponent<RacePauseMenu>();
        pause.table = table;
        UiFactory.Button(race.transform, "PauseRace", "", UiFactory.TopRight, new Vector2(-24f, 20f), new Vector2(72f, 64f), UiTheme.Secondary, pause.Pause, icon: "pause");
        pages[Game_Manager.PageRace] = race;

        var ready = UiFactory.Group(canvas, "Page_GetReady");
        UiFactory.Label(ready.transform, "Title", "GET READY", 96f, UiFactory.Center, new Vector2(0f, -160f), new Vector2(900f, 130f), color: UiTheme.Gold);
        pages[Game_Manager.PageGetReady] = ready;

        var congratulation = UiFactory.Group(canvas, "Page_Congratulation");
        UiFactory.Label(congratulation.transform, "Title", "FINISHED!", 130f, UiFactory.Center, new Vector2(0f, -40f), new Vector2(1000f, 170f), color: UiTheme.Gold);
        pages[Game_Manager.PageCongratulation] = congratulation;

        var (arcade, results, arcadeFirst) = ArcadePage(canvas, table);
        pages[Game_Manager.PageArcadeResult] = arcade;
        var (trial, board, trialFirst) = TimeTrialPage(canvas, table);
        pages[Game_Manager.PageTimeTrialResult] = trial;

        // The null check skips the numbers without a page. A new page that is not entered in the
        // array would miss this step and be visible from the start.
        foreach (var page in pages) page?.SetActive(false);
        var menu = canvas.gameObject.AddComponent<RaceMenuPages>();
        menu.pages = pages;
        // Has to follow the creation of the pages: a later child of the canvas draws above the
        // earlier ones.
        PausePanel(canvas, pause);
        pause.pages = menu;
        return new RacePageRefs(menu, p1, p2, p1Lap, p2Lap, timer, endsIn, results, pause, board, arcadeFirst, trialFirst);
    }

    // Over every page: the pause window and the question asked before leaving the race.
    private static void PausePanel(Transform canvas, RacePauseMenu pause)
    {
        // The shade is the root of the whole pause display. The window and the leave question both
        // sit under it, so hiding it hides them together.
        var shade = UiFactory.Panel(canvas, "RacePause", UiTheme.Backdrop);
        var window = UiFactory.Window(shade.transform, "Window", "PAUSED", new Vector2(820f, 380f)).transform;
        pause.summary = UiFactory.Label(window, "Standing", "", UiTheme.BodySize, UiFactory.Center, new Vector2(0f, -30f), new Vector2(760f, 60f), color: UiTheme.TextLight);
        UiFactory.ButtonRow(window, 60f, new Vector2(220f, 72f), 30f,
            ("MenuButton", "MENU", UiTheme.Muted, pause.AskToLeave),
            ("RestartButton", "RESTART", UiTheme.Secondary, pause.Restart),
            ("ResumeButton", "RESUME", UiTheme.Primary, pause.Resume));
        // Created after the window under the same parent, so it lies on top of the pause buttons
        // while it is open.
        var question = UiFactory.Panel(shade.transform, "LeaveQuestion", new Color32(0, 0, 0, 150));
        var ask = UiFactory.Window(question.transform, "Window", "LEAVE THE RACE?", new Vector2(700f, 320f)).transform;
        UiFactory.Label(ask, "Message", "This race will not count.", UiTheme.BodySize, UiFactory.Center, new Vector2(0f, -20f), new Vector2(620f, 60f), color: UiTheme.TextDim);
        UiFactory.ButtonRow(ask, 40f, new Vector2(240f, 72f), 40f,
            ("StayButton", "KEEP RACING", UiTheme.Primary, pause.StayInRace),
            ("LeaveButton", "LEAVE", UiTheme.Danger, pause.Leave));
        // Switched off separately from the shade: activating a parent leaves a child's own
        // inactive flag alone, so opening the pause window does not bring the question up with it.
        question.SetActive(false);
        shade.SetActive(false);
        pause.window = shade;
        pause.leaveQuestion = question;
    }

    /// <summary>
    /// Left-aligned in a box 260 wide, so a longer count such as "Lap 10/12" grows to the right and
    /// its start stays in place.
    /// </summary>
    private static Text LapLabel(Transform parent, string name, Vector2 offset) =>
        UiFactory.Label(parent, name, "Lap 1/1", UiTheme.HeadingSize, UiFactory.TopLeft, offset, new Vector2(260f, 60f), TextAnchor.MiddleLeft, UiTheme.TextLight);

    private static (GameObject page, ArcadeResultBoard board, GameObject first) ArcadePage(Transform canvas, int table)
    {
        var page = UiFactory.Group(canvas, "Page_ArcadeResult");
        UiFactory.Panel(page.transform, "Shade", new Color32(0, 0, 0, 120));
        var window = UiFactory.Window(page.transform, "Results", "RESULTS", new Vector2(820f, 560f)).transform;
        var board = page.AddComponent<ArcadeResultBoard>();
        board.table = table;
        board.headline = UiFactory.Label(window, "Headline", "", UiTheme.HeadingSize, UiFactory.Top, new Vector2(0f, 84f), new Vector2(760f, 60f), color: UiTheme.TextLight);
        var columns = new Vector2(700f, 50f);
        // The headings use the same row type and width as the results, so the columns line up.
        // They reach from 148 to 176, which leaves 6 units before the first row at 182.
        var heads = ArcadeResultRow.Build(UiFactory.Area(window, "ColumnHeads", UiFactory.Top, new Vector2(0f, 148f), new Vector2(columns.X, 28f)), columns.X, 28f, UiTheme.SmallSize, UiTheme.TextDim);
        heads.Show("", "", "TIME", "BEST LAP", UiTheme.TextDim);
        board.rows = new ArcadeResultRow?[4];
        // Rows are 50 high and start 56 apart, at 182, 238, 294 and 350, so the last one ends at
        // 400.
        for (int i = 0; i < 4; i++)
            board.rows[i] = ArcadeResultRow.Build(UiFactory.Area(window, $"Row{i + 1}", UiFactory.Top, new Vector2(0f, 182f + 56f * i), columns), columns.X, columns.Y, UiTheme.BodySize, UiTheme.TextLight);
        // The first button returned becomes the page's initial selection, so reordering this list
        // changes where the player starts.
        var buttons = UiFactory.ButtonRow(window, 36f, new Vector2(300f, 72f), 40f,
            ("RaceAgain", "RACE AGAIN", UiTheme.Primary, () => RaceLaunch.Launch(table)),
            ("Menu", "MENU", UiTheme.Secondary, RaceLaunch.BackToMenu));
        return (page, board, buttons[0].gameObject);
    }

    private static (GameObject page, NameEntryLeaderboard board, GameObject first) TimeTrialPage(Transform canvas, int table)
    {
        var page = UiFactory.Group(canvas, "Page_TimeTrialResult");
        UiFactory.Panel(page.transform, "Shade", new Color32(0, 0, 0, 120));
        var window = UiFactory.Window(page.transform, "TimeTrial", "BEST LAPS", new Vector2(820f, 640f)).transform;
        var board = page.AddComponent<NameEntryLeaderboard>();
        // Keyed by the circuit's scene name and not by its table number, so reordering the circuit
        // list leaves each circuit's key unchanged.
        board.tableKey = CircuitLayout.All[table].SceneName;
        board.playerTimeText = UiFactory.Label(window, "PlayerTime", "", UiTheme.HeadingSize, UiFactory.Top, new Vector2(0f, 86f), new Vector2(760f, 56f), color: UiTheme.Gold);
        // The board's own maxEntries sizes both arrays, so the component has to exist before this
        // point.
        board.rows = new Text?[board.maxEntries];
        board.times = new Text?[board.maxEntries];
        for (int i = 0; i < board.rows.Length; i++)
        {
            // The name and time of one entry share this height: 160, 206, 252 and so on. The x
            // offsets -200, 10 and 250 set names, times and the name entry side by side.
            float y = 160f + 46f * i;
            board.rows[i] = UiFactory.Label(window, $"Row{i + 1}", "", UiTheme.BodySize, UiFactory.Top, new Vector2(-200f, y), new Vector2(260f, 44f), TextAnchor.MiddleLeft);
            board.times[i] = UiFactory.Label(window, $"Time{i + 1}", "", UiTheme.BodySize, UiFactory.Top, new Vector2(10f, y), new Vector2(160f, 44f), TextAnchor.MiddleRight);
        }

        var entry = UiFactory.Area(window, "NameEntry", UiFactory.Top, new Vector2(250f, 160f), new Vector2(260f, 250f));
        UiFactory.Label(entry.transform, "Caption", "YOUR NAME", UiTheme.SmallSize, UiFactory.Top, Vector2.Zero, new Vector2(260f, 30f), color: UiTheme.TextDim);
        for (int slot = 0; slot < NameEntryLeaderboard.NameLength; slot++)
        {
            // The click handlers run long after the loop and a for loop has a single shared
            // variable, so without this copy each arrow would pass the final value, NameLength,
            // instead of its own slot.
            int s = slot;
            // Slot 1 sits in the middle: slots 0, 1 and 2 land at -80, 0 and 80. The row is
            // centred only for three letters, so another NameLength needs a different offset.
            float x = (slot - 1) * 80f;
            UiFactory.Button(entry.transform, $"Up{slot}", "", UiFactory.Top, new Vector2(x, 36f), new Vector2(64f, 48f), UiTheme.Muted, () => board.ChangeLetter(s, 1), icon: "arrow_up");
            // Unlike rows and times, letterTexts is not allocated here; the board must already
            // hold an array with room for NameLength labels.
            board.letterTexts[slot] = UiFactory.Label(entry.transform, $"Letter{slot}", "A", UiTheme.TitleSize, UiFactory.Top, new Vector2(x, 88f), new Vector2(70f, 70f));
            UiFactory.Button(entry.transform, $"Down{slot}", "", UiFactory.Top, new Vector2(x, 162f), new Vector2(64f, 48f), UiTheme.Muted, () => board.ChangeLetter(s, -1), icon: "arrow_down");
        }
        var save = UiFactory.Button(entry.transform, "SaveName", "SAVE", UiFactory.Top, new Vector2(0f, 218f), new Vector2(200f, 56f), UiTheme.Success, board.SaveName);
        // The caption, letters, arrows and SAVE all sit under this panel, so one reference covers
        // the whole name entry. RACE AGAIN and MENU belong to the window and stay outside it.
        board.entryPanel = entry;

        var buttons = UiFactory.ButtonRow(window, 30f, new Vector2(300f, 72f), 40f,
            ("RaceAgain", "RACE AGAIN", UiTheme.Primary, () => RaceLaunch.Launch(table)),
            ("Menu", "MENU", UiTheme.Secondary, RaceLaunch.BackToMenu));
        // SAVE is the initial selection here, not RACE AGAIN as on the arcade page.
        return (page, board, save.gameObject);
    }
}
