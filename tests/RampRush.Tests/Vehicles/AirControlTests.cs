
/*
 * Measures how throttle, brake and steering tilt a car in flight, and whether a tumble dies down.
 * Flight resets the world itself, so one test can compare several launches that differ only in
 * their inputs. The ground lies at -300 and the launch at 60, so the angles are read before
 * landing.
 */
namespace RampRush.Tests.Vehicles;

[Collection("World")]
public sealed class AirControlTests
{
    private const float ToDegrees = 180f / MathF.PI;

    public AirControlTests() => DrivingWorld.Reset();

    /// <summary>Pitch (+ nose up) and roll (+ right side down) in degrees after a level launch held with the inputs for <paramref name="seconds"/>.</summary>
    private static (float pitch, float roll) Flight(float throttle, float steer, double seconds = 1.2)
    {
        DrivingWorld.Reset();
        DrivingWorld.Ground(Vector3.Zero, new Vector3(60f, 2f, 60f), topY: -300f);
        var car = DrivingWorld.Car(0, new Vector3(0f, 60f, 0f));
        car.body.velocity = new Vector3(0f, 0f, 22f);
        car.throttle = throttle;
        car.steer = steer;
        DrivingWorld.Run(seconds);
        // A wheel on the ground would mean that the landing, not the air control, had set the
        // angles.
        Assert.Equal(0, car.groundedWheels);
        var t = car.transform;
        // The Y part of a unit axis is the sine of its slope: a forward.Y of 0.5 gives a pitch of
        // 30 degrees. The right axis sinks as the right side goes down, hence the minus.
        return (MathF.Asin(t.forward.Y) * ToDegrees, -MathF.Asin(t.right.Y) * ToDegrees);
    }

    [Fact]
    public void In_the_air_throttle_tips_the_nose_down_brake_lifts_it_and_steering_rolls_a_little_toward_its_side()
    {
        var (pitch, roll) = Flight(0f, 0f);
        Assert.Equal(0f, roll, 0.5f);
        Assert.InRange(pitch, -45f, 0f);

        var (nosedDown, _) = Flight(1f, 0f);
        var (nosedUp, _) = Flight(-1f, 0f);
        // Measured against the flight without input, since the nose may already have dropped by
        // itself.
        Assert.InRange(pitch - nosedDown, 8f, 30f);
        Assert.InRange(nosedUp - pitch, 8f, 30f);

        var (_, right) = Flight(0f, 1f);
        var (_, left) = Flight(0f, -1f);
        Assert.InRange(right, 8f, 30f);
        Assert.InRange(left, -30f, -8f);
    }

    [Fact]
    public void Holding_an_input_in_the_air_corrects_the_car_but_never_flips_it()
    {
        var (pitch, roll) = Flight(1f, 1f, seconds: 4.0);
        Assert.InRange(pitch, -75f, 0f);
        Assert.InRange(roll, 0f, 30f);
    }

    [Fact]
    public void A_car_launched_tumbling_is_calmed_toward_level_flight()
    {
        DrivingWorld.Ground(Vector3.Zero, new Vector3(60f, 2f, 60f), topY: -300f);
        var car = DrivingWorld.Car(0, new Vector3(0f, 60f, 0f));
        car.body.velocity = new Vector3(0f, 0f, 22f);
        car.body.angularVelocity = new Vector3(0f, 0f, 3f);
        DrivingWorld.Run(2.0);
        Assert.True(car.transform.up.Y > 0.8f, $"up.y = {car.transform.up.Y:0.00}");
        // A car still tumbling could be upright by chance at this moment, so the spin must have
        // died down too.
        Assert.True(car.body.angularVelocity.Length() < 0.5f);
    }
}
