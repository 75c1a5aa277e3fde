namespace RampRush.Game.Race;

/// <summary>A race table's default leaderboard: parallel lists of names, scores and the time each score reads as.</summary>
public sealed class TableLeaderboard
{
    public List<string> Names = new();
    public List<int> Score = new();
    public List<string> Minutes = new();
    public List<string> Seconds = new();
    public List<string> Milli = new();
}
