/*
 * Drives one car over flat ground, first at full throttle in a straight line and then with the
 * handbrake on and the wheel turned, and keeps the highest count of live dust particles seen on
 * the way.
 */
using RampRush.Game.Vehicles;
using RampRush.Tests.Vehicles;

namespace RampRush.Tests.Desktop;

/// <summary>Dust comes from slipping tyres only, not from a car that simply drives.</summary>
[Collection("World")]
public sealed class TyreDustTests
{
    private static int DustAlive(VehicleController car) =>
        car.GetComponentsInChildren<TyreDust>().Sum(d => d.GetComponent<ParticleSystem>()!.particleCount);

    [Fact]
    public void A_car_rolling_cleanly_raises_no_dust_and_one_sliding_does()
    {
        DrivingWorld.Reset();
        DrivingWorld.Ground(Vector3.Zero, new Vector3(2000f, 2f, 2000f));
        var car = DrivingWorld.Car(0, Vector3.Zero);
        car.throttle = 1f;
        int most = 0;
        // The peak is taken during the run, since dust raised early could be gone by the end. It
        // must stay 0 here, so whatever the next phase finds comes from the slide.
        DrivingWorld.Run(4.0, () => most = Math.Max(most, DustAlive(car)));
        Assert.True(car.speedKmh > 40f);
        Assert.Equal(0, most);

        car.throttle = 0f;
        car.handbrake = true;
        car.steer = 1f;
        DrivingWorld.Run(1.0, () => most = Math.Max(most, DustAlive(car)));
        Assert.True(most > 5, $"only {most} dust particles while sliding");
    }
}
