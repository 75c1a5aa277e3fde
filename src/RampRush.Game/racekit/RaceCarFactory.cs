using RampRush.Game.Vehicles;

namespace RampRush.Game.Racekit;

/// <summary>Builds a racing car: a car of the model with a <see cref="CarController"/> and a computer driver, switched off.</summary>
public static class RaceCarFactory
{
    /// <summary>
    /// A car as <see cref="CarFactory.Create"/> makes it, not yet numbered, locked until the countdown
    /// ends, driven by a person until its computer driver is switched on. Null for an unknown model.
    /// </summary>
    public static GameObject? Create(int modelIndex, Vector3 position, Quaternion rotation)
    {
        var car = CarFactory.Create(modelIndex, position, rotation);
        if (car == null) return null;
        car.AddComponent<CarAI>();
        car.AddComponent<CarController>();
        return car;
    }
}
