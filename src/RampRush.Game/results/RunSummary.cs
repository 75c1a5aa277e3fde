using RampRush.Game.Level;

namespace RampRush.Game.Results;

/// <summary>What the result and pause panels take from the scene's HUD when a run ends.</summary>
public static class RunSummary
{
    /// <summary>Freezes the HUD's run timer, so the time of the run stays as it was when the panel opened.</summary>
    public static void StopClock()
    {
        if (HUDMenuController.instance is { isDestroyed: false } hud) hud.isTimerRunning = false;
    }

    /// <summary>The HUD's run timer in seconds (what stars are earned by), or 0 without a HUD.</summary>
    public static float HudSeconds => HUDMenuController.instance is { isDestroyed: false } hud ? hud.timer : 0f;

    /// <summary>The HUD clock's text as it reads now ("mm:ss"), or empty without a HUD.</summary>
    public static string ClockText =>
        HUDMenuController.instance is { isDestroyed: false, TimeLabel: { } label } ? label.text : "";

    /// <summary>The level run of the scene, if it is a level.</summary>
    public static GameMaster? Run => GameMaster.instance is { isDestroyed: false } run ? run : GameObject.FindObjectOfType<GameMaster>();
}
