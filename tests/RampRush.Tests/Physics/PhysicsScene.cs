namespace RampRush.Tests.Physics;

/// <summary>Small scene pieces for physics tests.</summary>
internal static class PhysicsScene
{
    public const double Frame = 1 / 60.0;

    /// <summary>A fresh runtime; every physics test starts here.</summary>
    public static void Fresh()
    {
        Engine.Runtime.Reset();
        Log.ToConsole = false;
    }

    /// <summary>A static 40 × 1 × 40 m slab whose top face is at y = 0.</summary>
    public static GameObject Floor()
    {
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent(new BoxCollider(Vector3.Zero, new Vector3(40f, 1f, 40f)));
        return floor;
    }

    public static Rigidbody Body(string name, Vector3 position, Collider collider, float mass = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        go.AddComponent(collider);
        return rb;
    }

    public static BoxCollider TriggerBox(string name, Vector3 position, Vector3 size, string tag = "Untagged")
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = position;
        var box = go.AddComponent(new BoxCollider(Vector3.Zero, size));
        box.isTrigger = true;
        return box;
    }

    public static void Run(int frames) => Engine.Runtime.Step(frames, Frame);

    public static void RunSeconds(double seconds) => Engine.Runtime.RunFor(seconds, Frame);

    /// <summary>One physics step and the fixed updates after it, as the frame loop runs them, without the rest of the frame.</summary>
    public static void StepPhysicsOnly()
    {
        PhysicsWorld.Step(Time.fixedDeltaTime);
        World.RunFixedUpdates();
    }
}

/// <summary>Records trigger calls in order; a run of stays is written once.</summary>
internal sealed class TriggerLog : Component
{
    public readonly List<string> Events = new();

    public override void OnTriggerEnter(Collider other) => Events.Add($"enter {other.name}");

    public override void OnTriggerStay(Collider other)
    {
        var entry = $"stay {other.name}";
        if (Events.Count == 0 || Events[^1] != entry) Events.Add(entry);
    }

    public override void OnTriggerExit(Collider other) => Events.Add($"exit {other.name}");
}
