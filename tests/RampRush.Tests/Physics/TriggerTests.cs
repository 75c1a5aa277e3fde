/*
 * Checks which trigger callbacks each side of an overlap receives, in what order, and how a pair
 * ends when one side disappears. Car and Volume build the usual two sides and attach a TriggerLog
 * to each object of interest; the tests then step the scene and compare the logs' Events. An entry
 * names the object that holds the other collider, so the volume logs "Chassis" and not "Car". The
 * car's root has no collider of its own, yet it hears the same events as its chassis.
 */
namespace RampRush.Tests.Physics;

[Collection("World")]
public sealed class TriggerTests
{
    public TriggerTests() => PhysicsScene.Fresh();

    /// <summary>A weightless car (a root body with its box on a child) gliding along +X at 5 m/s from x = 0.</summary>
    private static (Rigidbody car, TriggerLog root, TriggerLog chassis) Car()
    {
        var root = new GameObject("Car");
        var rb = root.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.velocity = new Vector3(5f, 0f, 0f);
        var rootLog = root.AddComponent<TriggerLog>();
        var chassis = new GameObject("Chassis", root.transform);
        chassis.AddComponent(new BoxCollider(Vector3.Zero, new Vector3(1f, 1f, 1f)));
        var chassisLog = chassis.AddComponent<TriggerLog>();
        return (rb, rootLog, chassisLog);
    }

    /// <summary>
    /// The box is 2 m long in X, so it spans x - 1 to x + 1. The returned log sits on the trigger's
    /// own object, which lets callers hide or destroy the volume through it.
    /// </summary>
    private static TriggerLog Volume(string name, float x)
    {
        var volume = PhysicsScene.TriggerBox(name, new Vector3(x, 0f, 0f), new Vector3(2f, 4f, 4f));
        return volume.gameObject.AddComponent<TriggerLog>();
    }

    [Fact]
    public void A_body_driving_through_a_volume_enters_stays_and_exits_once_on_both_sides()
    {
        var (_, root, chassis) = Car();
        var volume = Volume("NOS", 5f);

        PhysicsScene.RunSeconds(3); // passes x = 5 after about 1 s, clear of it by 1.4 s

        // The overlap lasts many steps but gives a single "stay" entry, so these lists do not grow
        // with the length of the run.
        Assert.Equal(new[] { "enter Chassis", "stay Chassis", "exit Chassis" }, volume.Events);
        Assert.Equal(new[] { "enter NOS", "stay NOS", "exit NOS" }, chassis.Events);
        Assert.Equal(new[] { "enter NOS", "stay NOS", "exit NOS" }, root.Events);
    }

    [Fact]
    public void The_enter_arrives_in_the_fixed_step_where_the_shapes_first_overlap()
    {
        var (car, _, _) = Car();
        var volume = Volume("NOS", 5f);
        float? enteredAt = null;
        // Stepping one frame at a time and stopping at the first event gives the car's position in
        // the frame of the enter. The limit of 120 makes a missing enter fail at the null check
        // instead of looping for ever.
        for (int i = 0; i < 120 && enteredAt == null; i++)
        {
            PhysicsScene.Run(1);
            if (volume.Events.Count > 0) enteredAt = car.position.X;
        }

        // The faces meet when the car's centre reaches 5 - 1 - 0.5 = 3.5; one frame is under 0.1 m.
        Assert.NotNull(enteredAt);
        // The lower bound matters too: an enter sent before the shapes touch would fail.
        Assert.InRange(enteredAt!.Value, 3.5f, 3.5f + 0.1f);
    }

    public enum Leaving { DestroyCar, DeactivateCar, DisableCarCollider, DestroyVolume, DeactivateVolume }

    [Theory]
    [InlineData(Leaving.DestroyCar, "volume")]
    [InlineData(Leaving.DeactivateCar, "volume")]
    [InlineData(Leaving.DisableCarCollider, "volume car")]
    [InlineData(Leaving.DestroyVolume, "car")]
    [InlineData(Leaving.DeactivateVolume, "car")]
    public void A_side_that_leaves_inside_a_volume_ends_the_pair_and_only_living_sides_hear_the_exit(Leaving how, string hearExit)
    {
        var (car, root, chassis) = Car();
        var volume = Volume("NOS", 5f);
        // At 5 m/s the car's centre is at 5.5, so it spans 5 to 6 within the volume's 4 to 6; the
        // overlap ends only at 6.5.
        PhysicsScene.RunSeconds(1.1); // inside the volume
        // Confirms the pair is in its stay; otherwise the checks after the removal would prove
        // nothing.
        Assert.Equal("stay NOS", root.Events[^1]);

        switch (how)
        {
            case Leaving.DestroyCar: GameObject.Destroy(car.gameObject); break;
            case Leaving.DeactivateCar: car.gameObject.SetActive(false); break;
            // Only the collider goes. The car's objects stay active, so both sides must hear the
            // exit.
            case Leaving.DisableCarCollider: chassis.GetComponent<BoxCollider>()!.enabled = false; break;
            case Leaving.DestroyVolume: GameObject.Destroy(volume.gameObject); break;
            default: volume.gameObject.SetActive(false); break;
        }
        // Running well past the removal lets a second exit or a late stay show up in the logs.
        PhysicsScene.Run(30);

        // "volume car" splits into two words, one for each side that should hear the exit. Root
        // and chassis share the word "car" because they leave or remain together.
        var heard = hearExit.Split(' ');
        AssertEndsOnce(volume, "Chassis", heard.Contains("volume"));
        AssertEndsOnce(root, "NOS", heard.Contains("car"));
        AssertEndsOnce(chassis, "NOS", heard.Contains("car"));
    }

