using RampRush.Game.Records;
using RampRush.Game.Vehicles;

namespace RampRush.Game.Level;

/// <summary>
/// The best run of the level replayed beside the player: a see-through copy of the car that drove it, at the
/// pose it had at the same level-clock time. It only shows; nothing collides with it. Once the ghost has
/// crossed the finish it fades from view. <see cref="GhostSetting"/> switches it off.
/// </summary>
public sealed class GhostCar : Component
{
    public const string Tag = "Ghost";
    private static readonly Color32 Tint = new(170, 215, 255, 110);

    public GameMaster? run;
    public GhostTrack? track;

    private GameObject? _look;

    /// <summary>A ghost of <paramref name="track"/> following <paramref name="run"/>'s clock, standing at its first pose until the clock starts.</summary>
    public static GhostCar Create(GhostTrack track, GameMaster? run)
    {
        var root = new GameObject("GhostCar") { tag = Tag };
        var ghost = root.AddComponent<GhostCar>();
        ghost.track = track;
        ghost.run = run;
        ghost._look = BuildLook(root.transform, CarModels.Get(track.carModel) ?? CarModels.All[0]);
        ghost.Place(0f);
        return ghost;
    }

    protected override void LateUpdate() => Place(run?.timer ?? 0f);

    private void Place(float time)
    {
        if (track == null) return;
        var pose = GhostPlayback.PoseAt(track, time);
        transform.SetPositionAndRotation(pose.position, pose.rotation);
        bool running = time <= track.duration;
        if (_look != null && _look.activeSelf != running) _look.SetActive(running);
    }

    private static GameObject BuildLook(Transform parent, CarModel model)
    {
        var look = new GameObject("Look", parent);
        Part(look.transform, "Body", CarMeshes.BodyOf(model), Vector3.Zero);
        var b = model.Body;
        var wheel = CarMeshes.WheelOf(model);
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? b.Track * 0.5f : -b.Track * 0.5f;
            Part(look.transform, $"Wheel{i}", wheel, new Vector3(x, b.WheelRadius, i < 2 ? b.FrontAxleZ : b.RearAxleZ));
        }
        return look;
    }

    private static void Part(Transform parent, string name, Mesh mesh, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.tint = Tint;
        renderer.transparent = true;
    }
}
