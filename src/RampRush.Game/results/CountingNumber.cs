using System.Globalization;

namespace RampRush.Game.Results;

/// <summary>
/// A number on a label that follows a value, rewritten only when the shown number changes. Told to
/// count, it runs up from a start to the value over a short time of real time (so it keeps its pace
/// while the game is paused or slowed), then follows the value again.
/// </summary>
public sealed class CountingNumber
{
    public const float CountSeconds = 1.4f;

    private int _shown = int.MinValue;
    private int _from;
    private float _counted = CountSeconds;

    /// <summary>Counts from <paramref name="from"/> to the value given to <see cref="Show"/> from now on.</summary>
    public void CountFrom(int from)
    {
        _from = from;
        _counted = 0f;
    }

    /// <summary>Shows <paramref name="value"/> on <paramref name="label"/>, or the count towards it while one runs.</summary>
    public void Show(Text? label, int value)
    {
        if (label == null) return;
        int number = value;
        if (_counted < CountSeconds)
        {
            _counted += Time.unscaledDeltaTime;
            float t = Math.Clamp(_counted / CountSeconds, 0f, 1f);
            // Fast at first and easing into the final number.
            float eased = 1f - (1f - t) * (1f - t) * (1f - t);
            number = _from + (int)MathF.Round((value - _from) * eased);
        }
        if (number == _shown) return;
        _shown = number;
        label.text = number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Forgets what was shown, so the next <see cref="Show"/> writes the label.</summary>
    public void Reset()
    {
        _shown = int.MinValue;
        _counted = CountSeconds;
    }
}
