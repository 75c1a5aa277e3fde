using RampRush.Game.AdNetworks;
using RampRush.Game.Content;
using RampRush.Game.Race;
using RampRush.Game.Racekit;
using RampRush.Game.Scenes.Level;
using RampRush.Game.Ui;
using RampRush.Game.Vehicles;

namespace RampRush.Game.Scenes.Race;

/// <summary>
/// A race on a race table's circuit, as the race menus set it up: the circuit, the race pages, the
/// countdown, the two follow cameras with their divider, the on-screen controls, and the race
/// manager with every car model in each slot. The race ends through the lap counter.
/// </summary>
public static class CircuitRaceScene
{
    public const int CanvasSortingOrder = 10;

    public static Game_Manager Build(int table)
    {
        var circuit = CircuitLayout.All[table];
        MenuSystemBuilder.Build();
        EnvironmentLook.Apply(circuit.Environment);
        CircuitBuilder.Build(circuit);

        var canvas = UiFactory.Canvas("RaceCanvas", CanvasSortingOrder);
        var refs = RacePagesBuilder.Build(canvas.transform, table);
        var (divider1, divider2) = SplitScreenDivider.Build(canvas.transform);
        var controlsSlot = UiFactory.BottomBand(canvas.transform, "DrivingControlsSlot", 260f);
        var controls = CarControlsHUD.Build(controlsSlot.GetComponent<RectTransform>()!, (ControlKind)SettingsStore.GetInt(CarControlsHUD.CarControlKey)).gameObject;
        controls.AddComponent<BannerKeepOut>();
        bool twoPlayers = SettingsStore.GetInt(RaceKeys.HowManyPlayers) == 2;
        controls.SetActive(!twoPlayers);

        var camP1 = FollowCamera.Create("Camera_P1", ChaseCamera.Tag, FollowCamera.FullScreen, FollowCamera.TopHalf, 0f);
        var camP2 = FollowCamera.Create("Camera_P2", "Untagged", FollowCamera.BottomHalf, FollowCamera.BottomHalf, 1f);
        camP2.gameObject.SetActive(false);

        var go = new GameObject("RaceManager");
        var countdown = go.AddComponent<Countdown>();
        countdown.display = Countdown.BuildDisplay(canvas.transform);
        var events = new GameObject("EventSystem");
        var input = events.AddComponent<MenuInputModule>();
        input.submitButton = MenuInputModule.Driving;
        var eventSystem = events.AddComponent<MenuEventSystem>();
        eventSystem.inputModule = input;

        var manager = go.AddComponent<Game_Manager>();
        manager.countdown = countdown;
        manager.rigPlayerCar = PlayerCarSetup.Autopilot;
        manager.inventoryItemCar = RaceInventory.EveryModel();
        manager.canvas_MainMenu = refs.Pages;
        manager.eventSystem = eventSystem;
        manager.inputModule = input;
        manager.firstSelectedArcadeResult = refs.ArcadeFirst;
        manager.firstSelectedTimeTrialResult = refs.TrialFirst;
        manager.cam_P1 = camP1;
        manager.cam_P2 = camP2;
        manager.obj_LineSplitScreen_Part_01 = divider1;
        manager.obj_LineSplitScreen_Part_02 = divider2;
        manager.Player1Position = refs.P1Position.Root;
        manager.Player1PositionPart2 = refs.P1Position.OutOf.gameObject;
        manager.Player2Position = refs.P2Position.Root;
        manager.Player2PositionPart2 = refs.P2Position.OutOf.gameObject;
        manager.Player1LapCounter = refs.P1Lap;
        manager.Player2LapCounter = refs.P2Lap;
        manager.leaderboard = refs.Leaderboard;
        manager.canvasMobileInputs = controls;
        refs.Pause.mobileInputs = controls;
        refs.P2Position.Root.SetActive(twoPlayers);
        refs.P2Lap.gameObject.SetActive(twoPlayers);

        // The circuit's start line carries the lap counter; it is found by name as the race wakes.
        var laps = GameObject.Find(LapCounter.ObjectName)!.GetComponent<LapCounter>()!;
        manager.lapcounter = laps;
        laps.lapTexts[0] = refs.P1Lap;
        laps.lapTexts[1] = refs.P2Lap;
        laps.positionTexts[0] = refs.P1Position.Place;
        laps.positionOfTexts[0] = refs.P1Position.OutOf;
        laps.positionTexts[1] = refs.P2Position.Place;
        laps.positionOfTexts[1] = refs.P2Position.OutOf;
        laps.graceText = refs.RaceEndsIn;
        refs.Pause.lapCounter = laps;
        refs.Results.lapCounter = laps;
        refs.Leaderboard.lapCounter = laps;
        var clock = go.AddComponent<RaceTimerText>();
        clock.lapCounter = laps;
        clock.text = refs.Timer;

        // After the manager, so the cars it makes on its first frame are there.
        new GameObject("DifficultyPace").AddComponent<DifficultyPace>();
        return manager;
    }
}
