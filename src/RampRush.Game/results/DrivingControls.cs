using RampRush.Game.Vehicles;

namespace RampRush.Game.Results;

/// <summary>
/// The on-screen driving controls of the run, found by name while unknown, so a panel can hide
/// them and show the same object again later.
/// </summary>
public sealed class DrivingControls
{
    private GameObject? _controls;

    public void Hide()
    {
        if (_controls == null || _controls.isDestroyed) _controls = GameObject.Find(CarControlsHUD.ObjectName);
        _controls?.SetActive(false);
    }

    public void Show()
    {
        if (_controls is { isDestroyed: false }) _controls.SetActive(true);
    }
}
