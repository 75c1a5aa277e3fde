namespace RampRush.Game.Ui;

/// <summary>
/// A number on a text that follows a value, rewritten only when the shown number changes. Told to
/// count, it runs up from a start to the value over a short time of real time (so it keeps its pace
/// while the game is paused or slowed), then follows the value again.
/// </summary>
public sealed class CountingNumber
{
    public const float CountSeconds = 1.4f;

    private readonly NumberText _text = new();
    private int _from;
    private float _counted = CountSeconds;

    /// <summary>Writes into <paramref name="text"/> from now on; the next <see cref="Write"/> always writes. A count under way goes on.</summary>
    public void Bind(Text? text) => _text.Bind(text);

    /// <summary>Counts from <paramref name="from"/> to the value given to <see cref="Write"/> from now on.</summary>
    public void CountFrom(int from)
    {
        _from = from;
        _counted = 0f;
    }

    /// <summary>Ends a count under way: the next <see cref="Write"/> shows its value.</summary>
    public void StopCounting() => _counted = CountSeconds;

    /// <summary>Shows <paramref name="value"/>, or the count towards it while one runs.</summary>
    public void Write(int value)
    {
        int number = value;
        if (_counted < CountSeconds)
        {
            _counted += Time.unscaledDeltaTime;
            float t = Math.Clamp(_counted / CountSeconds, 0f, 1f);
            // Fast at first and easing into the final number.
            float eased = 1f - (1f - t) * (1f - t) * (1f - t);
            number = _from + (int)MathF.Round((value - _from) * eased);
        }
        _text.Write(number);
    }
}
