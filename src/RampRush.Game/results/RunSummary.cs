using RampRush.Game.Level;

namespace RampRush.Game.Results;

/// <summary>What the result panels take from the scene's HUD when a run ends.</summary>
public static class RunSummary
{
    /// <summary>Freezes the HUD's run timer, so the time of the run stays as it was when the panel opened.</summary>
    public static void StopClock()
    {
        if (HUDMenuController.instance is { isDestroyed: false } hud) hud.isTimerRunning = false;
    }

    /// <summary>What every result panel does as it opens: freezes the clock, hides the driving controls and shows the run's time on <paramref name="timeText"/>.</summary>
    public static void CloseRun(DrivingControls controls, Text? timeText)
    {
        StopClock();
        controls.Hide();
        if (timeText != null) timeText.text = ClockText;
    }

    /// <summary>The HUD clock's text as it reads now ("mm:ss"), or empty without a HUD.</summary>
    public static string ClockText =>
        HUDMenuController.instance is { isDestroyed: false, TimeLabel: { } label } ? label.text : "";
}
