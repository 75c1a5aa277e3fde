/*
 * Turns seconds into player-facing text or whole milliseconds, with millisecond input going
 * through the same formatter.
 */
using System.Globalization;

namespace RampRush.Game.Racekit;

/// <summary>Race times as players read them: "1:23.45" (minutes, seconds, hundredths).</summary>
public static class RaceTime
{
    public static string Format(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) return "--:--.--";
        // Rounding to whole hundredths before splitting carries correctly: 59.999 becomes 6000 and
        // shows as 1:00.00.
        int hundredths = (int)MathF.Round(seconds * 100f);
        return string.Create(CultureInfo.InvariantCulture, $"{hundredths / 6000}:{hundredths / 100 % 60:00}.{hundredths % 100:00}");
    }

    public static string FormatMilliseconds(int milliseconds) => Format(milliseconds / 1000f);

    public static int ToMilliseconds(float seconds) => (int)MathF.Round(seconds * 1000f);
}
