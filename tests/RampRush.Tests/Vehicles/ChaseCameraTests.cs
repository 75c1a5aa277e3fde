/*
 * Checks where the chase camera stands: behind the car, in front of a wall in between, and easing
 * or jumping after the car moves. Most tests create a car, attach the camera with
 * ChaseCamera.Create, step two frames to let it take its place and measure it with Behind. The
 * last test steps no frame after creating the camera and checks the geometry of the bonnet seat
 * for the car models instead.
 */
using RampRush.Game.Vehicles;

namespace RampRush.Tests.Vehicles;

[Collection("World")]
public sealed class ChaseCameraTests
{
    private static readonly Quaternion FacingEast = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    public ChaseCameraTests()
    {
        DrivingWorld.Reset();
        DrivingWorld.Ground(Vector3.Zero, new Vector3(200f, 2f, 200f));
    }

    /// <summary>
    /// Projects the camera's offset on the car's forward axis: a camera 6 units behind gives 6,
    /// whatever its height, and one straight beside the car gives 0.
    /// </summary>
    private static float Behind(ChaseCamera chase, VehicleController car) =>
        -Vector3.Dot(chase.transform.position - car.transform.position, car.transform.forward);

    [Fact]
    public void The_camera_sits_behind_the_car_at_its_distance_and_looks_at_it()
    {
        var car = DrivingWorld.Car(0, Vector3.Zero, FacingEast);
        var chase = ChaseCamera.Create(car.gameObject);
        DrivingWorld.Step(2);
        Assert.Same(chase.gameObject, GameObject.FindWithTag(ChaseCamera.Tag));
        Assert.Equal(chase.distance, Behind(chase, car), 0.05f);
        Assert.Equal(chase.height, chase.transform.position.Y - car.transform.position.Y, 0.05f);
        Assert.True(Vector3.Dot(chase.transform.forward, Vector3.Normalize(car.transform.position - chase.transform.position)) > 0.95f);

        chase.distance += 5f;
        DrivingWorld.Step(1);
        Assert.Equal(chase.distance, Behind(chase, car), 0.05f);
    }

    [Fact]
    public void The_camera_swings_round_after_a_turn_smoothly()
    {
        var car = DrivingWorld.Car(0, Vector3.Zero);
        var chase = ChaseCamera.Create(car.gameObject);
        DrivingWorld.Step(2);
        car.ResetTo(Vector3.Zero, FacingEast);
        DrivingWorld.Step(1);
        // The car turned a quarter on the spot, so an unmoved camera would read about 0 and one
        // that jumped the full distance.
        Assert.True(Behind(chase, car) < chase.distance * 0.5f, "one frame later the camera is still mostly where it was");
        DrivingWorld.Run(1.5);
        Assert.Equal(chase.distance, Behind(chase, car), 0.1f);
    }

    [Fact]
    public void A_wall_behind_the_car_pulls_the_camera_in_front_of_it()
    {
        var car = DrivingWorld.Car(0, Vector3.Zero);
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0f, 3f, -4f);
        wall.AddComponent(new BoxCollider(Vector3.Zero, new Vector3(20f, 6f, 0.5f)));
        var chase = ChaseCamera.Create(car.gameObject);
        DrivingWorld.Step(2);
        float z = chase.transform.position.Z;
        // The wall's near face is at -4 + 0.25 = -3.75, so the camera must be between it and the
        // car.
        Assert.InRange(z, -3.75f, -1f);
    }

    [Fact]
    public void Once_the_wall_is_gone_the_camera_eases_back_out()
    {
        var car = DrivingWorld.Car(0, Vector3.Zero);
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0f, 3f, -4f);
        wall.AddComponent(new BoxCollider(Vector3.Zero, new Vector3(20f, 6f, 0.5f)));
        var chase = ChaseCamera.Create(car.gameObject);
        DrivingWorld.Step(2);
        GameObject.Destroy(wall);
        DrivingWorld.Step(2);
        // Still short of the full distance two frames after the wall went: the camera must not
        // jump back out.
        Assert.InRange(Behind(chase, car), 3f, chase.distance * 0.8f);
        DrivingWorld.Run(2.5);
        Assert.Equal(chase.distance, Behind(chase, car), 0.05f);
    }

    [Fact]
    public void A_car_put_back_far_away_has_the_camera_straight_behind_it_in_the_next_frame()
    {
        var car = DrivingWorld.Car(0, Vector3.Zero);
        var chase = ChaseCamera.Create(car.gameObject);
        DrivingWorld.Step(2);
        // The same quarter turn as in the swing test, but with a move of about 72 units, which
        // must make the camera jump instead of ease.
        car.ResetTo(new Vector3(60f, 0f, 40f), FacingEast);
        DrivingWorld.Step(1);
        Assert.Equal(chase.distance, Behind(chase, car), 0.05f);
        Assert.Equal(chase.height, chase.transform.position.Y - car.transform.position.Y, 0.05f);
    }

    [Fact]
    public void Every_car_shows_the_front_edge_of_its_bonnet_low_in_the_bonnet_view_from_above_its_bonnet()
    {
        var camera = ChaseCamera.Create(DrivingWorld.Car(0, Vector3.Zero, Quaternion.Identity).gameObject);
        float halfView = camera.fieldOfView * 0.5f;
        foreach (var model in CarModels.All)
        {
            var body = model.Body;
            var seat = ChaseCamera.BonnetSeat(body);
            // Where the flat bonnet ends and the nose begins to slope, measured along Z from the
            // car's middle.
            float edge = body.Length * 0.5f - body.NoseSlope;
            // The angle below level from the seat down to that edge: 0.4 up and 1.2 back gives
            // about 18 degrees.
            float below = MathF.Atan2(seat.Y - body.HullTop, edge - seat.Z) * 180f / MathF.PI;
            // In the lower part of the view, not under it (no bonnet) nor near the middle (bonnet hiding the road).
            Assert.True(below > 10f && below < halfView - 3f, $"{model.Name}: the bonnet's edge {below:0.0} degrees below the view");
            // The seat stands 0.3 to 0.55 above the hull, with 0.001 spare for float rounding.
            Assert.InRange(seat.Y - body.HullTop, 0.299f, 0.551f);
            Assert.True(seat.Z < edge, $"{model.Name}: the seat is over the bonnet");
        }
    }
}
