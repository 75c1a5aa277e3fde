namespace RampRush.Tests.Vehicles;

[Collection("World")]
public sealed class RestOnSlopeTests
{
    public RestOnSlopeTests() => DrivingWorld.Reset();

    /// <summary>
    /// A car left on a slope, nose uphill or parked across it, holds where it settled: the tyres
    /// take the slope's pull as well as cancelling their slip.
    /// </summary>
    [Theory]
    [InlineData(0, 6f, 0f)]
    [InlineData(0, 12f, 0f)]
    [InlineData(6, 12f, 0f)]
    [InlineData(8, 12f, 0f)]
    [InlineData(0, 10f, 90f)]
    public void A_car_left_on_a_slope_stays_put(int model, float slopeDegrees, float headingDegrees)
    {
        const float toRad = MathF.PI / 180f;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slopeDegrees * toRad);
        var ground = DrivingWorld.Ground(Vector3.Zero, new Vector3(80f, 2f, 80f));
        ground.transform.SetPositionAndRotation(new Vector3(0f, -1f, 0f), tilt);
        var car = DrivingWorld.Car(model, new Vector3(0f, 0.02f, 0f), tilt * Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * toRad));

        DrivingWorld.Run(3.0);
        var settled = car.transform.position;
        float worst = 0f;
        DrivingWorld.Run(10.0, () => worst = MathF.Max(worst, Vector3.Distance(car.transform.position, settled)));
        Assert.True(worst < 0.01f, $"crept {worst:0.0000} m");
        Assert.Equal(4, car.groundedWheels);

        // Holding is only while nothing asks the car to move: the throttle still takes it uphill.
        if (headingDegrees != 0f) return;
        car.throttle = 1f;
        DrivingWorld.Run(2.0);
        Assert.True(car.forwardSpeed > 3f, $"climbed at only {car.forwardSpeed:0.0} m/s");
    }
}
