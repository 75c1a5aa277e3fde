using RampRush.Game.State;
using RampRush.Game.Vehicles;

namespace RampRush.Game.Level;

/// <summary>Makes a created car the player's car of a level or free-roam scene.</summary>
public static class PlayerCarRig
{
    /// <summary>
    /// Puts <see cref="playercontroller"/> and a full <see cref="NitroTank"/> on <paramref name="car"/>,
    /// gives it the progress record's top speed, torque and nitro top speed of the chosen car, and
    /// connects it with the nitro button, when the scene has one. Pass the booster whenever the button
    /// sits under a hidden parent (the driving controls before they show), where looking it up by name
    /// cannot find it.
    /// </summary>
    public static playercontroller Attach(GameObject car, Booster? nitro = null)
    {
        if (car.GetComponent<VehicleController>() is { } vehicle) UseStoredLimits(vehicle);
        car.AddComponent<NitroTank>();
        var player = car.AddComponent<playercontroller>();
        if (nitro == null) return player;
        player.Boost = nitro.nitroButton;
        nitro.playerCar = car;
        nitro.racer = car;
        return player;
    }

    // The garage's upgrades live in the progress record, per car.
    private static void UseStoredLimits(VehicleController vehicle)
    {
        int model = Math.Clamp(DataCentre.CurrentVehicleinSelection, 0, DataCentre.CarCount - 1);
        vehicle.maxSpeedKmh = DataCentre.Car_SPEED_ORIGNAL[model];
        vehicle.engineTorque = DataCentre.Car_ACCEL_ORIGNAL[model];
        vehicle.nitroTopSpeedKmh = DataCentre.Car_NITRO_ORIGNAL[model];
    }
}
