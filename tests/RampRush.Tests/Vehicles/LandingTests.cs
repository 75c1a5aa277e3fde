
namespace RampRush.Tests.Vehicles;

/// <summary>
/// How the suspension takes a big landing: the bump stops soak up what the springs cannot, so even
/// the long-travel truck lands, springs back a little and settles within a bounce.
/// </summary>
[Collection("World")]
public sealed class LandingTests
{
    public LandingTests() => DrivingWorld.Reset();

    /// <summary>A car at rest on the flat is lifted 10 m and let fall at 90 km/h; returns how high it springs back and how long it takes to settle.</summary>
    private static (float rebound, double? settled) DropAtSpeed(int model)
    {
        DrivingWorld.Ground(new Vector3(0f, 0f, 400f), new Vector3(40f, 2f, 1000f));
        var car = DrivingWorld.Car(model, new Vector3(0f, 0.05f, 0f));
        DrivingWorld.Run(2.0);
        float restY = car.transform.position.Y;
        car.ResetTo(new Vector3(0f, restY + 10f, 0f), Quaternion.Identity);
        car.body.velocity = new Vector3(0f, 0f, 25f);
        car.throttle = 0.3f;
        Assert.NotNull(DrivingWorld.RunUntil(() => car.groundedWheels > 0, 3.0));

        // From the deepest point of the landing on, the body's height above its ride height.
        Assert.NotNull(DrivingWorld.RunUntil(() => car.body.velocity.Y > 0f, 1.0));
        float rebound = 0f;
        double? settled = null;
        int still = 0, frames = 0;
        DrivingWorld.Run(4.0, () =>
        {
            frames++;
            float height = car.transform.position.Y - restY;
            rebound = MathF.Max(rebound, height);
            bool calm = car.groundedWheels == 4 && MathF.Abs(height) < 0.05f && MathF.Abs(car.body.velocity.Y) < 0.3f;
            still = calm ? still + 1 : 0;
            // Settled once it has stayed calm for half a second.
            if (still == 30 && settled == null) settled = (frames - 30) * DrivingWorld.Frame;
        });
        return (rebound, settled);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(3)]
    [InlineData(0)]
    public void A_car_landing_a_10_m_drop_at_speed_springs_back_little_and_settles(int model)
    {
        var (rebound, settled) = DropAtSpeed(model);
        Assert.True(rebound < 0.7f, $"sprang {rebound:0.00} m back up off the landing");
        Assert.True(settled is < 2.0, $"settled after {settled?.ToString("0.00") ?? "more than 4"} s");
    }
}
