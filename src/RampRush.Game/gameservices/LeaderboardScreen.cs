using System.Globalization;

namespace RampRush.Game.GameServices;

/// <summary>
/// The service's leaderboard screen, drawn over the game: the best totals in rank order with the signed-in
/// player's row highlighted. When the player ranks below the rows shown, the last row shows the player's own
/// place instead. The back key (read after every Update, like the other service screens) or the close button
/// leaves.
/// </summary>
public sealed class LeaderboardScreen : Component
{
    public GameObject? screen;
    public Text? titleText;
    public Text? playerText;
    public LeaderboardRowView[] rows = [];

    public Color32 rowColor = new(34, 40, 60);
    public Color32 rivalTextColor = new(190, 198, 215);
    public Color32 playerRowColor = new(255, 170, 30);
    public Color32 playerTextColor = new(250, 250, 250);

    private List<LeaderboardEntry> _shown = new();

    public bool IsOpen => screen != null && screen.activeSelf;

    /// <summary>The entries on the rows now, top row first.</summary>
    public IReadOnlyList<LeaderboardEntry> Shown => _shown;

    /// <summary>The signed-in player's place, or 0 before the player's first posted score.</summary>
    public int PlayerRank { get; private set; }

    public void Open(string title, List<LeaderboardEntry> ranked, string playerName)
    {
        if (titleText != null) titleText.text = title;
        PlayerRank = 0;
        foreach (var entry in ranked)
            if (!entry.IsRival && entry.Name == playerName) PlayerRank = entry.Rank;

        _shown = ranked.Count <= rows.Length ? ranked : ranked.GetRange(0, rows.Length);
        if (PlayerRank > rows.Length && rows.Length > 0) _shown[^1] = ranked[PlayerRank - 1];

        if (playerText != null)
        {
            playerText.text = PlayerRank == 0 ? $"{playerName}: finish a level to post your first score"
                : $"{playerName}: rank {PlayerRank} of {ranked.Count}";
        }
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i].root?.SetActive(i < _shown.Count);
            if (i < _shown.Count) Fill(rows[i], _shown[i], _shown[i].Rank == PlayerRank);
        }
        screen?.SetActive(true);
    }

    public void Close() => screen?.SetActive(false);

    protected override void LateUpdate()
    {
        if (IsOpen && BackKey.Down()) Close();
    }

    private void Fill(LeaderboardRowView row, LeaderboardEntry entry, bool isPlayer)
    {
        if (row.background != null) row.background.color = isPlayer ? playerRowColor : rowColor;
        var text = isPlayer ? playerTextColor : rivalTextColor;
        if (row.rankText != null)
        {
            row.rankText.text = entry.Rank.ToString(CultureInfo.InvariantCulture);
            row.rankText.color = text;
        }
        if (row.nameText != null)
        {
            row.nameText.text = entry.Name;
            row.nameText.color = text;
        }
        if (row.scoreText != null)
        {
            row.scoreText.text = entry.Score.ToString("N0", CultureInfo.InvariantCulture);
            row.scoreText.color = text;
        }
    }
}
