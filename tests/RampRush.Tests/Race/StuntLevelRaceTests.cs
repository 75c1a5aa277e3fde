/*
 * Drives the level scene's race from start to finish and checks its line-up, the place shown to
 * the player, the level clock and the draw of opponents. The scene tests build a StuntLevelRace,
 * whose constructor resets the engine, seeds the random draws and loads the track, then advance it
 * by frames of 1/60 s and read the lap counter and HUD. The last test loads no scene: it calls
 * RaceFlow.PrepareStuntLevel directly and compares its result with the stored settings.
 */
using RampRush.Game.Race;
using RampRush.Game.Racekit;
using RampRush.Game.State;
using RampRush.Game.Vehicles;

namespace RampRush.Tests.Race;

[Collection("World")]
public sealed class StuntLevelRaceTests
{
    [Theory]
    [InlineData(1, 0)]   // first canyon level: kickers
    [InlineData(1, 17)]  // nitro gaps, a wall ride, hurdles
    [InlineData(2, 20)]  // city: bridge, nitro gaps, wall ride, moving hurdles
    public void Four_computer_cars_drive_a_level_to_its_finish(int environment, int level)
    {
        using var race = new StuntLevelRace(environment, level, autopilot: true);
        int frames = 0;
        // The cap of 9000 frames is 150 s of simulated time, so a stuck car fails the count below
        // instead of hanging the test.
        while (race.Laps.finishedCount < 4 && frames < 150 * 60)
        {
            StuntLevelRace.Step(60);
            frames += 60;
        }
        Assert.Equal(4, race.Laps.finishedCount);
        Assert.All(race.Laps.ranked, r => Assert.InRange(r.finishTime, 20f, 150f));
    }

    [Fact]
    public void The_level_race_puts_the_garage_car_first_against_three_computer_cars_and_shows_the_players_place()
    {
        using var race = new StuntLevelRace(1, 0);
        var cars = race.Manager.list_Cars;

        Assert.NotNull(race.RiggedCar);
        Assert.Same(race.RiggedCar, cars[0]!.gameObject);
        Assert.NotNull(race.RiggedCar!.GetComponent<RampRush.Game.Level.playercontroller>());
        Assert.Equal([false, true, true, true], cars.Select(c => c!.GetComponent<CarAI>()!.aiEnabled));
        Assert.True(Vector3.Distance(GameObject.Find("Start_Position_01")!.transform.position, cars[0]!.transform.position) < 0.3f);

        var place = GameObject.Find("Player1Position")!.transform.Find("Place")!.gameObject.GetComponent<Text>()!;
        var outOf = GameObject.Find("Player1Position")!.transform.Find("OutOf")!.gameObject.GetComponent<Text>()!;
        // Eight seconds cover the countdown of three and leave about five for the computer cars to
        // pull ahead.
        StuntLevelRace.Step(60 * 8);
        Assert.Equal("/4", outOf.text);
        // The player's car has not moved: the three computer cars are ahead of it.
        Assert.Equal("4", place.text);
        Assert.Equal(4, race.Laps.RacerInSlot(0)!.position);
    }

    [Fact]
    public void The_level_clock_starts_at_GO()
    {
        using var race = new StuntLevelRace(1, 0);
        // The constructor has already stepped one frame, so this reaches frame 179, one short of
        // GO at 180. The next 120 frames end at 299, which puts about 1.98 s on the clock.
        StuntLevelRace.Step(60 * 3 - 2);
        Assert.Equal(0f, race.Hud.timer);
        StuntLevelRace.Step(60 * 2);
        Assert.InRange(race.Hud.timer, 1.9f, 2.1f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(9)]
    public void A_level_races_the_garage_car_against_three_different_models_and_leaves_the_stored_race_alone(int garageCar)
    {
        using var data = new RampRush.Tests.Platform.TempDataFolder();
        // A two-player time trial chosen in the race menus.
        SettingsStore.SetString(RaceKeys.Which_GameMode, RaceKeys.TimeTrial);
        SettingsStore.SetInt(RaceKeys.HowManyPlayers, 2);
        SettingsStore.SetInt(RaceKeys.CarLastSelection(1), 4);
        DataCentre.CurrentVehicleinSelection = garageCar;
        var drawn = new HashSet<string>();
        for (int run = 0; run < 12; run++)
        {
            var race = RaceFlow.PrepareStuntLevel();
            Assert.Equal((RaceKeys.Arcade, 1, garageCar), (race.mode, race.players, race.cars[0]));
            // Slot 0 holds the garage car, so the slice leaves the opponents.
            var models = race.cars[1..];
            Assert.All(models, m => Assert.InRange(m, 0, CarModels.Count - 1));
            Assert.DoesNotContain(garageCar, models);
            Assert.Equal(3, models.Distinct().Count());
            // The joined text keeps the order, so the same three models in other slots count as a
            // different draw.
            drawn.Add(string.Join(",", models));
        }
        Assert.True(drawn.Count > 1, "every run draws the opponents afresh");
        // The prepared race was arcade for one player, yet the time trial, two players and car 4
        // stored above must read back unchanged.
        Assert.Equal(RaceKeys.TimeTrial, SettingsStore.GetString(RaceKeys.Which_GameMode));
        Assert.Equal(2, SettingsStore.GetInt(RaceKeys.HowManyPlayers));
        Assert.Equal(4, SettingsStore.GetInt(RaceKeys.CarLastSelection(1)));
    }
}
