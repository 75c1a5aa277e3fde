/*
 * Sets up a race for `Game_Manager`: it clears the cars standing in the scene, creates those of
 * the chosen mode, seats them at the start objects and connects the systems that follow them.
 * `I_InitGame` runs the steps in order, and the later ones depend on the earlier. The link between
 * them is `playerNumber`: the mode set-up assigns it, `CreateCarList` files each car in
 * `list_Cars` at that number minus one, and the lap counter, the trigger zones and `PointCameras`
 * work from that list. When `stuntRace` is set, its values replace the stored menu choices.
 * `rigPlayerCar` has to be assigned before `I_InitGame`, since `HandOver` invokes it during the
 * set-up.
 */
using RampRush.Game.Racekit;
using RampRush.Game.State;
using RampRush.Game.Vehicles;

namespace RampRush.Game.Race;

public sealed partial class Game_Manager
{
    /// <summary>
    /// Ends in a zero because `StartObject` appends the bare number: 2 gives "Start_Position_02".
    /// </summary>
    public const string StartPositionPrefix = "Start_Position_0";
    /// <summary>
    /// The same object that the arcade set-up gives to slot 3, whose start number is 4.
    /// </summary>
    public const string TimeTrialStart = "Start_Position_04";
    public const float StartLift = 0.15f;
    private const string CloneSuffix = "(Clone)";

    /// <summary>
    /// Called with the player's car right after it is created and placed (the level scene makes it
    /// the player's: trigger handling, nitro, chase camera). Not part of a race-menu race.
    /// </summary>
    public Action<GameObject>? rigPlayerCar;

    /// <summary>The player's car of this race, once the set-up has created it.</summary>
    public CarController? playerCar { get; private set; }

    /// <summary>The race set-up of the first frame: cars for the stored mode, the car list, the countdown and the cameras.</summary>
    public void I_InitGame()
    {
        string mode = Mode;
        int players = stuntRace?.players ?? SettingsStore.GetInt(RaceKeys.HowManyPlayers);
        Log.Info($"Race set-up: mode \"{mode}\", players {players}, difficulty {SettingsStore.GetInt(RaceKeys.DifficultyChoise)}, cars "
                 + $"{Selection(0)} {Selection(1)} {Selection(2)} {Selection(3)}");

        // Has to come before any car is created: it removes cars by tag and would take the new
        // ones too.
        RemovePlacedCars();
        if (mode == RaceKeys.Arcade) SetUpArcade(players);
        else if (mode == RaceKeys.TimeTrial) SetUpTimeTrial();
        else Log.Warning($"Race mode \"{mode}\" is neither \"{RaceKeys.Arcade}\" nor \"{RaceKeys.TimeTrial}\": no race cars.");

        // Runs after the mode set-up because it reads the player numbers given there. An unknown
        // mode still gets this far, with no cars created.
        CreateCarList();
        lapcounter?.InitCars(list_Cars);
        if (countdown != null && b_UseCountdown) countdown.ActivateCountdown();
        PointCameras();
        if (ShowsRaceMenu) canvas_MainMenu!.GoToPage(PageRace);
    }

    /// <summary>
    /// Four entries (player number − 1) filled with the active racing cars, the mobile offsets given
    /// when the inventory asks for them, and the list handed to every computer-driver trigger zone.
    /// </summary>
    public void CreateCarList()
    {
        // Expects an empty list, since `Add` appends. A number that no car claims keeps its null,
        // so readers of the list must allow for null entries.
        for (int i = 0; i < 4; i++) list_Cars.Add(null);
        foreach (var go in GameObject.FindGameObjectsWithTag(CarFactory.CarTag))
        {
            var car = go.GetComponent<CarController>();
            if (car == null) continue;
            if (inventoryItemCar is { b_mobile: true })
            {
                car.mobileMaxSpeedOffset = inventoryItemCar.mobileMaxSpeedOffset;
                car.mobileWheelStearingOffsetReactivity = inventoryItemCar.mobileWheelStearingOffsetReactivity;
            }
            // Guards the index below: number 1 goes to entry 0 and number 4 to entry 3. If two
            // cars share a number, the one found later takes the entry.
            if (car.playerNumber is < 1 or > 4)
            {
                Log.Warning($"'{go.name}' has player number {car.playerNumber}: player numbers are 1 to 4; it is not in the race.");
                continue;
            }
            list_Cars[car.playerNumber - 1] = car;
        }
        // Follows the loop so that the zones receive the filled entries.
        foreach (var zone in GameObject.FindGameObjectsWithTag(TriggersAI.Tag))
            zone.GetComponent<TriggersAI>()?.InitTriggersAI(list_Cars);
    }

    /// <summary>A second human gets <see cref="cam_P2"/> and a split screen; otherwise player 1 has the whole window.</summary>
    public void PointCameras()
    {
        var second = list_Cars.Count > 1 ? list_Cars[1] : null;
        // The split depends on who drives entry 1, not on the stored player count, so a computer
        // driver there leaves player 1 the whole window.
        bool twoHumans = second != null && !second.isDestroyed && RaceCars.IsHuman(second);
        if (twoHumans && cam_P2 != null)
        {
            cam_P2.gameObject.SetActive(true);
            cam_P2.InitCamera(second!.transform, splitScreen: false);
        }
        var first = list_Cars.Count > 0 ? list_Cars[0] : null;
        if (first == null || first.isDestroyed || cam_P1 == null) return;
        cam_P1.InitCamera(first.transform, splitScreen: twoHumans);
        obj_LineSplitScreen_Part_01?.SetActive(twoHumans);
        obj_LineSplitScreen_Part_02?.SetActive(twoHumans);
    }

