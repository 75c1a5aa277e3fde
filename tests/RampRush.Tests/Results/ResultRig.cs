using RampRush.Engine;
using RampRush.Game.Level;
using RampRush.Game.Menus;
using RampRush.Game.Scenes;
using RampRush.Game.Scenes.Hud;
using RampRush.Game.State;
using RampRush.Game.Vehicles;
using RampRush.Tests.Level;
using RampRush.Tests.Platform;

namespace RampRush.Tests.Results;

/// <summary>
/// A run's panels as the level scene has them: the menu system, the HUD with its result panels, a
/// level run with one empty track, the driving controls and a sound recorder. The progress record
/// is kept across <see cref="Replay"/>, as across runs of the game. Frames are 1/16 s.
/// </summary>
internal sealed class ResultRig : IDisposable
{
    public const double Frame = 1.0 / 16.0;

    public readonly TempDataFolder Data = new();
    public readonly List<string> Sounds = new();
    public HudRefs Run = null!;
    public GameMaster Level = null!;
    public GameObject Controls = null!;

    public ResultRig(int environment = 1, int level = 0, float timeBudget = 90f) => Start(environment, level, timeBudget);

    /// <summary>Puts the player's car on flat ground at the origin, facing +Z; answers its trigger handler.</summary>
    public playercontroller AddCar()
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider(Vector3.Zero, new Vector3(400f, 1f, 400f)));
        var car = CarFactory.Create(0, new Vector3(0f, 0.6f, 0f), Quaternion.Identity)!;
        var player = PlayerCarRig.Attach(car);
        Step(2);
        return player;
    }

    /// <summary>Every scene a result panel may load, each empty; <see cref="Loads"/> counts the loads.</summary>
    public int Loads;

    private void RegisterScenes() => SceneManager.SetBuildList(
        new[] { "Splash", "MainMenu", "Track_01_CactusCounty", "RaceMenu", "FreeRoam" }.Select(name => (name, (Action)(() => Loads++))).ToArray());

    public RunPanels Panels => Run.Panels;

    /// <summary>A new run in a new scene; the progress record stays as the last run left it.</summary>
    public void Replay(int environment, int level, float timeBudget = 90f) => Start(environment, level, timeBudget);

    public static void Step(int frames = 1) => Engine.Runtime.Step(frames, Frame);

    public static void RunFor(double seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>Steps until <paramref name="panel"/> shows; fails after 10 s.</summary>
    public static void WaitFor(IMenuController panel)
    {
        for (int i = 0; i < 160 && !panel.gameObject.activeSelf; i++) Step();
        Assert.True(panel.gameObject.activeSelf, $"{panel.GetType().Name} did not open");
    }

    /// <summary>Finishes the run (as the car crossing the finish does) with the HUD's timer at <paramref name="hudSeconds"/> and waits for the level-complete panel.</summary>
    public void Complete(float hudSeconds)
    {
        Level.Finish();
        Run.Hud.timer = hudSeconds;
        Run.Hud.ActiveComplete();
        WaitFor(Panels.LevelComplete);
    }

    public void Dispose() => Data.Dispose();

    private void Start(int environment, int level, float timeBudget)
    {
        Engine.Runtime.Reset();
        Log.ToConsole = false;
        RegisterScenes();
        DataCentre.EnvID = environment;
        DataCentre.CurrentLevel = level;
        MenuSystemBuilder.Build();
        new GameObject("AudioManager").AddComponent<SoundLog>().Played = Sounds;
        Run = HudBuilder.Build();
        Controls = new GameObject("CarControlsHUD");
        var track = new GameObject("Track");
        track.SetActive(false);
        Level = new GameObject("GameMaster").AddComponent<GameMaster>();
        Level.LevelTracks = Enumerable.Range(0, DataCentre.LevelCount).Select(_ => track).ToArray();
        Level.hudmenuController = Run.Hud;
        Level.totalGameTime = timeBudget;
        Level.CarControlsHUD = Controls;
        Step();
    }
}
