namespace RampRush.Game.Garage;

/// <summary>
/// Sits on a coin upgrade button of the garage: every frame the button is pressable while its
/// line of the car on show is below the top level, so it follows the browsing at once.
/// </summary>
public abstract class UpgradeButtonChecking : Component
{
    private Button? _button;

    protected abstract UpgradeLine Line { get; }

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        if (_button != null) _button.interactable = UpgradeLines.LevelOfCarOnShow(Line) < UpgradeLines.TopLevel;
    }
}

public sealed class SpeedButtonChecking : UpgradeButtonChecking
{
    protected override UpgradeLine Line => UpgradeLine.Speed;
}

public sealed class AccelButtonChecking : UpgradeButtonChecking
{
    protected override UpgradeLine Line => UpgradeLine.Acceleration;
}

public sealed class NitroButtonChecking : UpgradeButtonChecking
{
    protected override UpgradeLine Line => UpgradeLine.Nitro;
}

public sealed class HandButtonChecking : UpgradeButtonChecking
{
    protected override UpgradeLine Line => UpgradeLine.Handling;
}
