namespace RampRush.Game.GameServices;

/// <summary>One place on the leaderboard.</summary>
public readonly record struct LeaderboardEntry(int Rank, string Name, long Score, bool IsRival);

/// <summary>
/// The leaderboard: the best posted score of every player of this install, ranked among a few rival drivers
/// who come with the game, as an arcade cabinet's table does, so a new player has names to climb past.
/// </summary>
public static class LeaderboardTable
{
    /// <summary>The rivals' best totals, spread from a first evening's play to most of both environments on three stars.</summary>
    public static readonly (string Name, long Score)[] Rivals =
    [
        ("Nitro Nell", 42000),
        ("Dune Devil", 26000),
        ("Captain Kicker", 15000),
        ("Ramp Rat", 8000),
        ("Canyon Kid", 3500),
        ("Sunday Driver", 1200),
        ("Learner Lou", 250),
    ];

    /// <summary>
    /// Every entry, best first. Players who have posted no score yet are left out; a player level with a rival
    /// ranks above them (they reached it since), and equal players rank by name.
    /// </summary>
    public static List<LeaderboardEntry> Rank(IEnumerable<PlayerRecord> players)
    {
        var rows = new List<(string Name, long Score, bool IsRival)>();
        foreach (var player in players)
            if (player.BestScoreAt != null) rows.Add((player.Name, player.BestScore, false));
        foreach (var (name, score) in Rivals) rows.Add((name, score, true));

        rows.Sort((a, b) =>
        {
            int byScore = b.Score.CompareTo(a.Score);
            if (byScore != 0) return byScore;
            if (a.IsRival != b.IsRival) return a.IsRival ? 1 : -1;
            return string.CompareOrdinal(a.Name, b.Name);
        });

        var ranked = new List<LeaderboardEntry>(rows.Count);
        for (int i = 0; i < rows.Count; i++) ranked.Add(new LeaderboardEntry(i + 1, rows[i].Name, rows[i].Score, rows[i].IsRival));
        return ranked;
    }
}
