/*
 * Plays whole circuit races in simulated time and checks the lap counting, ranking, result pages,
 * time-trial board and pause menu. Boot stores the race choices in the settings, registers a scene
 * builder and loads it; the builder sets _manager, through which the tests reach the rest, so Boot
 * must come first. RunUntil then steps the engine until a condition holds, and the tests read the
 * state and the texts on the page. Input is scripted one frame at a time.
 */
using RampRush.Game.Menus;
using RampRush.Game.Race;
using RampRush.Game.Racekit;
using RampRush.Game.Scenes.Level;
using RampRush.Game.Scenes.Race;
using RampRush.Game.State;
using RampRush.Game.Ui;
using RampRush.Tests.Platform;

namespace RampRush.Tests.Race;

/// <summary>Races on the race tables' circuits, every car (the player's too) driven by the computer.</summary>
[Collection("World")]
public sealed class CircuitRaceTests : IDisposable
{
    private const double Frame = 1 / 60.0;
    private readonly TempDataFolder _data = new();
    private Game_Manager _manager = null!;

    public void Dispose()
    {
        // The flag is static, so without this it would carry over into later tests.
        PlayerCarSetup.autopilot = false;
        _data.Dispose();
    }

    /// <param name="asBuilt">Keep the scene's own hand-over of the player's car instead of switching its computer driver on here.</param>
    private void Boot(int table, string mode, int laps, bool asBuilt = false)
    {
        // Clears the engine before the race is set up. Deterministic physics and a fixed seed then
        // make a run repeatable.
        Engine.Runtime.Reset();
        Engine.Simulation.Physics.deterministic = true;
        GameRandom.Seed(5);
        SettingsStore.SetString(RaceKeys.Which_GameMode, mode);
        SettingsStore.SetInt(RaceKeys.HowManyPlayers, 1);
        SettingsStore.SetInt(RaceKeys.DifficultyChoise, 2);
        // Gives slots 0 to 3 the cars 1, 4, 7 and 0, so no two racers drive the same one.
        for (int slot = 0; slot < 4; slot++) SettingsStore.SetInt(RaceKeys.CarLastSelection(slot), (slot * 3 + 1) % 10);
        DataCentre.LapNumber = laps;
        SceneManager.SetBuildList([(SceneList.RaceMenu, () =>
        {
            _manager = CircuitRaceScene.Build(table);
            // Replaces the scene's hand-over, so the player's car gets its computer driver and the
            // race needs no input.
            if (!asBuilt) _manager.rigPlayerCar = car => car.GetComponent<CarAI>()!.aiEnabled = true;
        })]);
        SceneManager.LoadScene(SceneList.RaceMenu);
        Engine.Runtime.Step(1, Frame);
    }

    private LapCounter Laps => _manager.lapcounter!;

