
namespace RampRush.Game.GameServices;

/// <summary>The widgets of one row of the leaderboard screen.</summary>
public sealed class LeaderboardRowView
{
    public GameObject? root;
    public Image? background;
    public Text? rankText;
    public Text? nameText;
    public Text? scoreText;
}
