using RampRush.Game.Menus;

namespace RampRush.Game.Garage;

/// <summary>
/// The garage's outer panel, the one the menu chain switches to and back from. It has no steps of
/// its own (so the back key does nothing here: the garage is left by its back button); the car
/// browsing, buying and upgrading is <see cref="VehicalSelectionController"/> inside it.
/// </summary>
public sealed class CarGarageController : IMenuController
{
    protected override void Start() { }

    protected override void Update() { }
}
