using System.Globalization;

namespace RampRush.Game.Economy;

/// <summary>
/// The saved text of a daily-reward claim moment: the decimal form of a signed 64-bit value whose
/// bit 63 marks a local time and whose bits 0 to 61 hold the moment in UTC, in 100 ns ticks since
/// 1 January of year 1. The same value a local <see cref="DateTime"/> gives by <c>ToBinary</c>, worked
/// out here with the given time zone so that the clock and zone can be injected.
/// </summary>
public static class ClaimTime
{
    private const long LocalKind = long.MinValue;
    private const long TicksMask = (1L << 62) - 1;
    private const long TicksWrap = 1L << 62;

    public static string Write(DateTime local, TimeZoneInfo zone)
    {
        long offset = zone.GetUtcOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified)).Ticks;
        long utc = local.Ticks - offset;
        if (utc < 0) utc += TicksWrap;
        return (utc | LocalKind).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The local time <paramref name="text"/> stands for, or false when it is not a claim moment.</summary>
    public static bool TryRead(string text, TimeZoneInfo zone, out DateTime local)
    {
        local = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)) return false;
        long utc = value & TicksMask;
        if (utc > TicksWrap - TimeSpan.TicksPerDay) utc -= TicksWrap;
        if (utc > DateTime.MaxValue.Ticks) return false;
        // A moment just after the start of the calendar can be before it in UTC.
        var utcMoment = new DateTime(Math.Max(utc, 0L), DateTimeKind.Utc);
        long ticks = utc + zone.GetUtcOffset(utcMoment).Ticks;
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) return false;
        local = new DateTime(ticks, DateTimeKind.Local);
        return true;
    }
}
