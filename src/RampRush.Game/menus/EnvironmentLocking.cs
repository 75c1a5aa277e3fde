using RampRush.Game.Audio;
using RampRush.Game.State;

namespace RampRush.Game.Menus;

/// <summary>
/// The lock of one environment card: while environment <see cref="buttonID"/> is open the card
/// invites the player to play; while it is locked it shows the lock and the unlock condition, and a
/// press is refused with a shake.
/// </summary>
public sealed class EnvironmentLocking : Component
{
    /// <summary>Index into the progress record's unlocked environments (0, 1 or 2).</summary>
    public int buttonID;
    public GameObject? TaptoPlay;
    public GameObject? Locked;
    public GameObject? Info;
    /// <summary>What shakes when a locked card is pressed.</summary>
    public Shake? shake;

    private int _shown = -1;

    public bool IsOpen => buttonID >= 0 && buttonID < DataCentre.UnlockEnvironment.Length && DataCentre.UnlockEnvironment[buttonID];

    protected override void OnEnable() => _shown = -1;

    protected override void Update()
    {
        int open = IsOpen ? 1 : 0;
        if (open == _shown) return;
        _shown = open;
        TaptoPlay?.SetActive(open == 1);
        Locked?.SetActive(open == 0);
        Info?.SetActive(open == 0);
    }

    /// <summary>True (after a shake and the locked sound) when the card is locked and its press must do nothing.</summary>
    public bool Refuse()
    {
        if (IsOpen) return false;
        shake?.Play();
        MenuSound.Play(MenuSound.LockedClip);
        return true;
    }
}
