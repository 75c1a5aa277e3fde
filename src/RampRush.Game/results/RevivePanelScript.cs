using RampRush.Game.Audio;
using RampRush.Game.Menus;

namespace RampRush.Game.Results;

/// <summary>
/// The offer to carry on after a crash. The run stands frozen behind it; declining leads to the
/// level-failed panel. It keeps the panel base's back key, which returns to the HUD.
/// </summary>
public sealed class RevivePanelScript : IMenuController
{
    public const float FailSwitchDelay = 0.3f;

    /// <summary>The revive panel that opened first and still exists.</summary>
    public static RevivePanelScript? instance;

    /// <summary>The panel's visible content.</summary>
    public GameObject? revivePanel;

    public IMenuController? LevelFailed;

    protected override void OnEnable()
    {
        Time.timeScale = 0f;
        if (instance == null || instance.isDestroyed) instance = this;
    }

    /// <summary>Decline: hide the offer and go on to the level-failed panel once time runs again.</summary>
    public void CancelBtn()
    {
        MenuSound.Click();
        revivePanel?.SetActive(false);
        OnLevelFailed();
        Time.timeScale = 1f;
    }

    public override void OnLevelFailed()
    {
        base.OnLevelFailed();
        Invoke(nameof(ActiveFail), FailSwitchDelay);
    }

    public void ActiveFail()
    {
        if (LevelFailed != null) SwitchNextMenu(LevelFailed);
    }
}
