using RampRush.Game.State;
using RampRush.Game.Ui;

namespace RampRush.Game.Menus;

/// <summary>
/// Writes the player's coins, score and total stars into three texts, straight from the progress
/// record; a text is rewritten only when its number changed, so a panel can refresh every frame.
/// Coins and score can count up to the record's values (a result panel paying a run).
/// </summary>
public sealed class TotalsDisplay
{
    private readonly CountingNumber _coins = new(), _score = new(), _stars = new();

    /// <summary>Writes into these texts from now on; the next <see cref="Refresh"/> writes all three.</summary>
    public void Bind(Text? coins, Text? score, Text? stars)
    {
        _coins.Bind(coins);
        _score.Bind(score);
        _stars.Bind(stars);
    }

    /// <summary>The next refreshes count coins and score up from these values to the record's.</summary>
    public void CountUpFrom(int coins, int score)
    {
        _coins.CountFrom(coins);
        _score.CountFrom(score);
    }

    public void StopCounting()
    {
        _coins.StopCounting();
        _score.StopCounting();
    }

    public void Refresh()
    {
        _coins.Write(DataCentre.Coins);
        _score.Write(DataCentre.Score);
        _stars.Write(DataCentre.TotalStars);
    }
}
