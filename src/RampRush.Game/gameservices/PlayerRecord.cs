namespace RampRush.Game.GameServices;

/// <summary>What the service keeps for one player of this install: unlocked achievements and the best score.</summary>
public sealed class PlayerRecord
{
    public PlayerRecord(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public long BestScore { get; set; }

    /// <summary>When <see cref="BestScore"/> was posted; null before the first post.</summary>
    public DateTime? BestScoreAt { get; set; }

    /// <summary>Unlock time by achievement id.</summary>
    public Dictionary<string, DateTime> Unlocked { get; } = new(StringComparer.Ordinal);
}
