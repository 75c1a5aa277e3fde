using System.Globalization;

namespace RampRush.Game.Ui;

/// <summary>
/// Writes a whole number into a text as plain decimal digits, only when the number changed, so a
/// screen can refresh it every frame without making strings; 0 to 99 come from a table.
/// </summary>
public sealed class NumberText
{
    private static readonly string[] Small = Enumerable.Range(0, 100).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    private Text? _text;
    private int _shown;

    public NumberText(Text? text = null) => Bind(text);

    /// <summary>Writes into <paramref name="text"/> from now on; the next <see cref="Write"/> always writes.</summary>
    public void Bind(Text? text)
    {
        _text = text;
        _shown = int.MinValue;
    }

    public void Write(int value)
    {
        if (_text == null || value == _shown) return;
        _shown = value;
        _text.text = value is >= 0 and < 100 ? Small[value] : value.ToString(CultureInfo.InvariantCulture);
    }
}
