using RampRush.Game.Level;
using RampRush.Game.Ui;
using RampRush.Tests.Platform;

namespace RampRush.Tests.LevelRun;

/// <summary>
/// The run objects on their own: the level scene (build index 2) with a <see cref="GameMaster"/>
/// over three inactive tracks and two hidden hints, or free roam (index 4) with a
/// <see cref="freemodeController"/>; both with a HUD whose clock label they write and hidden
/// driving controls. No car: these tests are about the run, not the driving.
/// </summary>
internal sealed class RunScene : IDisposable
{
    public const string Level = "Track_01_CactusCounty";
    public const string FreeRoam = "FreeRoam";
    public const double Frame = 1 / 60.0;

    private readonly TempDataFolder _data = new();

    public GameMaster? Run;
    public freemodeController? Free;
    public HUDMenuController Hud = null!;
    public Text TimeLabel = null!;
    public GameObject Controls = null!;
    public GameObject[] Tracks = [];
    public GameObject[] Hints = [];

    /// <param name="beforeStart">Runs before the scene is loaded (progress record, save file).</param>
    public RunScene(string scene = Level, Action? beforeStart = null)
    {
        Engine.Runtime.Reset();
        SceneManager.SetBuildList(
        [
            ("Splash", () => { }),
            ("MainMenu", () => { }),
            (Level, () => Build(level: true)),
            ("RaceMenu", () => { }),
            (FreeRoam, () => Build(level: false)),
        ]);
        beforeStart?.Invoke();
        SceneManager.LoadScene(scene);
        Step(1);
    }

    public static void Step(int frames, double seconds = Frame) => Engine.Runtime.Step(frames, seconds);

    public static void RunFor(double seconds) => Engine.Runtime.RunFor(seconds, Frame);

    /// <summary>The clock of whichever run object the scene has.</summary>
    public float Timer
    {
        get => Run?.timer ?? Free!.timer;
        set
        {
            if (Run != null) Run.timer = value;
            else Free!.timer = value;
        }
    }

    public void Dispose() => _data.Dispose();

    private void Build(bool level)
    {
        var canvas = UiFactory.Canvas("HUDCanvas");
        Hud = canvas.AddComponent<HUDMenuController>();
        TimeLabel = UiFactory.Label(canvas.transform, "Time", "", 30f, UiFactory.Top, Vector2.Zero, new Vector2(200f, 40f));
        Hud.TimeLabel = TimeLabel;
        Controls = new GameObject("CarControlsHUD");
        Controls.SetActive(false);

        if (!level)
        {
            Free = new GameObject("FreeMode").AddComponent<freemodeController>();
            Free.CarControlsHUD = Controls;
            return;
        }
        Tracks = [Hidden("Track_1"), Hidden("Track_2"), Hidden("Track_3")];
        Hints = [Hidden("StartHint"), Hidden("NitroHint")];
        Run = new GameObject("GameMaster").AddComponent<GameMaster>();
        Run.LevelTracks = Tracks;
        Run.Tutorial_States = Hints;
        Run.CarControlsHUD = Controls;
    }

    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
