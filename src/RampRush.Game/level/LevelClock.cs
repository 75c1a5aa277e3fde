namespace RampRush.Game.Level;

/// <summary>
/// The run clock shared by the level run and free roam: scaled game seconds, split into whole
/// minutes and seconds, written as "mm:ss" (at least two digits each). The texts of the first hour
/// are made once per process and reused, so a running clock allocates nothing once each second
/// has been shown; later hours are formatted when the shown second changes.
/// </summary>
public sealed class LevelClock
{
    private const int CachedMinutes = 60;
    private static readonly string?[] Texts = new string?[CachedMinutes * 60];

    private int _shownMinutes = -1, _shownSeconds = -1;
    private string _text = "00:00";

    public float timer;
    public int mints;
    public int sec;

    /// <summary>Adds this frame's scaled time when <paramref name="running"/>, then updates the split and the label.</summary>
    public void Tick(bool running, Text? label)
    {
        if (running) timer += Time.deltaTime;
        mints = (int)MathF.Floor(timer / 60f);
        sec = (int)MathF.Floor(timer - mints * 60);
        if (label == null) return;
        if (mints != _shownMinutes || sec != _shownSeconds)
        {
            _shownMinutes = mints;
            _shownSeconds = sec;
            _text = Cached(mints, sec);
        }
        label.text = _text;
    }

    private static string Cached(int minutes, int seconds)
    {
        if (minutes is < 0 or >= CachedMinutes || seconds is < 0 or >= 60) return Format(minutes, seconds);
        int index = minutes * 60 + seconds;
        return Texts[index] ??= Format(minutes, seconds);
    }

    public static string Format(int minutes, int seconds) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
}
