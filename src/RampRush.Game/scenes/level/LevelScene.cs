using RampRush.Game.Content;
using RampRush.Game.Garage;
using RampRush.Game.Level;
using RampRush.Game.Scenes.Hud;
using RampRush.Game.Scenes.Race;
using RampRush.Game.State;
using RampRush.Game.Vehicles;

namespace RampRush.Game.Scenes.Level;

/// <summary>
/// The level scene "Track_01_CactusCounty": the chosen environment's look and its 30 tracks (only
/// the current level's is shown), the HUD with the nitro button and the driving controls, the level
/// run, the finish camera, the chase camera and the player's car on the start grid.
/// </summary>
public static class LevelScene
{
    public const string StartPosition = "Start_Position_01";
    public const float FinishCameraFieldOfView = 55f;

    public static void Build()
    {
        MenuSystemBuilder.Build();
        // Saved before the run loads the record, so the car made for it is one the player owns.
        DrivenCar.KeepOwned();
        int environment = ChosenEnvironment();
        EnvironmentLook.Apply(environment);

        var hud = HudBuilder.Build();
        var nitro = NitroButtonBuilder.Build(hud.NitroSlot.transform);
        var chase = ChaseCamera.Create(null);
        chase.mode = CameraModes.stored;

        // The level run comes before the car's creator, so the current track is active when the car is placed on it.
        var run = new GameObject("GameMaster").AddComponent<GameMaster>();
        run.LevelTracks = TrackLibrary.BuildEnvironment(environment);
        var track = TrackOf(environment, DataCentre.CurrentLevel);
        run.totalGameTime = track.totalGameTime;
        run.levelName = $"LEVEL {DataCentre.CurrentLevel + 1} - {track.name.ToUpperInvariant()}";
        run.isTimeTrial = GameMaster.timeTrialRuns;
        run.hudmenuController = hud.Hud;
        run.stuntScorText = StuntScoreTextBuilder.Build(hud.Content.transform);
        run.Tutorial_States = TutorialHints.Build(hud.Content.transform);
        run.FinishCamera = BuildFinishCamera();
        var controls = CarControlsHUD.Build(hud.DrivingControlsSlot, (ControlKind)SettingsStore.GetInt(CarControlsHUD.CarControlKey)).gameObject;
        controls.SetActive(false);
        run.CarControlsHUD = controls;
        ChasingBestBuilder.AddToLevel(run, hud);

        RaceSetup.AddToLevel(hud, car => PlayerCarSetup.Rig(car, nitro, chase));

    }

    /// <summary>The description of the level played (its time budget, its name); the first level's for an index out of range.</summary>
    private static TrackDescription TrackOf(int environment, int level)
    {
        var levels = TrackLibrary.Levels(environment);
        return level >= 0 && level < levels.Count ? levels[level] : levels[0];
    }

    /// <summary>Environment 1 or 2; anything else (a start outside the menus) plays environment 1.</summary>
    private static int ChosenEnvironment()
    {
        if (DataCentre.EnvID is 1 or 2) return DataCentre.EnvID;
        Log.Warning($"Environment {DataCentre.EnvID} has no levels; playing environment 1.");
        DataCentre.EnvID = 1;
        return 1;
    }

    // Above the chase camera, so it is the one drawn while it is shown (stunts and the finish).
    private static Camera BuildFinishCamera()
    {
        var go = new GameObject("FinishCamera");
        var camera = go.AddComponent<Camera>();
        camera.depth = 10f;
        camera.fieldOfView = FinishCameraFieldOfView;
        go.AddComponent<FinishParticalEnabler>();
        go.SetActive(false);
        return camera;
    }
}
