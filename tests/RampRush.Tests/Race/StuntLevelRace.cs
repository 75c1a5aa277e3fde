using RampRush.Game.Content;
using RampRush.Game.Level;
using RampRush.Game.Menus;
using RampRush.Game.Race;
using RampRush.Game.Racekit;
using RampRush.Game.Scenes;
using RampRush.Game.Scenes.Hud;
using RampRush.Game.Scenes.Race;
using RampRush.Game.State;
using RampRush.Tests.Platform;

namespace RampRush.Tests.Race;

/// <summary>
/// The level scene as the game builds it for a race: menu system, HUD, the level run with the
/// environment's tracks (the current level's shown), and the race manager, whose rig callback
/// makes the player's car the player's, or with autopilot hands it to its computer driver (so all
/// four cars are the computer's and no fall can end the level).
/// </summary>
internal sealed class StuntLevelRace : IDisposable
{
    public const double Frame = 1 / 60.0;

    public readonly TempDataFolder Data = new();
    public Game_Manager Manager = null!;
    public HUDMenuController Hud = null!;
    public GameObject? RiggedCar;

    public StuntLevelRace(int environment, int level, bool autopilot = false, Action? beforeLoad = null)
    {
        Engine.Runtime.Reset();
        Engine.Simulation.Physics.deterministic = true;
        GameRandom.Seed(11);
        // One draw of opponents before the level's own, so the seeded races stay the ones these tests were written against.
        RaceFlow.PrepareStuntLevel();
        DataCentre.EnvID = environment;
        DataCentre.CurrentLevel = level;
        beforeLoad?.Invoke();
        SceneManager.SetBuildList([(SceneList.Track, () => Build(environment, autopilot))]);
        SceneManager.LoadScene(SceneList.Track);
        Step(1);
    }

    public LapCounter Laps => Manager.lapcounter!;

    public static void Step(int frames) => Engine.Runtime.Step(frames, Frame);

    public void Dispose() => Data.Dispose();

    private void Build(int environment, bool autopilot)
    {
        MenuSystemBuilder.Build();
        HudRefs hud = HudBuilder.Build();
        Hud = hud.Hud;
        var run = new GameObject("GameMaster").AddComponent<GameMaster>();
        run.LevelTracks = TrackLibrary.BuildEnvironment(environment);
        run.hudmenuController = hud.Hud;
        Manager = RaceSetup.AddToLevel(hud, car =>
        {
            RiggedCar = car;
            if (autopilot) car.GetComponent<CarAI>()!.aiEnabled = true;
            else PlayerCarRig.Attach(car);
        });
    }
}
