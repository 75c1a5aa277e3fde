using RampRush.Game.Racekit;
using RampRush.Game.Ui;

namespace RampRush.Game.Race;

/// <summary>
/// The arcade result page: the finishing order with each car's time and best lap in columns (cars still
/// racing last, by position), player 1 in gold and player 2 in blue, and a headline with each player's place and
/// time; a player the race ended without is "DNF". A win of player 1 opens the next table of the same environment.
/// </summary>
public sealed class ArcadeResultBoard : Component
{
    public LapCounter? lapCounter;
    public ArcadeResultRow?[] rows = [];
    public Text? headline;
    /// <summary>The table raced, which a win unlocks the next table of.</summary>
    public int table;

    protected override void OnEnable()
    {
        if (lapCounter == null) return;
        var ranked = lapCounter.ranked;
        var second = lapCounter.SecondPlayer;
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            if (row == null) continue;
            row.gameObject.SetActive(i < ranked.Count);
            if (i >= ranked.Count) continue;
            var r = ranked[i];
            bool person = r.slot == 0 || r == second;
            string time = r.finished ? RaceTime.Format(r.finishTime) : person ? "DNF" : RaceTime.Format(-1f);
            string best = r.bestLap > 0f ? RaceTime.Format(r.bestLap) : RaceTime.Format(-1f);
            row.Show(LapCounter.Ordinal(i + 1), r.label, time, best, r.slot == 0 ? UiTheme.Gold : r == second ? UiTheme.Nitro : UiTheme.TextLight);
        }
        var player = lapCounter.RacerInSlot(0);
        if (headline != null && player != null) headline.text = second == null ? SoloHeadline(player) : $"P1 {Standing(player)}   P2 {Standing(second)}";
        if (player is { position: 1, finished: true }) UnlockNext();
    }

    private static string SoloHeadline(RacerState player) =>
        !player.finished ? "DID NOT FINISH" : player.position == 1 ? "YOU WIN!" : $"YOU FINISHED {LapCounter.Ordinal(player.position).ToUpperInvariant()}";

    // "1ST 1:02.35", or "DNF" for a player the race ended without.
    private static string Standing(RacerState r) =>
        r.finished ? $"{LapCounter.Ordinal(r.position).ToUpperInvariant()} {RaceTime.Format(r.finishTime)}" : "DNF";

    private void UnlockNext()
    {
        int next = table + 1;
        var all = CircuitLayout.All;
        if (next >= all.Length || all[next].Environment != all[table].Environment) return;
        string key = all[next].SceneName + RaceKeys.LockSuffix;
        if (SettingsStore.GetString(key) == RaceKeys.Unlocked) return;
        SettingsStore.SetString(key, RaceKeys.Unlocked);
        Log.Info($"Race table {all[next].SceneName} unlocked");
    }
}