    /// <summary>The race mode: the stunt level's own, or the one the race menus stored.</summary>
    private string Mode => stuntRace?.mode ?? SettingsStore.GetString(RaceKeys.Which_GameMode);

    /// <summary>
    /// `race.cars` needs entries 0 to 3 in either mode, because the log line in `I_InitGame` reads
    /// all four.
    /// </summary>
    private int Selection(int slot) => stuntRace is { } race ? race.cars[slot] : SettingsStore.GetInt(RaceKeys.CarLastSelection(slot));

    private static void RemovePlacedCars()
    {
        foreach (var go in GameObject.FindGameObjectsWithTag(CarFactory.CarTag))
        {
            if (go.GetComponent<CarController>() == null) continue;
            // Switched off as well as destroyed, so that `CreateCarList`, which gathers active
            // cars by the same tag, does not pick it up even if the destruction completes later.
            go.SetActive(false);
            GameObject.Destroy(go);
        }
    }

    private void SetUpArcade(int players)
    {
        // The player's index comes from `DataCentre` here, while the time trial takes it from
        // `Selection(0)`.
        var player = CreateCar(0, DataCentre.CurrentVehicleinSelection);
        Log.Info("Car Index= " + Selection(0));
        // The player is configured inside the loop, on the first pass that has both an opponent
        // and its start object; this flag stops later passes from placing the car again.
        bool playerConfigured = false;
        for (int slot = 1; slot <= 3; slot++)
        {
            int index = Selection(slot);
            var opponent = CreateCar(slot, index);
            Log.Info("Value of Opponent Cars Playerprefs= " + index);
            if (opponent != null) StripClone(opponent.gameObject);
            if (player != null) StripClone(player.gameObject);

            var start = StartObject(slot + 1);
            if (start == null || opponent == null) continue;
            // Slot 1 becomes player 2, starts at "Start_Position_02" and lands in entry 1 of
            // `list_Cars`.
            opponent.playerNumber = slot + 1;
            if (player != null && !playerConfigured)
            {
                player.playerNumber = 1;
                player.SetComputerDriver(false);
                playerConfigured = true;
                PlaceAtStart(player, StartObject(1));
            }
            // Slot 1 is the seat a second human can take; slots 2 and 3 go to the computer. A
            // player count other than 1 or 2 leaves this car's driver and player 2's displays as
            // they were.
            if (slot == 1)
            {
                if (players == 2)
                {
                    opponent.SetComputerDriver(false);
                    SetShown(true, Player2Position, Player2PositionPart2, Player2LapCounter?.gameObject);
                }
                else if (players == 1)
                {
                    opponent.SetComputerDriver(true);
                    SetShown(false, Player2Position, Player2PositionPart2, Player2LapCounter?.gameObject);
                }
            }
            else opponent.SetComputerDriver(true);
            PlaceAtStart(opponent, start);
        }
        HandOver(player);
    }

    private void SetUpTimeTrial()
    {
        var player = CreateCar(0, Selection(0));
        if (player != null)
        {
            StripClone(player.gameObject);
            player.playerNumber = 1;
            player.SetComputerDriver(false);
            PlaceAtStart(player, GameObject.Find(TimeTrialStart));
        }
        // A lone car has no one to be ranked against, so player 1's position displays are hidden
        // too.
        SetShown(false, Player1Position, Player1PositionPart2, Player2Position, Player2PositionPart2, Player2LapCounter?.gameObject);
        HandOver(player);
    }

    private void HandOver(CarController? player)
    {
        // Stored before the callback runs, so the callback can already read `playerCar`. A null
        // player is stored as well, but nothing is invoked.
        playerCar = player;
        if (player != null) rigPlayerCar?.Invoke(player.gameObject);
    }

    /// <summary>The car at <paramref name="index"/> of slot <paramref name="slot"/>'s list; null (and a warning) when there is none.</summary>
    private CarController? CreateCar(int slot, int index)
    {
        var models = inventoryItemCar != null && slot < inventoryItemCar.inventoryItem.Count ? inventoryItemCar.inventoryItem[slot].Cars : null;
        if (models == null || index < 0 || index >= models.Count)
        {
            Log.Warning($"No car {index} in race slot {slot} (it has {models?.Count ?? 0}).");
            return null;
        }
        // The entries of `Cars` are functions, so the car comes into being with this call.
        var go = models[index]();
        var car = go?.GetComponent<CarController>();
        if (go != null && car == null) Log.Warning($"Car '{go.name}' of race slot {slot} has no car controller.");
        return car;
    }

    private static GameObject? StartObject(int number) => GameObject.Find(StartPositionPrefix + number);

    private static void StripClone(GameObject car)
    {
        // "Buggy(Clone)" becomes "Buggy"; a name without the suffix is left alone, so repeated
        // calls do no harm.
        if (car.name.EndsWith(CloneSuffix, StringComparison.Ordinal)) car.name = car.name[..^CloneSuffix.Length];
    }

    private static void PlaceAtStart(CarController car, GameObject? start)
    {
        if (start == null)
        {
            Log.Warning($"No start object for '{car.name}': it stays where it was made.");
            return;
        }
        var position = start.transform.position + new Vector3(0f, StartLift, 0f);
        var rotation = start.transform.rotation;
        var vehicle = RaceCars.VehicleOf(car);
        // A vehicle with a body is moved through `ResetTo`; the transform is set directly only
        // when there is none.
        if (vehicle?.body != null) vehicle.ResetTo(position, rotation);
        else car.transform.SetPositionAndRotation(position, rotation);
    }

    private static void SetShown(bool shown, params GameObject?[] objects)
    {
        // Null entries are skipped, so callers can pass displays that a scene does not have.
        foreach (var go in objects) go?.SetActive(shown);
    }
}
