/*
 * Checks what Game_Manager makes of the stored settings when a race scene starts: which cars
 * exist, their numbers and start places, who drives them, and how cameras and displays are laid
 * out. A test hands its settings to RaceRig, whose constructor stores them, loads the scene and
 * runs one frame, so the set-up is finished when the assertions begin. Later tests step further to
 * watch input, the countdown and the lock on the cars. Bad or missing settings are covered as
 * well, and must leave the rest of the race standing.
 */
using RampRush.Game.Race;
using RampRush.Game.Racekit;
using RampRush.Game.State;
using RampRush.Game.Vehicles;

namespace RampRush.Tests.Race;

[Collection("World")]
public sealed class RaceManagerSetupTests
{
    /// <summary>
    /// Start numbers count from 1 while RaceRig.Starts counts from 0. A car is placed StartLift
    /// above its start object, and 0.05 leaves room for the physics of the frame already run.
    /// </summary>
    private static void AssertAtStart(CarController car, int start)
    {
        var expected = RaceRig.Starts[start - 1] + new Vector3(0f, Game_Manager.StartLift, 0f);
        Assert.True(Vector3.Distance(expected, car.transform.position) < 0.05f, $"{car.name} is at {car.transform.position}, not at start {start}");
    }

    /// <summary>
    /// Cars driven by a person carry a CarAI too, so the flag tells who drives and the presence of
    /// the component does not.
    /// </summary>
    private static bool DriverOn(CarController car) => car.GetComponent<CarAI>()!.aiEnabled;

    [Fact]
    public void Arcade_for_one_player_numbers_four_cars_from_the_garage_car_at_start_1_with_computer_drivers_for_2_to_4()
    {
        using var rig = new RaceRig(() =>
        {
            // Arcade returns an action, so the second pair of parentheses runs it. The two lines
            // after it make the garage choice (2) and the stored one (0) disagree, to show which
            // of them wins.
            RaceRig.Arcade(players: 1)();
            DataCentre.CurrentVehicleinSelection = 2;
            SettingsStore.SetInt(RaceKeys.CarLastSelection(0), 0);
        });

        var cars = rig.Cars;
        Assert.Equal(4, cars.Length);
        Assert.Equal([1, 2, 3, 4], cars.Select(c => c!.playerNumber));
        Assert.Equal(CarModels.Get(2)!.ObjectName, cars[0]!.name); // the garage's car, not the stored selection
        // Opponents are models 1, 2 and 0. Model 2 is also the player's car, so the repeated name
        // carries the suffix _2.
        Assert.Equal([CarModels.Get(1)!.ObjectName, CarModels.Get(2)!.ObjectName + "_2", CarModels.Get(0)!.ObjectName], cars.Skip(1).Select(c => c!.name));
        Assert.Equal([false, true, true, true], cars.Select(c => DriverOn(c!)));
        for (int i = 0; i < 4; i++) AssertAtStart(cars[i]!, i + 1);

        Assert.False(rig.P2Position.activeSelf);
        Assert.False(rig.P2PositionPart2.activeSelf);
        Assert.False(rig.P2Lap.gameObject.activeSelf);
        Assert.Same(cars[0]!.transform, rig.CamP1.target);
        Assert.Equal(FollowCamera.FullScreen, rig.CamP1.cam!.rect);
        Assert.False(rig.CamP2.gameObject.activeSelf);
        Assert.False(rig.Divider1.activeSelf || rig.Divider2.activeSelf);
        Assert.Equal(Game_Manager.PageRace, rig.Pages.currentPage);
        // All four cars must be known to the lap counter, or the missing ones would not be ranked.
        Assert.Equal(4, rig.Laps.racers.Count);
        Assert.Equal(1, SettingsStore.GetInt(RaceKeys.WeAreOnTrack));
    }

    [Fact]
    public void Arcade_for_two_players_leaves_car_2_to_a_person_and_splits_the_screen()
    {
        using var rig = new RaceRig(RaceRig.Arcade(players: 2));

        var cars = rig.Cars;
        Assert.Equal([false, false, true, true], cars.Select(c => DriverOn(c!)));
        Assert.True(rig.P2Position.activeSelf && rig.P2PositionPart2.activeSelf && rig.P2Lap.gameObject.activeSelf);
        Assert.True(rig.CamP2.gameObject.activeSelf);
        // Player 2's camera is off in the scene as built, so it has to be switched on and also
        // given car 2 and the bottom half.
        Assert.Same(cars[1]!.transform, rig.CamP2.target);
        Assert.Equal(FollowCamera.BottomHalf, rig.CamP2.cam!.rect);
        Assert.Same(cars[0]!.transform, rig.CamP1.target);
        Assert.Equal(FollowCamera.TopHalf, rig.CamP1.cam!.rect);
        Assert.True(rig.Divider1.activeSelf && rig.Divider2.activeSelf);
    }

