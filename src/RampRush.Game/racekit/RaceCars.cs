using RampRush.Game.Vehicles;

namespace RampRush.Game.Racekit;

/// <summary>
/// Reaches a racing car's parts before the car has woken: a car made this frame has not yet
/// looked up its own computer driver and vehicle, so these look them up and keep them.
/// </summary>
public static class RaceCars
{
    public static CarAI? DriverOf(CarController car) => car.carAI ??= car.GetComponent<CarAI>();

    public static VehicleController? VehicleOf(CarController car) => car.vehicle ??= car.GetComponent<VehicleController>();

    /// <summary>A person drives the car: it has no computer driver, or that driver is off.</summary>
    public static bool IsHuman(CarController car) => DriverOf(car) is not { aiEnabled: true };

    /// <summary>A person's car: one a person drives, or the player's own while the autopilot steers it.</summary>
    public static bool IsPlayers(CarController car) => IsHuman(car) || DriverOf(car) is { playersCar: true };
}
