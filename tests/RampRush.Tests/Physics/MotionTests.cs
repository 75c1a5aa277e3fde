/*
 * Checks how bodies answer to forces, to being moved by game code and to switching between
 * kinematic and dynamic. Tests build bodies with PhysicsScene, act on them directly or through the
 * small Pusher and Mover components, which work in FixedUpdate, and compare the motion with values
 * worked out by hand. Some checks read the body straight after a call, with no step between,
 * because the effect has to be immediate.
 */
namespace RampRush.Tests.Physics;

[Collection("World")]
public sealed class MotionTests
{
    public MotionTests() => PhysicsScene.Fresh();

    /// <summary>Calls AddForce with a fixed vector for a number of fixed steps.</summary>
    private sealed class Pusher : Component
    {
        public Vector3 Force;
        public ForceMode Mode;
        public int Steps;

        protected override void FixedUpdate()
        {
            // Lets exactly Steps calls push: with 1, the first call pushes and leaves 0, and later
            // calls return here.
            if (Steps-- <= 0) return;
            GetComponent<Rigidbody>()!.AddForce(Force, Mode);
        }
    }

    /// <summary>A weightless 2 kg sphere pushed along X by 10 (N, m/s², N·s or m/s) for the given number of steps.</summary>
    [Theory]
    [InlineData(ForceMode.Force, 50, 2.5f)]
    [InlineData(ForceMode.Acceleration, 50, 5f)]
    [InlineData(ForceMode.Impulse, 1, 5f)]
    [InlineData(ForceMode.VelocityChange, 1, 10f)]
    public void Force_modes_change_velocity_by_the_expected_amount(ForceMode mode, int steps, float expectedSpeed)
    {
        var rb = PhysicsScene.Body("Ball", Vector3.Zero, new SphereCollider(Vector3.Zero, 0.5f), mass: 2f);
        rb.useGravity = false;
        var pusher = rb.gameObject.AddComponent<Pusher>();
        pusher.Force = new Vector3(10f, 0f, 0f);
        pusher.Mode = mode;
        pusher.Steps = steps;

        // The run outlasts the 0.5 s push, so the speed also has to hold once the pushing stops.
        PhysicsScene.RunSeconds(1);

        Assert.Equal(expectedSpeed, rb.velocity.X, 3);
        Assert.Equal(0f, rb.velocity.Y, 3);
    }

    [Fact]
    public void A_push_off_centre_also_turns_the_body_about_its_centre_of_mass()
    {
        // 2 kg sphere of radius 0.5: inertia 2/5 · m · r² = 0.2 kg·m².
        var rb = PhysicsScene.Body("Ball", Vector3.Zero, new SphereCollider(Vector3.Zero, 0.5f), mass: 2f);
        rb.useGravity = false;
        // Without this the spin would fade and miss the value worked out below.
        rb.angularDrag = 0f;
        PhysicsScene.Run(1);

        rb.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);

