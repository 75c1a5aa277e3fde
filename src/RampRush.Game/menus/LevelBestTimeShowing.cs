using RampRush.Game.Racekit;
using RampRush.Game.Records;
using RampRush.Game.State;

namespace RampRush.Game.Menus;

/// <summary>The best time of one level on its button of the level list ("BEST 0:41.52"), read each time the button shows; empty before the first finish.</summary>
public sealed class LevelBestTimeShowing : Component
{
    public Text? label;
    /// <summary>The level index of the button (from 0).</summary>
    public int levelNo;

    protected override void OnEnable()
    {
        if (label == null) return;
        float best = LevelRecords.BestTime(DataCentre.EnvID, levelNo);
        label.text = best > 0f ? "BEST " + RaceTime.Format(best) : "";
    }
}
