using RampRush.Game.Level;
using RampRush.Game.Racekit;

namespace RampRush.Game.Race;

/// <summary>Keeps a level's run clocks (the HUD's and the level run's) at zero until the countdown's GO, so a level's time is the time driven.</summary>
public sealed class LevelClockHold : Component
{
    public Countdown? countdown;
    public HUDMenuController? hud;

    protected override void Update()
    {
        if (countdown == null || countdown.isDestroyed) return;
        if (!countdown.isCounting)
        {
            if (countdown.b_ActivateCountdown) enabled = false;
            return;
        }
        if (hud != null && !hud.isDestroyed) hud.timer = 0f;
        if (GameMaster.instance is { isDestroyed: false } run) run.timer = 0f;
    }
}
