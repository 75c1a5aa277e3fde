using RampRush.Game.Menus;

namespace RampRush.Game.Garage;

/// <summary>
/// The garage's outer panel, the one the menu chain switches to and back from. The back key
/// (Escape, or the gamepad's B) closes the garage's open popup, else leaves the garage the way its
/// back button does; the car browsing, buying and upgrading is <see cref="VehicalSelectionController"/> inside it.
/// </summary>
public sealed class CarGarageController : IMenuController
{
    /// <summary>The garage inside this panel, which knows its popups.</summary>
    public VehicalSelectionController? selection;

    protected override void Start() { }

    protected override void Update()
    {
        if (!BackPressed() || selection == null) return;
        if (!selection.CloseTopPopup())
        {
            selection.Back_BtnFromGrage();
            SwitchPreviousMenu();
        }
    }
}