    /// <summary>A side that hears the exit hears it once, as its last call; a side that does not was left in its stay.</summary>
    private static void AssertEndsOnce(TriggerLog log, string other, bool hearsExit)
    {
        Assert.Equal(hearsExit ? $"exit {other}" : $"stay {other}", log.Events[^1]);
        Assert.Equal(hearsExit ? 1 : 0, log.Events.Count(e => e.StartsWith("exit")));
    }

    [Fact]
    public void A_volume_hidden_by_its_own_enter_still_delivers_the_enter_to_the_car_then_the_exit()
    {
        var (_, root, _) = Car();
        var bottle = Volume("NOS", 5f);
        bottle.gameObject.AddComponent<HideOnEnter>();

        PhysicsScene.RunSeconds(3);

        // There is no "stay", because the volume is gone before a second step can find the
        // overlap. The car is still alive and gets its exit, while the hidden bottle hears nothing
        // after its enter.
        Assert.Equal(new[] { "enter NOS", "exit NOS" }, root.Events);
        Assert.Equal(new[] { "enter Chassis" }, bottle.Events);
    }

    [Fact]
    public void Static_colliders_and_colliders_of_one_body_never_pair()
    {
        // Zone and wall overlap at the origin, and neither has a Rigidbody, so they must not pair.
        var volume = Volume("Zone", 0f);
        var wall = new GameObject("Wall");
        wall.AddComponent(new BoxCollider(Vector3.Zero, Vector3.One));
        var wallLog = wall.AddComponent<TriggerLog>();

        var root = new GameObject("Car");
        var rb = root.AddComponent<Rigidbody>();
        rb.useGravity = false;
        // At x = 20 the car is far from the zone, so the only overlap left to test is between its
        // own box and its sensor sphere, which encloses the box.
        root.transform.position = new Vector3(20f, 0f, 0f);
        root.AddComponent(new BoxCollider(Vector3.Zero, Vector3.One));
        var sensor = new GameObject("Sensor", root.transform);
        sensor.AddComponent(new SphereCollider(Vector3.Zero, 2f)).isTrigger = true;
        var sensorLog = sensor.AddComponent<TriggerLog>();

        PhysicsScene.Run(30);

        Assert.Empty(volume.Events);
        Assert.Empty(wallLog.Events);
        Assert.Empty(sensorLog.Events);
    }

    [Fact]
    public void A_trigger_on_a_moving_body_meets_static_colliders()
    {
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(5f, 0f, 0f);
        wall.AddComponent(new BoxCollider(Vector3.Zero, new Vector3(0.2f, 4f, 4f)));
        var wallLog = wall.AddComponent<TriggerLog>();
        var (car, root, _) = Car();
        // Turns the chassis box into the trigger before the first step; the wall stays solid and
        // static.
        car.GetComponentInChildren<BoxCollider>()!.isTrigger = true;

        PhysicsScene.RunSeconds(3);

        Assert.Equal(new[] { "enter Chassis", "stay Chassis", "exit Chassis" }, wallLog.Events);
        Assert.Equal(new[] { "enter Wall", "stay Wall", "exit Wall" }, root.Events);
        // In 3 s at 5 m/s the car covers about 15 m. A solid box would have been stopped at the
        // wall near x = 5.
        Assert.True(car.position.X > 10f, "a trigger makes no contact");
    }

    /// <summary>
    /// A 2 m cube turned 45° about Y is a diamond |x| + |z| ≤ 1.414 seen from above; its bounding box
    /// reaches 1.414 along both axes. Small resting bodies sit inside, outside past a corner, or in the
    /// bounding box but beyond a slanted face.
    /// </summary>
    [Theory]
    [InlineData("box", 0.6f, 0.6f, true)]
    [InlineData("box", 1.0f, 1.0f, false)]
    [InlineData("box", 1.45f, 0f, true)]
    [InlineData("box", 1.6f, 0f, false)]
    [InlineData("sphere", 0.6f, 0.6f, true)]
    [InlineData("sphere", 1.0f, 1.0f, false)]
    [InlineData("sphere", 1.45f, 0f, true)]
    [InlineData("sphere", 1.6f, 0f, false)]
    public void Overlap_follows_a_turned_volume_exactly_not_its_bounding_box(string shape, float x, float z, bool inside)
    {
        var volume = PhysicsScene.TriggerBox("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        volume.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        var log = volume.gameObject.AddComponent<TriggerLog>();
        // Both probes reach 0.05 from their centre. At (0.6, 0.6) the sum 1.2 is inside 1.414; at
        // (1, 1) the sum 2 is outside although the bounding box covers it. At x = 1.45 the near
        // side is at 1.40 and overlaps the corner, while at 1.6 it is at 1.55 and does not.
        Collider probe = shape == "box" ? new BoxCollider(Vector3.Zero, new Vector3(0.1f, 0.1f, 0.1f)) : new SphereCollider(Vector3.Zero, 0.05f);
        var rb = PhysicsScene.Body("Probe", new Vector3(x, 0f, z), probe);
        // Kinematic keeps the probe from falling, yet it still has a Rigidbody, without which two
        // static colliders would never pair.
        rb.isKinematic = true;

        PhysicsScene.Run(3);

        Assert.Equal(inside ? new[] { "enter Probe", "stay Probe" } : Array.Empty<string>(), log.Events);
    }

    private sealed class HideOnEnter : Component
    {
        /// <summary>
        /// Deactivates the object from inside the callback, while the step's trigger events are
        /// still being delivered.
        /// </summary>
        public override void OnTriggerEnter(Collider other) => gameObject.SetActive(false);
    }
}