    [Fact]
    public void In_a_two_player_race_each_gamepad_drives_its_own_car_and_the_keyboard_halves_stay()
    {
        // Both pads are given opposite values, so a pad wired to the wrong car would show in the
        // signs.
        using var rig = new RaceRig(RaceRig.Arcade(players: 2));
        var one = RaceCars.VehicleOf(rig.Cars[0]!)!;
        var two = RaceCars.VehicleOf(rig.Cars[1]!)!;
        Input.SetGamepadConnected(0, true);
        Input.SetGamepadConnected(1, true);
        Input.SetGamepadAxis(0, GamepadAxis.LeftX, 1f);
        Input.SetGamepadAxis(0, GamepadAxis.RightTrigger, 1f);
        Input.SetGamepadAxis(1, GamepadAxis.LeftX, -1f);
        Input.SetGamepadAxis(1, GamepadAxis.LeftTrigger, 0.5f);
        RaceRig.Step(2);
        Assert.Equal((1f, 1f), (one.steer, one.throttle));
        // Left trigger counts as negative throttle: half pressed gives -0.5, while the full right
        // trigger of pad 0 gives 1.
        Assert.Equal((-1f, -0.5f), (two.steer, two.throttle));

        // Pads let go: player 2's keys (E is the gas) drive car 2 only, the arrows car 1 only.
        Input.SetGamepadConnected(0, false);
        Input.SetGamepadConnected(1, false);
        Input.SetKey(KeyCode.E, true);
        Input.SetKey(KeyCode.DownArrow, true);
        RaceRig.Step(2);
        // DownArrow brakes car 1 to -1 and E drives car 2 at 1, each without leaking into the
        // other car.
        Assert.Equal((-1f, 1f), (one.throttle, two.throttle));
        // Key state is held by the static Input and not by the rig, whose Dispose does not touch
        // it, so the keys are let go here.
        Input.SetKey(KeyCode.E, false);
        Input.SetKey(KeyCode.DownArrow, false);
    }

    [Fact]
    public void Without_start_2_the_player_is_numbered_with_the_next_slot_and_still_starts_first_while_that_opponent_stays_out()
    {
        // The rig counts missing starts from 1, so this leaves out the second start object.
        using var rig = new RaceRig(RaceRig.Arcade(players: 1), missingStarts: 2);

        var cars = rig.Cars;
        Assert.Equal(1, cars[0]!.playerNumber);
        Assert.False(DriverOn(cars[0]!));
        AssertAtStart(cars[0]!, 1);
        // The list does not close up: entry 1 stays null, and the cars behind it keep numbers 3
        // and 4 and their own starts.
        Assert.Null(cars[1]);
        Assert.Equal([3, 4], new[] { cars[2]!.playerNumber, cars[3]!.playerNumber });
        AssertAtStart(cars[2]!, 3);

        // The opponent of slot 1 was still made, so it is looked up by name among the tagged cars.
        // Without a place it has number 0 and is not in the lap counter's list.
        var unplaced = RaceRig.RacingCars().Single(c => c.name == CarModels.Get(1)!.ObjectName);
        Assert.Equal(0, unplaced.playerNumber);
        Assert.Equal(60f + 10f, unplaced.transform.position.X, 0.01f); // where its inventory entry made it
        Assert.DoesNotContain(rig.Laps.racers, r => r.car == unplaced);
    }

