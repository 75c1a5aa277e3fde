using RampRush.Game.Level;
using RampRush.Game.Scenes.Hud;
using RampRush.Game.Ui;
using RampRush.Game.Vehicles;
using RampRush.Tests.Platform;

namespace RampRush.Tests.Level;

/// <summary>
/// A small driving scene, loaded as the level scene or as free roam: flat ground, car 0 with the
/// player's components, its chase camera, the HUD, the nitro button, and in the level scene the level
/// run with its finish camera, stunt text and tutorial hints. Volumes are added by the tests.
/// </summary>
internal sealed class CarScene : IDisposable
{
    public const string LevelScene = "Track_01_CactusCounty";
    public const double Frame = 1 / 60.0;

    private readonly TempDataFolder _data = new();

    public GameObject Car = null!;
    public VehicleController Vehicle = null!;
    public playercontroller Player = null!;
    public ChaseCamera Chase = null!;
    public HUDMenuController Hud = null!;
    public Booster Nitro = null!;
    public GameMaster? Level;
    public Camera? FinishCamera;
    public GameObject? Confetti;
    public GameObject? FinishCameraPos;
    public readonly List<string> Sounds = new();

    /// <param name="beforeStart">Runs after the scene is built and before its first frame (progress record, settings).</param>
    public CarScene(string scene = LevelScene, Action? beforeStart = null)
    {
        Engine.Runtime.Reset();
        GameRandom.Seed(7);
        SceneManager.SetBuildList([(LevelScene, () => Build(withLevel: true)), (playercontroller.FreeRoamScene, () => Build(withLevel: false))]);
        beforeStart?.Invoke();
        SceneManager.LoadScene(scene);
        Step(1);
    }

    /// <summary>Forgets the progress record and the stores in memory, as a new launch would.</summary>
    public void RestartStores() => _data.Restart();

    public static void Step(int frames) => Engine.Runtime.Step(frames, Frame);

    public static void RunFor(double seconds) => Engine.Runtime.RunFor(seconds, Frame);

    public GameObject NitroButton => Nitro.nitroButton!;

    /// <summary>The HUD's nitro gauge, which shows <see cref="Tank"/>.</summary>
    public float Gauge => Nitro.fillNos!.fillAmount;

    public NitroTank Tank => Car.GetComponent<NitroTank>()!;

    /// <summary>A trigger box tagged <paramref name="tag"/> centred at <paramref name="position"/>.</summary>
    public static BoxCollider Volume(string tag, Vector3 position, float side = 6f)
    {
        var go = new GameObject(tag + "Volume") { tag = tag };
        go.transform.position = position;
        var box = go.AddComponent(new BoxCollider(Vector3.Zero, new Vector3(side, side, side)));
        box.isTrigger = true;
        return box;
    }

    /// <summary>Puts the car at rest on the ground at <paramref name="position"/>, facing +Z, and runs a frame so the triggers see it there.</summary>
    public void PutCarAt(Vector3 position)
    {
        Vehicle.ResetTo(position, Quaternion.Identity);
        Step(1);
    }

    public void Dispose() => _data.Dispose();

    private void Build(bool withLevel)
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider(Vector3.Zero, new Vector3(600f, 1f, 600f)));

        var audio = new GameObject("AudioManager");
        audio.AddComponent<SoundLog>().Played = Sounds;

        var canvas = UiFactory.Canvas("HUDCanvas");
        Hud = canvas.AddComponent<HUDMenuController>();
        var slot = UiFactory.Group(canvas.transform, "NitroSlot");
        Nitro = NitroButtonBuilder.Build(slot.transform);

        if (withLevel) BuildLevel(canvas.transform);

        Car = CarFactory.Create(0, Vector3.Zero, Quaternion.Identity)!;
        Vehicle = Car.GetComponent<VehicleController>()!;
        Player = PlayerCarRig.Attach(Car, Nitro);
        Chase = ChaseCamera.Create(Car);
    }

    private void BuildLevel(Transform canvas)
    {
        var run = new GameObject("GameMaster");
        Level = run.AddComponent<GameMaster>();
        var track = new GameObject("Track");
        track.SetActive(false);
        Level.LevelTracks = [track];
        Level.Tutorial_States = [Hint("StartHint"), Hint("NitroHint")];
        Level.stuntScorText = StuntScoreTextBuilder.Build(canvas);

        var finishCamera = new GameObject("FinishCamera");
        FinishCamera = finishCamera.AddComponent<Camera>();
        finishCamera.AddComponent<FinishParticalEnabler>();
        finishCamera.SetActive(false);
        Level.FinishCamera = FinishCamera;

        var particles = new GameObject("FinishParticals") { tag = FinishParticalEnabler.FinishParticalsTag };
        Confetti = new GameObject("Confetti", particles.transform);
        Confetti.AddComponent<ParticleSystem>();
        Confetti.SetActive(false);

        FinishCameraPos = new GameObject("FinishCameraPos") { tag = playercontroller.FinishCameraPosTag };
        FinishCameraPos.transform.SetPositionAndRotation(new Vector3(12f, 6f, 200f), Transform.FromEuler(new Vector3(15f, 200f, 0f)));
    }

    private static GameObject Hint(string name)
    {
        var hint = new GameObject(name);
        hint.SetActive(false);
        return hint;
    }
}

/// <summary>Stands in for the sound-effect player: records the effect names it is asked to play.</summary>
internal sealed class SoundLog : Component
{
    public List<string> Played = new();

    public void play(string name) => Played.Add(name);
}