        Assert.Equal(new Vector3(0f, 0f, 0.5f), rb.velocity, new Vector3Comparer(1e-4f));
        // The turning impulse is r × p = (0.5, 0, 0) × (0, 0, 1) = (0, -0.5, 0), and divided by
        // the inertia of 0.2 it gives -2.5 about Y.
        Assert.Equal(new Vector3(0f, -2.5f, 0f), rb.angularVelocity, new Vector3Comparer(0.05f));
        var rim = rb.GetPointVelocity(new Vector3(0.5f, 0f, 0f));
        // A point's velocity is that of the centre plus the spin times its distance: 0.5 + 1.25 =
        // 1.75.
        Assert.Equal(0.5f + 2.5f * 0.5f, rim.Z, 1);
    }

    [Fact]
    public void Game_code_moving_the_object_moves_the_body_and_Teleport_also_stops_it()
    {
        var rb = PhysicsScene.Body("Box", Vector3.Zero, new BoxCollider(Vector3.Zero, Vector3.One));
        rb.useGravity = false;
        rb.velocity = new Vector3(1f, 0f, 0f);
        PhysicsScene.Run(6); // 0.1 s

        rb.transform.position = new Vector3(0f, 10f, 0f);
        PhysicsScene.Run(6);
        // The move put x back to 0 and the kept velocity carried it 0.1 m further, so a plain
        // change of position does not stop the body.
        Assert.Equal(new Vector3(0.1f, 10f, 0f), rb.position, new Vector3Comparer(0.01f));
        Assert.Equal(rb.position, rb.transform.position);
        Assert.Equal(1f, rb.velocity.X, 3);

        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        rb.Teleport(new Vector3(-3f, 2f, 1f), turned);
        // Read before any step: Teleport has to update the object at once.
        Assert.Equal(new Vector3(-3f, 2f, 1f), rb.transform.position);
        PhysicsScene.Run(6);
        Assert.Equal(new Vector3(-3f, 2f, 1f), rb.position, new Vector3Comparer(1e-4f));
        Assert.Equal(Vector3.Zero, rb.velocity);
        // For unit quaternions a dot product near 1 means the same rotation.
        Assert.True(Quaternion.Dot(turned, rb.transform.rotation) > 0.9999f);
    }

    [Fact]
    public void Switching_to_kinematic_and_back_clears_the_motion()
    {
        var rb = PhysicsScene.Body("Car", new Vector3(0f, 5f, 0f), new BoxCollider(Vector3.Zero, Vector3.One));
        rb.velocity = new Vector3(3f, 0f, 0f);
        rb.angularVelocity = new Vector3(0f, 2f, 0f);
        PhysicsScene.Run(3);

        // Both switches happen without a step between them, so the switch itself has to clear the
        // motion.
        rb.isKinematic = true;
        rb.isKinematic = false;

        Assert.Equal(Vector3.Zero, rb.velocity);
        Assert.Equal(Vector3.Zero, rb.angularVelocity);
        PhysicsScene.Run(6);
        // Six frames of gravity give about -1 m/s, well past the limit.
        Assert.True(rb.velocity.Y < -0.5f, "a dynamic body again falls");
    }

    [Fact]
    public void A_kinematic_body_moved_by_code_pushes_a_dynamic_one_and_rays_find_it_where_it_went()
    {
        PhysicsScene.Floor();
        var crate = PhysicsScene.Body("Crate", new Vector3(2f, 0.5f, 0f), new BoxCollider(Vector3.Zero, Vector3.One));
        var pusher = PhysicsScene.Body("Pusher", new Vector3(0f, 0.5f, 0f), new BoxCollider(Vector3.Zero, Vector3.One), mass: 50f);
        pusher.isKinematic = true;
        var mover = pusher.gameObject.AddComponent<Mover>();
        mover.Velocity = new Vector3(2f, 0f, 0f);
        // At 2 m/s the pusher closes the 1 m gap to the crate in half a second and pushes for the
        // other half. The run lasts 1.5 s, so the crate can slide on after the pusher stops.
        mover.Seconds = 1f;

        PhysicsScene.RunSeconds(1.5);

        Assert.Equal(2f, pusher.position.X, 1);
        // Its back face ends at least at the pusher's front face (2.5), then it slides a little on.
        Assert.True(crate.position.X > 2.95f, $"the crate was pushed along, it is at {crate.position.X}");
        Assert.True(Engine.Simulation.Physics.Raycast(new Vector3(2f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(pusher, hit.rigidbody);

        pusher.transform.position = new Vector3(-6f, 0.5f, 0f); // moved by code, no step in between
        Assert.True(Engine.Simulation.Physics.Raycast(new Vector3(-6f, 5f, 0f), -Vector3.UnitY, out var moved, 10f));
        Assert.Same(pusher, moved.rigidbody);
        // The ray ends at y = 0.6, above the floor but below the pusher's top at 1, so it would
        // hit only if the pusher's shape were still at its old place.
        Assert.False(Engine.Simulation.Physics.Raycast(new Vector3(2f, 5f, 0f), -Vector3.UnitY, out var gone, 4.4f), $"hit {gone.collider?.name}");
    }

    /// <summary>Moves its kinematic body at a steady velocity with MovePosition for a while.</summary>
    private sealed class Mover : Component
    {
        public Vector3 Velocity;
        public float Seconds;

        protected override void FixedUpdate()
        {
            if (Seconds <= 0f) return;
            // Inside FixedUpdate deltaTime is the length of the fixed step, so the time left and
            // the distance moved count down together.
            Seconds -= Time.deltaTime;
            var rb = GetComponent<Rigidbody>()!;
            rb.MovePosition(rb.position + Velocity * Time.deltaTime);
        }
    }
}