    [Fact]
    public void Time_trial_races_the_stored_selection_alone_from_start_04_and_hides_the_other_displays()
    {
        using var rig = new RaceRig(() =>
        {
            SettingsStore.SetString(RaceKeys.Which_GameMode, RaceKeys.TimeTrial);
            // The reverse of the arcade case: the stored selection (1) must win over the garage
            // choice (2).
            SettingsStore.SetInt(RaceKeys.CarLastSelection(0), 1);
            DataCentre.CurrentVehicleinSelection = 2;
        });

        var car = Assert.Single(RaceRig.RacingCars());
        Assert.Equal(CarModels.Get(1)!.ObjectName, car.name);
        Assert.Same(car, rig.Cars[0]);
        // The list keeps its four entries in a time trial, with the three unused ones null.
        Assert.Equal([null, null, null], rig.Cars.Skip(1));
        Assert.False(DriverOn(car));
        // The lone car takes the fourth start and not the first, though it sits in entry 0.
        AssertAtStart(car, 4);
        Assert.False(rig.P1Position.activeSelf || rig.P1PositionPart2.activeSelf || rig.P2Position.activeSelf || rig.P2PositionPart2.activeSelf);
        Assert.False(rig.P2Lap.gameObject.activeSelf);
        Assert.True(rig.P1Lap.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Drift")]
    public void Without_a_known_mode_no_car_is_made_but_the_list_has_four_entries_and_the_countdown_runs(string? mode)
    {
        using var rig = new RaceRig(() =>
        {
            // Null leaves the mode key unwritten, while "Drift" stores a mode that is not known;
            // both must give the same outcome.
            if (mode != null) SettingsStore.SetString(RaceKeys.Which_GameMode, mode);
        });

        Assert.Empty(RaceRig.RacingCars());
        Assert.Equal(new CarController?[4], rig.Cars);
        Assert.True(rig.Countdown.b_ActivateCountdown);
        Assert.Equal("3", rig.Countdown.shownText);
    }

    [Fact]
    public void Cars_placed_in_the_scene_are_removed_before_the_race_cars_are_made()
    {
        GameObject? placed = null;
        using var rig = new RaceRig(() =>
        {
            RaceRig.Arcade()();
            // The callback runs before the scene loads, so this car is there ahead of the race
            // cars. Model 5 is not among the rig's inventory models 0 to 2, so it cannot be
            // mistaken for a race car.
            placed = RaceCarFactory.Create(5, new Vector3(0f, 0f, 100f), Quaternion.Identity);
        });
        RaceRig.Step(1);

        Assert.True(placed!.isDestroyed);
        Assert.Equal(4, RaceRig.RacingCars().Length);
    }

    [Theory]
    [InlineData(7, 1)]   // car index outside the slot's list
    [InlineData(-1, 1)]
    [InlineData(1, 3)]   // a player count that is neither 1 nor 2
    public void Bad_stored_values_select_nothing_and_leave_the_rest_of_the_race(int opponentIndex, int players)
    {
        // Order matters here: Arcade stores 1 as the selection of slot 1, and the next line
        // replaces it with the value under test. Environment 9 has no match among the rig's three
        // path objects, so none may be active.
        using var rig = new RaceRig(() =>
        {
            RaceRig.Arcade(players)();
            SettingsStore.SetInt(RaceKeys.CarLastSelection(1), opponentIndex);
            SettingsStore.SetInt(RaceKeys.EnvID, 9);
        });

        // Slot 1 offers three cars, so 0 to 2 are valid. For 7 and -1 only that slot stays empty;
        // in the row with three players the index is 1 and the car is made.
        bool indexValid = opponentIndex is >= 0 and < 3;
        Assert.Equal(indexValid, rig.Cars[1] != null);
        Assert.NotNull(rig.Cars[0]);
        Assert.NotNull(rig.Cars[3]);
        Assert.All(rig.Paths, p => Assert.False(p.activeSelf));
        if (players == 3)
        {
            Assert.False(DriverOn(rig.Cars[1]!)); // slot 1 keeps its driver as it was made
            Assert.True(rig.P2Position.activeSelf); // and the player-2 displays as the scene had them
        }
    }

    [Fact]
    public void The_stored_environment_picks_its_computer_driver_paths()
    {
        // No game mode is stored, so the paths must be chosen even in a race that makes no cars.
        using var rig = new RaceRig(() => SettingsStore.SetInt(RaceKeys.EnvID, 2));
        Assert.Equal([false, false, true], rig.Paths.Select(p => p.activeSelf));
    }

    [Fact]
    public void Cars_stay_locked_through_3_2_1_and_drive_from_GO_when_the_race_clock_starts()
    {
        using var rig = new RaceRig(RaceRig.Arcade());
        var shown = new List<string>();
        var cars = rig.Cars;
        // 68 frames of 1/16 s are 4.25 s, enough to see all five texts, the empty one after GO!
        // included.
        for (int frame = 0; frame < 16 * 4 + 4; frame++)
        {
            // Notes a text only when it differs from the last one, which turns 68 samples into the
            // sequence compared below.
            if (shown.Count == 0 || shown[^1] != rig.Countdown.shownText) shown.Add(rig.Countdown.shownText);
            // Once GO! has been noted the lock is no longer checked in the loop, so cars may be
            // released in the very frame that shows it.
            if (!shown.Contains(Countdown.GoText))
            {
                Assert.All(cars, c => Assert.True(c!.countdownLock));
                Assert.False(rig.Laps.b_ActivateTimer);
            }
            RaceRig.Step(1);
        }
        Assert.Equal(["3", "2", "1", "GO!", ""], shown);
        Assert.All(cars, c => Assert.False(c!.countdownLock));
        Assert.True(rig.Laps.b_ActivateTimer);
        Assert.True(rig.Laps.raceTimer > 0.9f);
        Assert.True(cars[1]!.GetComponent<VehicleController>()!.forwardSpeed > 1f); // the computer drives off
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_stays_registered()
    {
        using var rig = new RaceRig(RaceRig.Arcade());
        // The rig's manager registered itself during the boot. One frame is enough for the
        // newcomer to go, and the static instance must still be the first.
        var second = new GameObject("SecondManager").AddComponent<Game_Manager>();
        RaceRig.Step(1);
        Assert.True(second.isDestroyed);
        Assert.Same(rig.Manager, Game_Manager.instance);
    }

    [Fact]
    public void Drivers_lap_counter_and_car_seats_allocate_nothing_per_frame()
    {
        using var rig = new RaceRig(RaceRig.Arcade());
        // Two frames run first so that one-off allocations fall outside the measurement. With the
        // rig's own frame and the ten measured ones that makes 13 frames, or 0.8125 s, still
        // inside the first second of the countdown.
        RaceRig.Step(2);
        // Between two countdown steps: every driver works out its line and speed, the counter ranks.
        Assert.Equal(0, ThreadAllocations.During(() => RaceRig.Step(10)));
    }
}
