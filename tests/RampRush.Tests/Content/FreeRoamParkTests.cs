/*
 * Checks the free-roam park in two ways: by looking up the objects it must hold, and by driving a
 * car through it in steps of 1/60 s. One drive holds the throttle open by hand from a chosen spot,
 * the other leaves the car to CarAI for a minute of laps. Both put a FailWatch on the car, which
 * remembers contact with a collider tagged gameover, and read it after the last frame. The
 * engine's state is static, so it is reset before a park is built.
 */
using RampRush.Game.Content;
using RampRush.Game.Racekit;
using RampRush.Game.Vehicles;

namespace RampRush.Tests.Content;

/// <summary>
/// Test classes of one xUnit collection run one after another, which the shared static runtime
/// needs.
/// </summary>
[Collection("World")]
public sealed class FreeRoamParkTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, theory rows included, so no car or park of
    /// an earlier case is left in the world.
    /// </summary>
    public FreeRoamParkTests()
    {
        Engine.Runtime.Reset();
        Log.ToConsole = false;
        Engine.Simulation.Physics.deterministic = true;
    }

    [Fact]
    public void The_park_is_an_active_root_with_its_start_pickups_gifts_and_fail_volume()
    {
        var park = FreeRoamPark.Build();
        Assert.Equal("FreeRoamPark", park.name);
        Assert.True(park.activeInHierarchy);
        Assert.NotNull(park.transform.Find("FreeRoamStart"));
        Engine.Runtime.Step(1, 1 / 60.0);

        var gifts = GameObject.FindGameObjectsWithTag("Gift");
        Assert.True(gifts.Length >= 3, $"{gifts.Length} gifts");
        Assert.All(gifts.Concat(GameObject.FindGameObjectsWithTag("NOS")), g =>
        {
            Assert.True(g.GetComponent<Collider>()!.isTrigger);
            Assert.True(g.GetComponentInChildren<MeshRenderer>()!.emissive, $"{g.name} glows");
        });
        Assert.True(GameObject.FindGameObjectsWithTag("NOS").Length >= 2);
        Assert.Single(GameObject.FindGameObjectsWithTag("gameover"));
        // The ceiling is the same 32 renderers that ShippedLevelTests allows a race track.
        Assert.InRange(park.GetComponentsInChildren<MeshRenderer>().Length, 4, 32);
    }

    /// <summary>Flat out from the start: the car stays on the ground it starts on; through the line of kickers: it flies and lands upright.</summary>
    [Theory]
    [InlineData(false, 8.0)]
    [InlineData(true, 10.0)]
    public void A_car_drives_the_park_without_falling_out(bool jumpLine, double seconds)
    {
        var park = FreeRoamPark.Build();
        var start = park.transform.Find("FreeRoamStart")!;
        // The jump line begins at its own spot but keeps the start's rotation, so both runs head
        // along +Z, the axis the distance check below measures.
        var position = jumpLine ? new Vector3(90f, 0f, -125f) : start.position;
        var car = CarFactory.Create(0, position, start.rotation)!;
        car.GetComponent<PlayerCarInput>()!.enabled = false;
        var vehicle = car.GetComponent<VehicleController>()!;
        var fail = new FailWatch();
        car.AddComponent(fail);
        // One second without throttle lets the car settle on its wheels. Flight is looked for only
        // after this, so a drop at creation does not count.
        Engine.Runtime.Step(60, 1 / 60.0);
        vehicle.throttle = 1f;

        bool flew = false;
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            Engine.Runtime.Step(1 / 60.0);
            flew |= vehicle.groundedWheels == 0;
        }
        Assert.False(fail.touched, "the car reached the fail volume");
        Assert.True(car.transform.position.Y > -1f, $"the car is at {car.transform.position}");
        Assert.True(car.transform.up.Y > 0.8f, "the car ends upright");
        Assert.True(car.transform.position.Z > position.Z + 100f, "the car got going");
        // Tested both ways: the jump line must leave the ground for at least one frame, and the
        // plain run must not do so in any of its 480 frames.
        Assert.Equal(jumpLine, flew);
    }

    [Fact]
    public void The_autopilot_laps_the_ring_of_kickers_flying_off_them_and_staying_in_the_park()
    {
        var park = FreeRoamPark.Build();
        var start = park.transform.Find("FreeRoamStart")!;
        var car = CarFactory.Create(0, start.position, start.rotation)!;
        car.GetComponent<PlayerCarInput>()!.enabled = false;
        var fail = new FailWatch();
        car.AddComponent(fail);
        var driver = car.AddComponent<CarAI>();
        // No path is assigned here; the driver has to find the ring by itself, which Assert.Same
        // checks after the drive.
        driver.aiEnabled = true;

        var ring = park.GetComponentInChildren<CarPath>()!;
        int airborne = 0, laps = 0;
        float last = 0f;
        for (int i = 0; i < 60 * 60; i++)
        {
            Engine.Runtime.Step(1 / 60.0);
            if (driver.vehicle!.groundedWheels == 0) airborne++;
            // Progress round the closed ring starts again at 0 each time the car passes its first node.
            if (last > 0.8f * ring.Length && driver.progress < 0.2f * ring.Length) laps++;
            last = driver.progress;
        }
        Assert.Same(ring, driver.path);
        Assert.False(fail.touched, "the car reached the fail volume");
        Assert.True(car.transform.up.Y > 0.8f, "the car ends upright");
        // A total over the whole minute, not per jump: 30 frames are half a second.
        Assert.True(airborne > 30, $"{airborne} frames in the air");
        Assert.True(laps >= 2, $"{laps} laps of the {ring.Length:0} m ring");
    }

    private sealed class FailWatch : Component
    {
        public bool touched;

        /// <summary>
        /// The |= keeps the flag set once it is true, so touching a pickup after a fall cannot
        /// clear it.
        /// </summary>
        public override void OnTriggerEnter(Collider other) => touched |= other.CompareTag("gameover");
    }
}
