using RampRush.Game.Ads;

namespace RampRush.Game.Garage;

/// <summary>
/// Sits on a garage button that asks for a rewarded video (a free upgrade, the coin gift): it is
/// pressable only while a video is ready, and for an upgrade only below the line's top level.
/// </summary>
public sealed class VideoButtonChecking : Component
{
    /// <summary>The rewarded sequence the garage's videos come from.</summary>
    public const int Sequence = 6;

    /// <summary>The upgrade the button asks for; none for the coin gift.</summary>
    public UpgradeLine? line;

    private Button? _button;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        if (_button == null) return;
        bool room = line is not { } upgrade || UpgradeLines.LevelOfCarOnShow(upgrade) < UpgradeLines.TopLevel;
        _button.interactable = room && AdManager.IsRewardedVideoReady(Sequence);
    }
}
