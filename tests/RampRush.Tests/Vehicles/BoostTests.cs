/*
 * Begins a boost twice on one car, then ends it, and checks which speed and torque limits apply at
 * each step. The car keeps its own limits apart from those in force, so that ending a boost can
 * restore them.
 */
using RampRush.Game.Vehicles;

namespace RampRush.Tests.Vehicles;

[Collection("World")]
public sealed class BoostTests
{
    public BoostTests() => DrivingWorld.Reset();

    [Fact]
    public void A_boost_drives_with_the_limits_it_begins_with_and_its_end_gives_back_the_cars_own_even_when_begun_twice()
    {
        DrivingWorld.Ground(Vector3.Zero, new Vector3(60f, 2f, 60f));
        var car = DrivingWorld.Car(3, new Vector3(0f, 0.05f, 0f));
        float top = car.maxSpeedKmh, torque = car.engineTorque;

        car.BeginBoost(car.nitroTopSpeedKmh, VehicleController.BoostTorque);
        car.BeginBoost(250f, VehicleController.BoostTorque); // the computer driver and the nitro button on one car
        Assert.True(car.boostHeld && car.isBoosting);
        Assert.Equal((250f, VehicleController.BoostTorque), (car.maxSpeedKmh, car.engineTorque));
        // The second begin must not take the first boost's limits for the car's own, or ending
        // would leave the car with nitroTopSpeedKmh.
        Assert.Equal((top, torque), (car.ownTopSpeedKmh, car.ownEngineTorque));

        car.EndBoost();
        Assert.False(car.boostHeld || car.isBoosting);
        Assert.Equal((top, torque), (car.maxSpeedKmh, car.engineTorque));

        // Ending again changes nothing: an upgrade made outside a boost stays.
        car.engineTorque = 24000f;
        car.EndBoost();
        Assert.Equal(24000f, car.engineTorque);
    }
}
