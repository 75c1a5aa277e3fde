namespace RampRush.Game.Vehicles;

/// <summary>
/// Builds a drivable car of one of the ten models: body and wheels drawn from the model's shared
/// meshes, a chassis body with box colliders, the vehicle model, a blob shadow, dust at the rear
/// wheels, a nitro flame at the exhaust (off until the game shows it), keyboard, gamepad and
/// on-screen driving, the reset onto the last checkpoint, and the car's sounds.
/// </summary>
public static class CarFactory
{
    public const string CarTag = "Car";
    public const string NitroFlameName = "NitroFlame";

    private static readonly string[] WheelNames = { "Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR" };

    /// <summary>
    /// A car of model <paramref name="modelIndex"/> with its origin (the ground under its middle) at
    /// <paramref name="position"/>, named after its model ("Car_05_Rally"; a second car of the same
    /// model gets "_2", and so on). Outside 0 to 9: logs an error and returns null.
    /// </summary>
    public static GameObject? Create(int modelIndex, Vector3 position, Quaternion rotation)
    {
        var model = CarModels.Get(modelIndex);
        if (model == null)
        {
            Log.Error($"No car model {modelIndex}: car models are 0 to {CarModels.Count - 1}.");
            return null;
        }

        var root = new GameObject(UniqueName(model.ObjectName)) { tag = CarTag };
        root.transform.SetPositionAndRotation(position, Quaternion.Normalize(rotation));
        root.AddComponent<Rigidbody>();
        AddColliders(root, model);
        root.AddComponent<VehicleController>().Setup(model);

        var shadow = root.AddComponent<BlobShadow>();
        shadow.radius = model.Body.Width * 0.65f;
        shadow.length = model.Body.Length * 1.05f;

        var bodyObject = new GameObject("Body", root.transform);
        bodyObject.AddComponent<MeshRenderer>().mesh = CarMeshes.BodyOf(model);

        var visuals = root.AddComponent<WheelVisuals>();
        var wheelMesh = CarMeshes.WheelOf(model);
        for (int i = 0; i < WheelNames.Length; i++)
        {
            var wheel = new GameObject(WheelNames[i], root.transform);
            wheel.transform.localPosition = WheelRest(model.Body, i);
            wheel.AddComponent<MeshRenderer>().mesh = wheelMesh;
            visuals.wheels[i] = wheel.transform;
        }

        AddDust(root, model.Body, WheelState.RearLeft, "Dust_RL");
        AddDust(root, model.Body, WheelState.RearRight, "Dust_RR");
        AddNitroFlame(root, model.Body);

        root.AddComponent<CarReset>();
        root.AddComponent<PlayerCarInput>();
        root.AddComponent<CarSounds>();
        return root;
    }

    /// <summary>
    /// Model <paramref name="modelIndex"/>'s body and wheels under <paramref name="parent"/>, with its
    /// blob shadow, standing on the parent's origin: a car to look at (the garage's stand), with no
    /// physics, driving or sound. Outside 0 to 9: logs an error and returns null.
    /// </summary>
    public static GameObject? CreateDisplay(int modelIndex, Transform parent)
    {
        var model = CarModels.Get(modelIndex);
        if (model == null)
        {
            Log.Error($"No car model {modelIndex}: car models are 0 to {CarModels.Count - 1}.");
            return null;
        }
        var root = new GameObject(model.ObjectName, parent);
        var shadow = root.AddComponent<BlobShadow>();
        shadow.radius = model.Body.Width * 0.65f;
        shadow.length = model.Body.Length * 1.05f;
        new GameObject("Body", root.transform).AddComponent<MeshRenderer>().mesh = CarMeshes.BodyOf(model);
        var wheelMesh = CarMeshes.WheelOf(model);
        for (int i = 0; i < WheelNames.Length; i++)
        {
            var wheel = new GameObject(WheelNames[i], root.transform);
            wheel.transform.localPosition = WheelRest(model.Body, i);
            wheel.AddComponent<MeshRenderer>().mesh = wheelMesh;
        }
        return root;
    }

    private static string UniqueName(string modelName)
    {
        if (GameObject.Find(modelName) == null) return modelName;
        for (int n = 2; ; n++)
        {
            string name = $"{modelName}_{n}";
            if (GameObject.Find(name) == null) return name;
        }
    }

    private static void AddColliders(GameObject root, CarModel model)
    {
        var b = model.Body;
        var hull = root.AddComponent(new BoxCollider(new Vector3(0f, b.HullBase + b.HullHeight * 0.5f, 0f), new Vector3(b.Width, b.HullHeight, b.Length)));
        hull.friction = 0.4f;
        float cabinLength = b.CabinFront - b.CabinBack;
        if (b.CabinHeight <= 0f || cabinLength <= 0f) return;
        var cabin = root.AddComponent(new BoxCollider(
            new Vector3(0f, b.HullTop + b.CabinHeight * 0.5f, (b.CabinFront + b.CabinBack) * 0.5f),
            new Vector3(MathF.Max(0.3f, b.Width - b.CabinInset * 2f), b.CabinHeight, cabinLength)));
        cabin.friction = 0.4f;
    }

    // Where a wheel's centre is with the car at rest, before the first physics step moves it.
    private static Vector3 WheelRest(CarBody b, int index)
    {
        float x = (index & 1) == 0 ? b.Track * 0.5f : -b.Track * 0.5f;
        return new Vector3(x, b.WheelRadius, index < 2 ? b.FrontAxleZ : b.RearAxleZ);
    }

    private static void AddDust(GameObject root, CarBody b, int wheelIndex, string name)
    {
        var go = new GameObject(name, root.transform);
        var rest = WheelRest(b, wheelIndex);
        go.transform.localPosition = new Vector3(rest.X, 0.3f, rest.Z - b.WheelRadius);
        go.transform.localRotation = Transform.LookRotation(new Vector3(0f, 0.35f, -1f), Vector3.UnitY);
        var dust = go.AddComponent<ParticleSystem>();
        dust.capacity = 96;
        dust.emitting = false;
        dust.rate = 0f;
        dust.lifetime = 0.6f;
        dust.speed = 1.2f;
        dust.spread = 0.6f;
        dust.gravity = new Vector3(0f, 0.6f, 0f);
        dust.drag = 2.5f;
        dust.startSize = 0.25f;
        dust.endSize = 0.75f;
        dust.startColor = new Color32(206, 186, 150, 95);
        dust.endColor = new Color32(206, 186, 150, 0);
        dust.spinSpeed = 1.5f;
        dust.inheritVelocity = 0.25f;
        var driver = go.AddComponent<TyreDust>();
        driver.wheelIndex = wheelIndex;
    }

    private static void AddNitroFlame(GameObject root, CarBody b)
    {
        var go = new GameObject(NitroFlameName, root.transform);
        go.transform.localPosition = CarMeshes.ExhaustPoint(b);
        go.transform.localRotation = Transform.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
        var flame = go.AddComponent<ParticleSystem>();
        flame.capacity = 128;
        flame.rate = 160f;
        flame.lifetime = 0.35f;
        flame.speed = 9f;
        flame.spread = 0.1f;
        flame.gravity = Vector3.Zero;
        flame.startSize = 0.55f;
        flame.endSize = 0.2f;
        flame.startColor = new Color32(90, 150, 255, 130);
        flame.endColor = new Color32(255, 100, 30, 0);
        flame.spinSpeed = 4f;
        flame.additive = true;
        flame.inheritVelocity = 1f;
        // Shown by the nitro button while boosting.
        go.SetActive(false);
    }
}
