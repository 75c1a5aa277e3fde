using RampRush.Game.State;
using RampRush.Game.Ui;

namespace RampRush.Game.Menus;

/// <summary>
/// Writes the player's coins, score and total stars into three texts, straight from the progress
/// record; a text is rewritten only when its number changed, so a panel can refresh every frame.
/// </summary>
public sealed class TotalsDisplay
{
    private readonly NumberText _coins = new(), _score = new(), _stars = new();

    public void Bind(Text? coins, Text? score, Text? stars)
    {
        _coins.Bind(coins);
        _score.Bind(score);
        _stars.Bind(stars);
    }

    public void Refresh()
    {
        _coins.Write(DataCentre.Coins);
        _score.Write(DataCentre.Score);
        _stars.Write(DataCentre.TotalStars);
    }
}
