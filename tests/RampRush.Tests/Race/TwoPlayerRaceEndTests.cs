using RampRush.Game.Race;
using RampRush.Game.Racekit;
using RampRush.Game.State;
using RampRush.Game.Ui;
using RampRush.Tests.Platform;
using RampRush.Tests.Vehicles;

namespace RampRush.Tests.Race;

/// <summary>
/// How a race on a loop ends with one or two people racing: three cars moved round a one-lap loop at
/// their own speeds (player 1, player 2 or a computer car in slot 2, a computer car in slot 3), the
/// lap counter deciding the end, and the result page read out after it.
/// </summary>
[Collection("World")]
public sealed class TwoPlayerRaceEndTests : IDisposable
{
    private const float Frame = 1 / 60f;
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    // P2 a person, home 3 s after P1: the race waits for it and ends with both placed.
    [InlineData(true, 30f, "P1 1ST", "P2 2ND")]
    // P2 a person who never gets round: the race ends when P1's 30 s of grace run out; P2 did not finish.
    [InlineData(true, 2f, "P1 1ST", "P2 DNF")]
    // Slot 2 the computer's: the race ends the moment P1 is home, as a one-player race does.
    [InlineData(false, 30f, "YOU WIN!", null)]
    public void The_race_ends_when_every_player_is_home_or_the_grace_after_the_first_runs_out(bool secondPerson, float secondSpeed, string first, string? second)
    {
        DrivingWorld.Reset();
        DataCentre.LapNumber = 1;
        var path = LoopTrack.Build();
        var laps = new GameObject(LapCounter.ObjectName).AddComponent<LapCounter>();
        laps.transform.position = LoopTrack.Start;
        laps.graceText = UiFactory.Label(UiFactory.Canvas("HUD").transform, "RaceEndsIn", "", 20f, UiFactory.Top, Vector2.Zero, new Vector2(300f, 40f));
        var cars = new CarController?[] { Car(1, person: true), Car(2, secondPerson), Car(3, person: false) };
        float[] speeds = [40f, secondSpeed, 20f];
        float[] along = [-5f, -8f, -11f];
        DrivingWorld.Step(1);
        laps.InitCars(cars);
        laps.b_ActivateTimer = true;
        int ended = 0;
        laps.RaceFinished += () => ended++;

        float firstHomeAt = -1f, endedAt = -1f;
        string? countdownSeen = null;
        for (float t = 0f; t < 60f && endedAt < 0f; t += Frame)
        {
            for (int i = 0; i < cars.Length; i++)
            {
                along[i] += speeds[i] * Frame;
                cars[i]!.transform.position = path.PointAt(along[i]) + new Vector3(0f, 0.5f, 0f);
            }
            DrivingWorld.Step(1);
            if (firstHomeAt < 0f && laps.RacerInSlot(0)!.finished) firstHomeAt = t;
            if (laps.graceText.gameObject.activeSelf) countdownSeen ??= laps.graceText.text;
            if (laps.raceFinished) endedAt = t;
        }

        Assert.Equal(1, ended);
        Assert.False(laps.graceText.gameObject.activeSelf, "the countdown goes with the race");
        var secondRacer = laps.RacerInSlot(1)!;
        if (!secondPerson) Assert.Equal(firstHomeAt, endedAt, 0.05f);
        else if (secondSpeed > 10f)
        {
            Assert.True(secondRacer.finished);
            Assert.InRange(endedAt - firstHomeAt, 1f, 10f);
            Assert.Equal("RACE ENDS IN 30", countdownSeen);
        }
        else
        {
            Assert.False(secondRacer.finished);
            Assert.Equal(firstHomeAt + laps.finishGrace, endedAt, 0.05f);
        }

        var board = ResultBoard(laps);
        Assert.StartsWith(first, board.headline!.text);
        if (second != null) Assert.Contains(second, board.headline.text);
        Assert.Contains(board.rows, r => r!.driver!.text == "P1" && r.driver.color.Equals(UiTheme.Gold));
        if (secondPerson) Assert.Contains(board.rows, r => r!.driver!.text == "P2" && r.time!.text == (secondRacer.finished ? RaceTime.Format(secondRacer.finishTime) : "DNF"));
    }

    private static CarController Car(int number, bool person)
    {
        var go = new GameObject($"Car_{number}");
        if (!person) go.AddComponent<CarAI>().aiEnabled = true;
        var car = go.AddComponent<CarController>();
        car.playerNumber = number;
        return car;
    }

    private static ArcadeResultBoard ResultBoard(LapCounter laps)
    {
        var page = new GameObject("Page_ArcadeResult");
        page.SetActive(false);
        var board = page.AddComponent<ArcadeResultBoard>();
        var canvas = UiFactory.Canvas("Results").transform;
        board.lapCounter = laps;
        board.headline = UiFactory.Label(canvas, "Headline", "", 20f, UiFactory.Top, Vector2.Zero, new Vector2(700f, 40f));
        board.rows = Enumerable.Range(0, 3)
            .Select(i => (ArcadeResultRow?)ArcadeResultRow.Build(UiFactory.Area(canvas, $"Row{i}", UiFactory.Top, Vector2.Zero, new Vector2(700f, 40f)), 700f, 40f, 20f, UiTheme.TextLight))
            .ToArray();
        page.SetActive(true);
        DrivingWorld.Step(1);
        return board;
    }
}
