/*
 * Checks where the R key puts a car: at its starting place, or at the last checkpoint it drove
 * through. Each test lets the car settle, moves it upside down to a far spot with ResetTo, presses
 * R for one frame and hands over to AssertAtRestUpright. Checkpoint builds the trigger gates,
 * which have to exist before the car drives through them.
 */
using RampRush.Game.Vehicles;

namespace RampRush.Tests.Vehicles;

[Collection("World")]
public sealed class CarResetTests
{
    private static readonly Quaternion FacingEast = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
    private static readonly Quaternion UpsideDown = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);

    public CarResetTests()
    {
        DrivingWorld.Reset();
        // Spans X -100 to 100 and Z -50 to 250, with its top at 0, so the places used below have
        // road under them.
        DrivingWorld.Ground(new Vector3(0f, 0f, 100f), new Vector3(200f, 2f, 300f));
    }

    /// <summary>A checkpoint gate as tracks have them: a trigger floating over the road, its forward along the track.</summary>
    private static GameObject Checkpoint(Vector3 at, Quaternion facing)
    {
        var gate = new GameObject("Checkpoint_01") { tag = CarReset.CheckpointTag };
        // 3.5 is half the box's height of 7, which rests the bottom of an upright gate on the
        // road.
        gate.transform.SetPositionAndRotation(at + new Vector3(0f, 3.5f, 0f), facing);
        gate.AddComponent(new BoxCollider(Vector3.Zero, new Vector3(14f, 7f, 3f))).isTrigger = true;
        return gate;
    }

    private static void PressR()
    {
        Input.SetKey(KeyCode.R, true);
        DrivingWorld.Step(1);
        Input.SetKey(KeyCode.R, false);
        DrivingWorld.Step(1);
    }

    private static void AssertAtRestUpright(VehicleController car, Vector3 at, Quaternion facing)
    {
        DrivingWorld.Run(1.5);
        var p = car.transform.position;
        // Height is left out here and checked apart, so the expected place must have Y = 0.
        Assert.True(Vector3.Distance(new Vector3(p.X, 0f, p.Z), at) < 0.1f, $"at {p}");
        Assert.InRange(p.Y, -0.05f, 0.1f);
        Assert.True(car.transform.up.Y > 0.999f);
        Assert.True(Vector3.Dot(car.transform.forward, Vector3.Transform(Vector3.UnitZ, facing)) > 0.999f);
        Assert.True(car.speedKmh < 0.2f);
        Assert.Equal(4, car.groundedWheels);
    }

    [Fact]
    public void R_puts_a_car_that_passed_no_checkpoint_back_where_it_started()
    {
        var car = DrivingWorld.Car(0, new Vector3(10f, 0f, 0f), FacingEast, keyboard: true);
        DrivingWorld.Run(1.0);
        car.ResetTo(new Vector3(-30f, 1.5f, 60f), UpsideDown);
        DrivingWorld.Run(2.0);
        // Lying on its roof it stays there, still: no wheel is down, but it is not flying either.
        Assert.True(car.transform.up.Y < -0.99f, "the car should stay on its roof");
        Assert.True(car.body.angularVelocity.Length() < 0.01f);

        PressR();
        AssertAtRestUpright(car, new Vector3(10f, 0f, 0f), FacingEast);
    }

    [Fact]
    public void R_puts_the_car_on_the_road_under_the_last_checkpoint_passed_facing_along_the_track()
    {
        // The right-hand factor applies first: a tip of 0.3 radians about X, then a turn of 0.4
        // about Y. Flattened, the gate's forward is left with the 0.4, about 23 degrees.
        var tilted = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        Checkpoint(new Vector3(0f, 0f, 40f), Quaternion.Identity);
        Checkpoint(new Vector3(0f, 0f, 90f), tilted);
        var car = DrivingWorld.Car(0, Vector3.Zero, keyboard: true);
        DrivingWorld.Run(1.0);
        Input.SetKey(KeyCode.W, true);
        // Past Z = 100 the car has gone through both gates, at 40 and 90, so the later one must
        // win. RunUntil gives null when 15 seconds are not enough.
        Assert.NotNull(DrivingWorld.RunUntil(() => car.transform.position.Z > 100f, 15.0));
        Input.SetKey(KeyCode.W, false);
        car.ResetTo(new Vector3(60f, 1.5f, 150f), UpsideDown);
        DrivingWorld.Run(2.0);

        PressR();
        // Only the gate's heading counts: the car comes back level on the road, not tipped like the gate.
        var heading = Transform.LookRotation(Vector3.Transform(Vector3.UnitZ, tilted) with { Y = 0f }, Vector3.UnitY);
        AssertAtRestUpright(car, new Vector3(0f, 0f, 90f), heading);
    }
}
