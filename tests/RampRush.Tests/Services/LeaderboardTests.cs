/*
 * Checks how posted totals are ranked and how the leaderboard screen fits the ranking into its
 * rows. Scores go in through the manager, LeaderboardTable adds the rivals and orders everyone,
 * and the screen marks the signed-in player's row. One test opens the screen with its real button;
 * the other ranks a longer list itself and hands it to Open, to push the player below the visible
 * rows.
 */
using System.Globalization;
using RampRush.Game.GameServices;
using RampRush.Game.Services;

namespace RampRush.Tests.Services;

/// <summary>The leaderboard: the posted total ranked among the rivals and this install's other players.</summary>
[Collection("World")]
public sealed class LeaderboardTests : IDisposable
{
    private readonly ServicesRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static LeaderboardScreen Screen => ServicesRig.Client.leaderboardScreen!;

    [Fact]
    public void A_posted_total_takes_its_place_among_the_rivals_with_the_players_row_highlighted()
    {
        ServicesRig.SignIn();
        ServicesRig.Manager.postScore(9000);
        ServicesRig.Manager.postScore(4000); // a lower total never replaces the best
        ServicesRig.Press("ShowLeaderboard");

        Assert.True(Screen.IsOpen);
        Assert.True(_rig.Logged("learderboard"));
        Assert.True(_rig.Logged("Score post Success"));
        Assert.Equal(4, Screen.PlayerRank);
        // All eight entries, the seven rivals and the player, fit on the screen, so Shown is the
        // full ranking. Rank 4 is index 3, which means that three rivals stand above 9,000.
        var shown = Screen.Shown;
        Assert.Equal(LeaderboardTable.Rivals.Length + 1, shown.Count);
        Assert.Equal(Enumerable.Range(1, shown.Count), shown.Select(e => e.Rank));
        Assert.Equal((ServicesRig.Manager.PlayerName, 9000L), (shown[3].Name, shown[3].Score));

        var row = Screen.rows[3];
        Assert.Equal(Screen.playerRowColor, row.background!.color);
        Assert.Equal("9,000", row.scoreText!.text);
        // A rival's row must have another colour, or painting every row alike would pass.
        Assert.NotEqual(Screen.playerRowColor, Screen.rows[2].background!.color);
        Assert.EndsWith("rank 4 of 8", Screen.playerText!.text);
    }

    [Fact]
    public void A_player_below_the_rows_shown_sees_their_own_place_on_the_last_row()
    {
        ServicesRig.SignIn();
        ServicesRig.Manager.postScore(100);
        // Twelve drivers with 50,000 to 50,011 points all stand above the player's 100. Rank adds
        // the rivals itself, so the list has 12 + 7 + 1 = 20 entries with the player last.
        var ahead = Enumerable.Range(0, 12).Select(i => Posted("Driver" + i.ToString(CultureInfo.InvariantCulture), 50000 + i));

        var ranked = LeaderboardTable.Rank(ServicesRig.Client.Players.Concat(ahead));
        Screen.Open(AchievementCatalogue.LeaderboardTitle, ranked, ServicesRig.Manager.PlayerName);

        Assert.Equal(12 + LeaderboardTable.Rivals.Length + 1, ranked.Count);
        Assert.Equal(ranked.Count, Screen.PlayerRank);
        Assert.Equal(Screen.rows.Length, Screen.Shown.Count);
        // Every row but the last shows the top of the ranking in order. The last gives up its
        // normal entry for the player, who keeps the true rank of 20 and not the row's position.
        Assert.Equal(ranked.Take(Screen.rows.Length - 1), Screen.Shown.Take(Screen.rows.Length - 1));
        Assert.Equal((ServicesRig.Manager.PlayerName, ranked.Count), (Screen.Shown[^1].Name, Screen.Shown[^1].Rank));
        Assert.Equal(Screen.playerRowColor, Screen.rows[^1].background!.color);
    }

    private static PlayerRecord Posted(string name, long score) => new(name) { BestScore = score, BestScoreAt = new DateTime(2026, 1, 1) };
}
