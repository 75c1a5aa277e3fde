using RampRush.Game.Garage;
using RampRush.Game.Vehicles;

namespace RampRush.Game.Scenes.Menu;

/// <summary>
/// The garage's showroom, in 3D and drawn by the same renderer as the levels: a dark studio floor
/// that fades into the night, a turntable with a glowing rim that carries the car models (one
/// shown at a time, with its soft shadow), a wall of panels with neon strips behind, and the camera, placed so the car
/// stands to the right of the stat panel. Hidden until the garage opens.
/// </summary>
internal static class GarageStandBuilder
{
    public const string ObjectName = "GarageStand";

    private const float StandRadius = 3.3f;
    private const float StandHeight = 0.25f;
    private static readonly Vector3 Eye = new(0f, 3.3f, -12.6f);
    /// <summary>Where the camera looks: left of the stand (as the camera sees it), so the car sits right of the screen's middle.</summary>
    private static readonly Vector3 LookAt = new(2.5f, 0.2f, 0f);

    private static readonly Color32 Floor = new(30, 32, 44);
    private static readonly Color32 FloorRing = new(40, 42, 58);
    private static readonly Color32 StandSides = new(64, 68, 84);
    private static readonly Color32 StandTop = new(92, 96, 112);
    private static readonly Color32 Rim = new(255, 170, 40);
    private static readonly Color32 Wall = new(44, 42, 62);
    private static readonly Color32 NeonWarm = new(255, 150, 60);
    private static readonly Color32 NeonCool = new(70, 200, 255);

    public sealed record Parts(GameObject Stand, GameObject[] Cars);

    public static Parts Build()
    {
        LightTheStudio();
        var stand = new GameObject(ObjectName);
        var turning = stand.AddComponent<GarageStand>();
        // Between the stat panel and the right edge, under the top bar and above the car's name.
        turning.dragArea = new Rect(500f, 110f, 780f, 380f);

        Solid(stand.transform, "Floor", FloorMesh(), emissive: false);
        Solid(stand.transform, "Wall", WallMesh(strips: false), emissive: false);
        Solid(stand.transform, "WallStrips", WallMesh(strips: true), emissive: true);
        // The shadows fall on this; it does not turn, so the physics never has to follow it.
        new GameObject("StandTop", stand.transform).AddComponent(new BoxCollider(new Vector3(0f, StandHeight * 0.5f, 0f), new Vector3(StandRadius * 1.6f, StandHeight, StandRadius * 1.6f)));

        var turntable = new GameObject("Turntable", stand.transform);
        turning.turntable = turntable.transform;
        Solid(turntable.transform, "Platform", PlatformMesh(), emissive: false);
        Solid(turntable.transform, "Rim", RimMesh(), emissive: true);

        var cars = new GameObject[VehicalSelectionController.BrowsableCars];
        for (int i = 0; i < cars.Length; i++)
        {
            var car = CarFactory.CreateDisplay(i, turntable.transform)!;
            car.transform.localPosition = new Vector3(0f, StandHeight, 0f);
            car.SetActive(false);
            cars[i] = car;
        }

        var eye = new GameObject("GarageCamera", stand.transform);
        eye.transform.position = Eye;
        eye.transform.LookAt(LookAt);
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 34f;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 120f;

        stand.SetActive(false);
        return new Parts(stand, cars);
    }

    // The menu scene draws no other 3D, so the studio's light is the scene's.
    private static void LightTheStudio()
    {
        RenderSettings.sunDirection = Vector3.Normalize(new Vector3(0.45f, -0.75f, 0.5f));
        RenderSettings.sunColor = new Color32(255, 240, 222);
        RenderSettings.ambientColor = new Color32(104, 104, 128);
        RenderSettings.skyTop = new Color32(8, 8, 18);
        RenderSettings.skyHorizon = new Color32(38, 30, 62);
        RenderSettings.fogColor = RenderSettings.skyHorizon;
        RenderSettings.fogStart = 14f;
        RenderSettings.fogEnd = 46f;
    }

    private static void Solid(Transform parent, string name, Mesh mesh, bool emissive)
    {
        var renderer = new GameObject(name, parent).AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.emissive = emissive;
    }

    private static Mesh FloorMesh()
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, -0.05f, 0f), 60f, 0.1f, 48, Floor, Floor);
        // A slightly lighter ring around the stand, as if lit from above.
        b.AddCylinder(new Vector3(0f, 0.005f, 0f), StandRadius + 1.6f, 0.01f, 48, FloorRing, FloorRing);
        return b.Build("GarageFloor");
    }

    private static Mesh PlatformMesh()
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, StandHeight * 0.5f, 0f), StandRadius, StandHeight, 40, StandSides, StandTop);
        // Spokes on the top, so the turning shows even with no car on it.
        for (int i = 0; i < 4; i++)
            b.AddBox(new Vector3(0f, StandHeight + 0.004f, 0f), new Vector3(0.08f, 0.008f, StandRadius * 1.9f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 4f), StandSides);
        return b.Build("GarageTurntable");
    }

    private static Mesh RimMesh()
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, StandHeight * 0.5f, 0f), StandRadius + 0.03f, 0.06f, 40, Rim, Rim);
        return b.Build("GarageRim");
    }

    // A ring of dark wall panels behind the stand, each with a warm neon strip low down and a cool one high up.
    private static Mesh WallMesh(bool strips)
    {
        var b = new MeshBuilder();
        const int Count = 14;
        const float Radius = 21f;
        for (int i = 0; i < Count; i++)
        {
            float angle = (i - (Count - 1) * 0.5f) * 0.23f;
            var at = new Vector3(MathF.Sin(angle) * Radius, 0f, MathF.Cos(angle) * Radius);
            var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
            if (!strips)
            {
                b.AddBox(at + new Vector3(0f, 4.5f, 0f), new Vector3(4.7f, 9f, 0.4f), facing, i % 2 == 0 ? Wall : Wall.Scale(0.85f));
                continue;
            }
            var inward = -Vector3.Normalize(at) * 0.25f;
            b.AddBox(at + inward + new Vector3(0f, 0.7f, 0f), new Vector3(4.3f, 0.14f, 0.1f), facing, NeonWarm);
            b.AddBox(at + inward + new Vector3(0f, 5.6f, 0f), new Vector3(4.3f, 0.1f, 0.1f), facing, NeonCool);
        }
        return b.Build(strips ? "GarageWallStrips" : "GarageWall");
    }
}
