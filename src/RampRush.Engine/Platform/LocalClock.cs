namespace RampRush.Engine.Platform;

/// <summary>The device clock and time zone, injectable so day-based rewards can be tested.</summary>
public static class LocalClock
{
    /// <summary>Returns the current local time; tests replace it.</summary>
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>The device's time zone; tests replace it.</summary>
    public static Func<TimeZoneInfo> Zone { get; set; } = () => TimeZoneInfo.Local;

    public static void ResetForTests()
    {
        Now = () => DateTime.Now;
        Zone = () => TimeZoneInfo.Local;
    }
}