    private void RunUntil(Func<bool> done, double limit)
    {
        // Each pass simulates one second, 60 steps of 1/60 s, and the condition is looked at only
        // between passes, so a run can overshoot by up to a second. Reaching the limit raises no
        // error, which is why callers assert the condition afterwards.
        for (double t = 0; t < limit && !done(); t += 1) Engine.Runtime.Step(60, Frame);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Four_computer_cars_race_two_laps_and_all_are_classified(int table)
    {
        Boot(table, RaceKeys.Arcade, laps: 2);
        Assert.Equal(4, Laps.racers.Count);
        Assert.Equal("Lap 1/2", _manager.Player1LapCounter!.text);

        // raceFinished follows player 1 alone; the other cars get up to 120 more seconds to be
        // classified.
        RunUntil(() => Laps.raceFinished, 300);
        Assert.True(Laps.raceFinished, "player 1 did not complete two laps");
        Assert.Equal(Game_Manager.PageCongratulation, _manager.canvas_MainMenu!.currentPage);
        RunUntil(() => Laps.finishedCount == 4, 120);
        // A little over two seconds, which gives the result page time to replace the
        // congratulation page.
        Engine.Runtime.Step(130, Frame);

        Assert.Equal(4, Laps.finishedCount);
        var times = Laps.ranked.Select(r => r.finishTime).ToArray();
        Assert.Equal(times.OrderBy(t => t), times);
        Assert.All(Laps.racers, r => Assert.Equal(2, r.lapsDone));
        // The best of two laps can't be longer than the whole race; the lower bound of 10 s would
        // expose a lap counted far too early.
        Assert.All(Laps.racers, r => Assert.InRange(r.bestLap, 10f, r.finishTime));
        Assert.Equal(Game_Manager.PageArcadeResult, _manager.canvas_MainMenu.currentPage);
        Assert.Equal("Lap 2/2", _manager.Player1LapCounter.text);

        // Each column of the result page is its own text, so the times line up whatever the names.
        UiLayout.AssertApart(GameObject.Find("Page_ArcadeResult")!.transform.Find("Results")!, "Headline", "ColumnHeads", "Row1", "Row2", "Row3", "Row4", "RaceAgain", "Menu");
        var rows = GameObject.FindObjectOfType<ArcadeResultBoard>()!.rows;
        for (int i = 0; i < rows.Length; i++)
        {
            var racer = Laps.ranked[i];
            Assert.Equal([LapCounter.Ordinal(i + 1), racer.label, RaceTime.Format(racer.finishTime), RaceTime.Format(racer.bestLap)],
                new[] { rows[i]!.place!, rows[i]!.driver!, rows[i]!.time!, rows[i]!.bestLap! }.Select(t => t.text));
            // Compares right edges with the first row's, because times of different widths line up
            // only there.
            Assert.Equal(RightEdge(rows[0]!.time!), RightEdge(rows[i]!.time!));
            Assert.Equal(RightEdge(rows[0]!.bestLap!), RightEdge(rows[i]!.bestLap!));
        }
    }

    private static float RightEdge(Text text) => text.GetComponent<RectTransform>()!.rect.xMax;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_autopilot_takes_the_players_car_in_a_circuit_race_and_only_then(bool autopilot)
    {
        PlayerCarSetup.autopilot = autopilot;
        // Built as the scene builds it, so the autopilot flag alone decides who drives; Boot's
        // usual override would hide that.
        Boot(0, RaceKeys.Arcade, laps: 1, asBuilt: true);
        var player = Laps.RacerInSlot(0)!.car;
        Assert.Equal(!autopilot, player.isHuman);
        Assert.Equal(autopilot, player.GetComponent<CarAI>()!.playersCar);
        // With a human driver and no input the car would not finish, so only the hand-over is
        // checked.
        if (!autopilot) return;

        RunUntil(() => Laps.raceFinished, 200);
        Assert.True(Laps.raceFinished, "the autopiloted car did not finish its lap");
        Engine.Runtime.Step(150, Frame);
        // Whoever steers it, the player's car is the player's on the result page.
        var row = GameObject.FindObjectOfType<ArcadeResultBoard>()!.rows[Laps.RacerInSlot(0)!.position - 1]!;
        Assert.StartsWith("P1 ", row.driver!.text);
        Assert.Equal(UiTheme.Gold, row.driver.color);
    }

    [Fact]
    public void A_time_trial_lap_that_beats_the_board_asks_for_a_name_and_the_board_keeps_it()
    {
        // The time to beat is 999,000 ms, over 16 minutes, so a lap done within the 200 s limit
        // takes first place.
        SettingsStore.SetString(CircuitLayout.All[0].SceneName + RaceKeys.LeadSuffix, LeadString.Format([new LeadEntry("ZED", 999_000)]));
        Boot(0, RaceKeys.TimeTrial, laps: 1);
        var car = Assert.Single(RaceRig.RacingCars());
        // Allows 0.10 to 0.20 between the car and its start marker.
        Assert.Equal(0.15f, Vector3.Distance(GameObject.Find(Game_Manager.TimeTrialStart)!.transform.position, car.transform.position), 0.05f);

        RunUntil(() => Laps.raceFinished, 200);
        Engine.Runtime.Step(150, Frame);

        var board = _manager.leaderboard!;
        Assert.Equal(Game_Manager.PageTimeTrialResult, _manager.canvas_MainMenu!.currentPage);
        Assert.True(board.awaitingName);
        // Moves the first letter one step on, from A to B, which gives the BAA expected below.
        board.ChangeLetter(0, 1);
        board.SaveName();
        var stored = LeadString.Parse(SettingsStore.GetString(CircuitLayout.All[0].SceneName + RaceKeys.LeadSuffix));
        Assert.Equal(["BAA", "ZED"], stored.Select(e => e.Name));
        // The board stores whole milliseconds, so the lap time is converted before it is compared.
        Assert.Equal(RaceTime.ToMilliseconds(Laps.RacerInSlot(0)!.bestLap), stored[0].Score);

        // Names and times stand in columns of their own, so the times line up whatever the letters.
        Assert.Equal(["1. BAA", "2. ZED", "3. ---"], board.rows.Take(3).Select(r => r!.text));
        Assert.Equal([RaceTime.FormatMilliseconds(stored[0].Score), RaceTime.FormatMilliseconds(999_000), ""], board.times.Take(3).Select(t => t!.text));
        Assert.All(board.times, t => Assert.Equal(RightEdge(board.times[0]!), RightEdge(t!)));
        UiLayout.AssertApart(GameObject.Find("Page_TimeTrialResult")!.transform.Find("TimeTrial")!,
            ["PlayerTime", "NameEntry", "RaceAgain", "Menu", .. Enumerable.Range(1, board.rows.Length).SelectMany(i => new[] { $"Row{i}", $"Time{i}" })]);
    }

    private static void Escape()
    {
        // Held for one frame and released for the next, so that a second call counts as a new
        // press.
        Input.SetKey(KeyCode.Escape, true);
        Engine.Runtime.Step(1, Frame);
        Input.SetKey(KeyCode.Escape, false);
        Engine.Runtime.Step(1, Frame);
    }

    private static void Click(string button)
    {
        UiInput.ScriptClick(button);
        Engine.Runtime.Step(1, Frame);
    }

    [Fact]
    public void A_race_pauses_with_escape_or_its_button_and_leaving_asks_first()
    {
        Boot(0, RaceKeys.Arcade, laps: 1);
        // Five seconds of racing first, so the clock and the car have something to hold still.
        Engine.Runtime.Step(60 * 5, Frame);
        var pause = GameObject.FindObjectOfType<RacePauseMenu>()!;
        var car = Laps.RacerInSlot(0)!.car.transform;

        Escape();
        Assert.True(pause.isPaused);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);
        var held = car.position;
        float clock = Laps.raceTimer;
        // The engine goes on stepping for two seconds' worth of frames; only the scaled time
        // stands still, so car and clock must match exactly.
        Engine.Runtime.Step(120, Frame);
        Assert.Equal(held, car.position);
        Assert.Equal(clock, Laps.raceTimer);

        Escape();
        Assert.False(pause.isPaused);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
        Engine.Runtime.Step(30, Frame);
        Assert.True(Laps.raceTimer > clock, "the race goes on");

        // The pause button, then MENU: a question, not the menus; Escape answers it by staying.
        Click("PauseRace");
        Assert.True(pause.isPaused);
        Click("MenuButton");
        Assert.True(pause.leaveQuestion!.activeSelf);
        // The race scene is still active and no table is pending, so asking the question has not
        // begun to leave.
        Assert.Equal(SceneList.RaceMenu, SceneManager.GetActiveScene().name);
        Assert.Null(RaceLaunch.pendingTable);
        Escape();
        Assert.False(pause.leaveQuestion.activeSelf);
        Assert.True(pause.isPaused, "staying keeps the race paused");

        Click("MenuButton");
        Click("LeaveButton");
        // Time scale and audio pause are global and would freeze or mute whatever comes next, so
        // leaving has to restore both.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
    }

    [Fact]
    public void Escape_does_not_pause_a_race_that_is_over()
    {
        Boot(0, RaceKeys.Arcade, laps: 1);
        var pause = GameObject.FindObjectOfType<RacePauseMenu>()!;
        // Switches the page directly without finishing a race, so the page shown is what has to
        // keep Escape from pausing.
        _manager.canvas_MainMenu!.GoToPage(Game_Manager.PageArcadeResult);
        Escape();
        Assert.False(pause.isPaused);
        Assert.Equal(1f, Time.timeScale);
    }
}
