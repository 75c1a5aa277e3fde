/*
 * Measures the managed allocations of a driving world while a car is in the air, with the landing
 * guide drawn and a ghost car present. Setup and a few warm-up steps come first, so that one-time
 * work stays out of the measured 90 steps.
 */
using RampRush.Game.Level;
using RampRush.Game.Records;
using RampRush.Tests.Platform;
using RampRush.Tests.Vehicles;

namespace RampRush.Tests.Records;

/// <summary>A ghost replaying and the landing guide redrawing its arc every frame allocate nothing.</summary>
[Collection("World")]
public sealed class GuideAndGhostAllocationTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose()
    {
        // This flag is static and the test turns it on, so it is put back for the tests that
        // follow.
        playercontroller.canCameraMove = false;
        _data.Dispose();
    }

    [Fact]
    public void A_jump_with_the_guide_up_beside_a_ghost_steps_without_allocating()
    {
        DrivingWorld.Reset();
        DrivingWorld.Ground(Vector3.Zero, new Vector3(400f, 1f, 400f));
        var car = DrivingWorld.Car(0, new Vector3(0f, 60f, -100f));
        car.gameObject.AddComponent<playercontroller>();
        var ghost = GhostCar.Create(new GhostTrack(0, 0.1f, Enumerable.Range(0, 50).Select(i => new GhostSample(new Vector3(3f, 0f, i), Quaternion.Identity)).ToArray()), null);
        var guide = new GameObject("LandingGuide").AddComponent<LandingGuide>();
        DrivingWorld.Step(2);
        car.body.velocity = new Vector3(0f, 6f, 25f);
        playercontroller.canCameraMove = true;
        DrivingWorld.Step(5);
        // Checked before and after measuring, since a hidden guide could pass with zero
        // allocations and prove nothing.
        Assert.True(guide.isShowing);

        long allocated = ThreadAllocations.During(() => DrivingWorld.Step(90));

        Assert.True(guide.isShowing, "still in the air");
        Assert.True(guide.prediction.lands);
        Assert.Equal(0, allocated);
        // Samples advance 1 m in z, so z = 0 means the ghost is still on its first pose.
        Assert.Equal(new Vector3(3f, 0f, 0f), ghost.transform.position);
    }
}
