/*
 * Builds the race scene that the race tests share and exposes its parts as fields. The constructor
 * resets the engine, stores the settings, registers Build as the only scene, loads it and runs one
 * frame; Build creates the objects and wires them into Game_Manager. Tests then advance time with
 * Step and read the result through Cars, RacingCars and the fields. Dispose it after use, since it
 * owns the temporary data folder.
 */
using RampRush.Game.Level;
using RampRush.Game.Race;
using RampRush.Game.Racekit;
using RampRush.Game.Ui;
using RampRush.Tests.Platform;

namespace RampRush.Tests.Race;

/// <summary>
/// A small race scene: flat ground, the four start objects (any can be left out), the level HUD, a
/// race menu with pages 0 to 10, a countdown with its text, a lap counter on a straight path, the
/// two follow cameras and the divider, the position and lap displays, a computer-driver trigger
/// zone, and the race manager with an inventory of three car models per slot. Settings are stored before the scene loads.
/// </summary>
internal sealed class RaceRig : IDisposable
{
    public const string Scene = "Track_01_CactusCounty";
    public const double Frame = 1 / 16.0;
    /// <summary>
    /// Index 0 is start 1. Starts 1 and 2 form the front row at z = 20, and 3 and 4 stand 8 units
    /// behind them.
    /// </summary>
    public static readonly Vector3[] Starts = [new(-2f, 0f, 20f), new(2f, 0f, 20f), new(-2f, 0f, 12f), new(2f, 0f, 12f)];

    /// <summary>
    /// Created by a field initialiser, so the folder is in place before the constructor body resets
    /// the engine and stores settings.
    /// </summary>
    public readonly TempDataFolder Data = new();
    /// <summary>
    /// This and the fields below are filled by Build while the scene loads, so they are not set yet
    /// when the settings callback runs.
    /// </summary>
    public Game_Manager Manager = null!;
    public HUDMenuController Hud = null!;
    public RaceMenuPages Pages = null!;
    public Countdown Countdown = null!;
    public LapCounter Laps = null!;
    public FollowCamera CamP1 = null!, CamP2 = null!;
    public GameObject Divider1 = null!, Divider2 = null!;
    public GameObject P1Position = null!, P1PositionPart2 = null!, P2Position = null!, P2PositionPart2 = null!;
    public Text P1Lap = null!, P2Lap = null!;
    public GameObject[] Paths = [];
    public TriggersAI Zone = null!;

    /// <summary>
    /// Numbers from 1 to 4, matching the names of the start objects and not the indices of Starts.
    /// </summary>
    private readonly int[] _missingStarts;

    public RaceRig(Action? settings = null, params int[] missingStarts)
    {
        // Must be set before LoadScene, because Build reads it.
        _missingStarts = missingStarts;
        Engine.Runtime.Reset();
        Engine.Simulation.Physics.deterministic = true;
        // Comes after the reset and before the load, so the race manager finds the values when it
        // starts. Settings changed once the constructor has returned come too late for the set-up.
        settings?.Invoke();
        SceneManager.SetBuildList([(Scene, Build)]);
        SceneManager.LoadScene(Scene);
        // The first frame carries out the race set-up; without it a test would look at a scene
        // that has no race cars yet.
        Step(1);
    }

    /// <summary>Arcade with <paramref name="players"/> players and opponents of models 1, 2, 0.</summary>
    public static Action Arcade(int players = 1) => () =>
    {
        SettingsStore.SetString(RaceKeys.Which_GameMode, RaceKeys.Arcade);
        SettingsStore.SetInt(RaceKeys.HowManyPlayers, players);
        // Slots 1 to 3 are the opponents' places, or player 2's in slot 1. Slot 0, the first
        // player's stored selection, is left for the test to set.
        SettingsStore.SetInt(RaceKeys.CarLastSelection(1), 1);
        SettingsStore.SetInt(RaceKeys.CarLastSelection(2), 2);
        SettingsStore.SetInt(RaceKeys.CarLastSelection(3), 0);
    };

    /// <summary>
    /// 16 frames make one second, so Step(40) is 2.5 s of race time.
    /// </summary>
    public static void Step(int frames) => Engine.Runtime.Step(frames, Frame);

    /// <summary>
    /// A copy taken at the time of the call. Entries can be null where a slot has no car, so check
    /// before use.
    /// </summary>
    public CarController?[] Cars => Manager.list_Cars.ToArray();

    /// <summary>
    /// Finds the cars in the scene itself, so one that was made but got no place in the list is
    /// included. Tagged objects without a CarController are dropped.
    /// </summary>
    public static CarController[] RacingCars() =>
        GameObject.FindGameObjectsWithTag("Car").Select(go => go.GetComponent<CarController>()).OfType<CarController>().ToArray();

    public void Dispose() => Data.Dispose();

