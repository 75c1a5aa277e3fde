using RampRush.Game.State;

namespace RampRush.Game.Menus;

/// <summary>
/// Writes the player's coins, score and total stars into three texts, straight from the progress
/// record; a text is rewritten only when its number changed, so a panel can refresh every frame.
/// </summary>
public sealed class TotalsDisplay
{
    private Text? _coins, _score, _stars;
    private int _shownCoins = -1, _shownScore = -1, _shownStars = -1;

    public void Bind(Text? coins, Text? score, Text? stars)
    {
        (_coins, _score, _stars) = (coins, score, stars);
        _shownCoins = _shownScore = _shownStars = -1;
    }

    public void Refresh()
    {
        Write(_coins, DataCentre.Coins, ref _shownCoins);
        Write(_score, DataCentre.Score, ref _shownScore);
        Write(_stars, DataCentre.TotalStars, ref _shownStars);
    }

    private static void Write(Text? text, int value, ref int shown)
    {
        if (text == null || (value == shown && text.text.Length > 0)) return;
        shown = value;
        text.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
