using RampRush.Game.State;

namespace RampRush.Game.Results;

/// <summary>The player's coins, score and stars on a result panel, drawn every frame from the progress record.</summary>
public sealed class RunTotals
{
    public readonly CountingNumber Coins = new();
    public readonly CountingNumber Score = new();
    public readonly CountingNumber Stars = new();

    public void Draw(Text? coins, Text? score, Text? stars)
    {
        Coins.Show(coins, DataCentre.Coins);
        Score.Show(score, DataCentre.Score);
        Stars.Show(stars, DataCentre.TotalStars);
    }

    public void Reset()
    {
        Coins.Reset();
        Score.Reset();
        Stars.Reset();
    }
}
