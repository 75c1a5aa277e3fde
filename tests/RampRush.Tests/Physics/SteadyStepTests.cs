/*
 * Checks that a warmed-up physics step allocates nothing and that the same scene run twice gives
 * identical poses. Both tests use Track, whose car carries a Prober that casts from FixedUpdate
 * and a TriggerCounter that counts callbacks, so queries and triggers are part of the steps under
 * test. Their counters are compared before and after the measurement to show that this work really
 * took place.
 */
namespace RampRush.Tests.Physics;

[Collection("World")]
public sealed class SteadyStepTests
{
    public SteadyStepTests() => PhysicsScene.Fresh();

    /// <summary>Counts trigger calls without allocating.</summary>
    private sealed class TriggerCounter : Component
    {
        public int Enters;
        public int Exits;

        public override void OnTriggerEnter(Collider other) => Enters++;
        public override void OnTriggerExit(Collider other) => Exits++;
    }

    /// <summary>Casts four wheel rays and a camera sphere each fixed step, as a car does.</summary>
    private sealed class Prober : Component
    {
        public int Hits;

        protected override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            var p = rb.position;
            for (int i = 0; i < 4; i++)
            {
                // i < 2 picks the side and i % 2 the end, so i = 0 to 3 gives (0.8, 1.3), (0.8,
                // -1.3), (-0.8, 1.3) and (-0.8, -1.3) in X and Z. The offsets are in world axes
                // and do not turn with the car.
                var mount = p + new Vector3(i < 2 ? 0.8f : -0.8f, 0f, i % 2 == 0 ? 1.3f : -1.3f);
                if (Engine.Simulation.Physics.Raycast(mount, -Vector3.UnitY, out _, 2f, ignore: rb)) Hits++;
            }
            if (Engine.Simulation.Physics.SphereCast(p + new Vector3(0f, 2f, -6f), 0.3f, Vector3.UnitZ, out _, 6f, ignore: rb)) Hits++;
        }
    }

    /// <summary>A track-like scene: floor, 50 trigger boxes, sleeping crates, a kinematic hurdle and a car gliding through the volumes.</summary>
    private static (Rigidbody car, TriggerCounter counter, Prober prober) Track()
    {
        PhysicsScene.Floor().GetComponent<BoxCollider>()!.friction = 0f; // the car glides on through the volumes
        // Centres run from z = -18 to -18 + 0.7 × 49 = 16.3 with 0.4 m gaps between boxes. At 8
        // m/s the car reaches a new one about every 0.09 s, so short runs still see enters and
        // exits.
        for (int i = 0; i < 50; i++) PhysicsScene.TriggerBox($"Zone{i}", new Vector3(0f, 1f, -18f + 0.7f * i), new Vector3(6f, 2f, 0.3f));
        for (int i = 0; i < 5; i++) PhysicsScene.Body($"Crate{i}", new Vector3(10f, 0.5f, 3f * i), new BoxCollider(Vector3.Zero, Vector3.One));
        var hurdle = PhysicsScene.Body("Hurdle", new Vector3(-10f, 0.5f, 0f), new BoxCollider(Vector3.Zero, new Vector3(1f, 1f, 4f)));
        hurdle.isKinematic = true;
        hurdle.velocity = new Vector3(0f, 0f, 1f);

        var car = new GameObject("Car");
        car.transform.position = new Vector3(0f, 0.6f, -18f);
        var rb = car.AddComponent<Rigidbody>();
        rb.mass = 1200f;
        // The car has to stay awake for the whole measurement.
        rb.neverSleep = true;
        rb.velocity = new Vector3(0f, 0f, 8f);
        var body = new GameObject("Body", car.transform);
        body.AddComponent(new BoxCollider(new Vector3(0f, 0f, 0f), new Vector3(1.6f, 0.5f, 4f))).friction = 0f;
        var cabin = new GameObject("Cabin", car.transform);
        cabin.AddComponent(new BoxCollider(new Vector3(0f, 0.5f, -0.3f), new Vector3(1.4f, 0.5f, 2f))).friction = 0f;
        return (rb, car.AddComponent<TriggerCounter>(), car.AddComponent<Prober>());
    }

    [Fact]
    public void A_steady_physics_step_allocates_nothing()
    {
        var (_, counter, prober) = Track();
        // Warm up: the simulation's own pools and our pair sets grow to their working size once.
        PhysicsScene.Run(120);
        PhysicsScene.StepPhysicsOnly(); // the first call through a new path costs the runtime a few bytes once
        // Read after the warm-up, so the later comparisons count only what the measured steps did.
        int enters = counter.Enters, exits = counter.Exits, hits = prober.Hits;

        long allocated = ThreadAllocations.During(() =>
        {
            for (int i = 0; i < 100; i++) PhysicsScene.StepPhysicsOnly();
        });

        Assert.Equal(0, allocated);
        // An idle world could pass the allocation check without doing anything; these two
        // assertions rule that out.
        Assert.True(counter.Enters > enters && counter.Exits > exits, "the measured steps crossed trigger volumes");
        Assert.True(prober.Hits > hits, "the measured steps cast rays that hit");
    }

    [Fact]
    public void The_same_scene_and_inputs_give_the_same_poses_in_deterministic_mode()
    {
        var first = RunOnce();
        // The constructor runs once per test, so the second run needs its own Fresh to start as
        // the first did.
        PhysicsScene.Fresh();
        var second = RunOnce();

        // Exact equality, element by element: a difference in the last bit of one float fails.
        Assert.Equal(first, second);
    }

    private static List<(Vector3, Quaternion)> RunOnce()
    {
        Engine.Simulation.Physics.deterministic = true;
        PhysicsScene.Floor();
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 4; i++)
        {
            // Crates start at heights 1, 2.2, 3.4 and 4.6, each shifted 0.3 m and turned, so they
            // fall onto one another and small differences between runs can grow.
            var crate = PhysicsScene.Body($"Crate{i}", new Vector3(0.3f * i, 1f + 1.2f * i, 0f), new BoxCollider(Vector3.Zero, Vector3.One));
            crate.rotation = Quaternion.CreateFromYawPitchRoll(0.4f * i, 0.2f, 0.1f * i);
            bodies.Add(crate);
        }
        // Track adds its own crates under the same names; bodies holds references, so the repeated
        // names do no harm, and only its car joins the comparison.
        var (car, _, _) = Track();
        bodies.Add(car);
        PhysicsScene.RunSeconds(3);
        return bodies.Select(b => (b.position, b.rotation)).ToList();
    }
}
