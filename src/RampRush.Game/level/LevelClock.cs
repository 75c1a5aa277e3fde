using RampRush.Engine;

namespace RampRush.Game.Level;

/// <summary>
/// The run clock shared by the level run and free roam: scaled game seconds, split into whole
/// minutes and seconds, written as "mm:ss" (at least two digits each). The label text is rebuilt
/// only when the shown second changes, so the clock costs no allocation on other frames.
/// </summary>
public sealed class LevelClock
{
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
            _text = Format(mints, sec);
        }
        label.text = _text;
    }

    public static string Format(int minutes, int seconds) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
}
