using RampRush.Game.Racekit;

namespace RampRush.Game.Race;

/// <summary>Part of the on-screen driving controls: remembers which car its buttons drive.</summary>
public sealed class InitMobileInputs : Component
{
    public CarController? carController;

    /// <summary>Makes <paramref name="car"/>'s car controller the one the on-screen buttons drive.</summary>
    public void F_InitMobileButtons(GameObject car) => carController = car.GetComponent<CarController>();
}