    private void Build()
    {
        var ground = new GameObject("Ground");
        // The box is 1 high and centred at -0.5, which puts its top at y = 0, level with the start
        // objects.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider(Vector3.Zero, new Vector3(200f, 1f, 400f)));
        for (int i = 0; i < Starts.Length; i++)
        {
            if (_missingStarts.Contains(i + 1)) continue;
            var start = new GameObject(Game_Manager.StartPositionPrefix + (i + 1));
            // Each start is turned 0.1 rad further than the one before, from 0 to 0.3, so the four
            // headings differ.
            start.transform.SetPositionAndRotation(Starts[i], Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f * i));
        }
        var path = new GameObject("CarPath").AddComponent<CarPath>();
        path.SetNodes([new PathNode(Vector3.Zero, 10f, 20f), new PathNode(new Vector3(0f, 0f, 300f), 10f, 20f)], loop: false);

        var canvas = UiFactory.Canvas("HUDCanvas");
        Hud = UiFactory.Group(canvas.transform, "HUD").AddComponent<HUDMenuController>();
        var pages = new GameObject?[11];
        // Entries 1, 3, 4 and 8 stay null, so the page list has gaps that the menu must cope with.
        foreach (int n in (int[])[0, 2, 5, 6, 7, 9, 10]) pages[n] = UiFactory.Group(canvas.transform, "Page" + n);
        Pages = new GameObject("RaceMenu").AddComponent<RaceMenuPages>();
        Pages.pages = pages;
        var (d1, d2) = SplitScreenDivider.Build(canvas.transform);
        (Divider1, Divider2) = (d1, d2);
        P1Position = UiFactory.Group(canvas.transform, "P1Position");
        P1PositionPart2 = UiFactory.Group(canvas.transform, "P1PositionPart2");
        P2Position = UiFactory.Group(canvas.transform, "P2Position");
        P2PositionPart2 = UiFactory.Group(canvas.transform, "P2PositionPart2");
        P1Lap = UiFactory.Label(canvas.transform, "P1Lap", "", 20f, UiFactory.Top, Vector2.Zero, new Vector2(100f, 40f));
        P2Lap = UiFactory.Label(canvas.transform, "P2Lap", "", 20f, UiFactory.Top, Vector2.Zero, new Vector2(100f, 40f));
        CamP1 = FollowCamera.Create("Camera_P1", "ChaseCamera", FollowCamera.FullScreen, FollowCamera.TopHalf, 0f);
        CamP2 = FollowCamera.Create("Camera_P2", "Untagged", FollowCamera.BottomHalf, FollowCamera.BottomHalf, 1f);
        // Off from the beginning, so a test for two players can tell that the manager switched it
        // on.
        CamP2.gameObject.SetActive(false);
        Paths = [new GameObject("Paths_Env0"), new GameObject("Paths_Env1"), new GameObject("Paths_Env2")];

        Zone = new GameObject("TriggerZone") { tag = TriggersAI.Tag }.AddComponent<TriggersAI>();

        var line = new GameObject(LapCounter.ObjectName);
        // The line lies 10 units ahead of the front row, along the path that runs straight to z =
        // 300.
        line.transform.position = new Vector3(0f, 0f, 30f);
        Laps = line.AddComponent<LapCounter>();

        var go = new GameObject("RaceManager");
        Countdown = go.AddComponent<Countdown>();
        Countdown.display = Countdown.BuildDisplay(canvas.transform);
        Manager = go.AddComponent<Game_Manager>();
        // The references are assigned after AddComponent, so the manager can count on them from
        // its first frame but not while it is being added.
        Manager.inventoryItemCar = Inventory(3);
        Manager.canvas_MainMenu = Pages;
        Manager.cam_P1 = CamP1;
        Manager.cam_P2 = CamP2;
        Manager.obj_LineSplitScreen_Part_01 = d1;
        Manager.obj_LineSplitScreen_Part_02 = d2;
        Manager.Player1Position = P1Position;
        Manager.Player1PositionPart2 = P1PositionPart2;
        Manager.Player2Position = P2Position;
        Manager.Player2PositionPart2 = P2PositionPart2;
        Manager.Player1LapCounter = P1Lap;
        Manager.Player2LapCounter = P2Lap;
        Manager.Car_Paths = Paths;
    }

    /// <summary>
    /// Gives all four slots the same list, with models 0 up to the given count, so a selection
    /// index equals the model number.
    /// </summary>
    private static InventoryCar Inventory(int models)
    {
        var inventory = new InventoryCar();
        for (int slot = 0; slot < 4; slot++)
        {
            var item = new ItemCar();
            for (int m = 0; m < models; m++)
            {
                // The copy is needed because the lambda runs later: capturing m itself would give
                // all entries its final value, 3.
                int model = m;
                // A car is made only when the entry is called. It appears at x = 60, 70 or 80 for
                // models 0 to 2, far from the starts, so a car that was never placed can be told
                // by its position.
                item.Cars.Add(() => RaceCarFactory.Create(model, new Vector3(60f + 10f * model, 0f, 0f), Quaternion.Identity));
            }
            inventory.inventoryItem.Add(item);
        }
        return inventory;
    }
}
