using RampRush.Game.Records;
using RampRush.Game.Vehicles;

namespace RampRush.Game.Level;

/// <summary>
/// The best run of the level replayed beside the player: a see-through copy of the car that drove it, at the
/// pose it had at the same level-clock time. It only shows; nothing collides with it. Once the ghost has
/// crossed the finish it fades from view, and it fades out while it overlaps the player's car, so it never
/// clouds the car the player is driving. <see cref="GhostSetting"/> switches it off.
/// </summary>
public sealed class GhostCar : Component
{
    public const string Tag = "Ghost";
    private const byte Opacity = 135;
    // Closer than this to the player's car the ghost is gone; from here to FadeEnd further it comes back.
    private const float FadeStart = 2.5f;
    private const float FadeLength = 4f;
    private static readonly Vector3 GhostBlue = new(150f, 215f, 255f);
    // The ghost's own copies of the car meshes, in its pale blue, made once per model.
    private static readonly Mesh?[] Bodies = new Mesh?[CarModels.Count];
    private static readonly Mesh?[] Wheels = new Mesh?[CarModels.Count];

    public GameMaster? run;
    public GhostTrack? track;

    private GameObject? _look;
    private MeshRenderer[] _parts = [];
    private byte _shownOpacity = Opacity;

    /// <summary>A ghost of <paramref name="track"/> following <paramref name="run"/>'s clock, standing at its first pose until the clock starts.</summary>
    public static GhostCar Create(GhostTrack track, GameMaster? run)
    {
        var root = new GameObject("GhostCar") { tag = Tag };
        var ghost = root.AddComponent<GhostCar>();
        ghost.track = track;
        ghost.run = run;
        ghost._look = BuildLook(root.transform, CarModels.Get(track.carModel) ?? CarModels.All[0]);
        ghost._parts = ghost._look.GetComponentsInChildren<MeshRenderer>();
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
        FadeNearPlayer(pose.position);
    }

    private void FadeNearPlayer(Vector3 at)
    {
        var player = playercontroller.instance;
        float distance = player == null || player.isDestroyed ? float.MaxValue : Vector3.Distance(player.transform.position, at);
        byte opacity = (byte)(Opacity * Math.Clamp((distance - FadeStart) / FadeLength, 0f, 1f));
        if (opacity == _shownOpacity) return;
        _shownOpacity = opacity;
        foreach (var part in _parts) part.tint = new Color32(255, 255, 255, opacity);
    }

    private static GameObject BuildLook(Transform parent, CarModel model)
    {
        var look = new GameObject("Look", parent);
        Part(look.transform, "Body", Bodies[model.Index] ??= Pale(CarMeshes.BodyOf(model)), Vector3.Zero);
        var b = model.Body;
        var wheel = Wheels[model.Index] ??= Pale(CarMeshes.WheelOf(model));
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? b.Track * 0.5f : -b.Track * 0.5f;
            Part(look.transform, $"Wheel{i}", wheel, new Vector3(x, b.WheelRadius, i < 2 ? b.FrontAxleZ : b.RearAxleZ));
        }
        return look;
    }

    // The car's shapes in one pale blue, each surface as light as it is in the paint job, so the
    // ghost reads as the same car without being taken for a real one.
    private static Mesh Pale(Mesh mesh)
    {
        var colours = new Color32[mesh.Colors.Length];
        for (int i = 0; i < colours.Length; i++)
        {
            var c = mesh.Colors[i];
            float light = 0.55f + 0.45f * (0.3f * c.r + 0.59f * c.g + 0.11f * c.b) / 255f;
            var blue = GhostBlue * light;
            colours[i] = new Color32((byte)blue.X, (byte)blue.Y, (byte)blue.Z);
        }
        return new Mesh(mesh.Positions, mesh.Normals, colours) { Name = mesh.Name + "_Ghost" };
    }

    private static void Part(Transform parent, string name, Mesh mesh, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.tint = new Color32(255, 255, 255, Opacity);
        renderer.transparent = true;
    }
}
