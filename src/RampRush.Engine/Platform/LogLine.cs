using System.Runtime.CompilerServices;

namespace RampRush.Engine.Platform;

/// <summary>
/// Builds an interpolated log line in a reused per-thread buffer instead of a new string, and not
/// at all when nothing would receive it; a string is made only for <see cref="Log.Written"/> listeners.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    [ThreadStatic] private static char[]? _buffer;

    private char[] _chars;
    private int _length;

    public LogLine(int literalLength, int formattedCount, out bool enabled)
    {
        enabled = Log.HasReceivers;
        _chars = enabled ? Buffer(literalLength + 16 * formattedCount) : [];
        _length = 0;
    }

    internal readonly ReadOnlySpan<char> Text => _chars.AsSpan(0, _length);

    public void AppendLiteral(string value) => AppendSpan(value);

    public void AppendFormatted(string? value) => AppendSpan(value);

    public void AppendFormatted(ReadOnlySpan<char> value) => AppendSpan(value);

    // Numbers, the usual values in frequent lines, are formatted in place without boxing.
    public void AppendFormatted(int value, string? format = null) => AppendNumber(value, format);
    public void AppendFormatted(long value, string? format = null) => AppendNumber(value, format);
    public void AppendFormatted(float value, string? format = null) => AppendNumber(value, format);
    public void AppendFormatted(double value, string? format = null) => AppendNumber(value, format);

    public void AppendFormatted<T>(T value) => AppendFormatted(value, null);

    public void AppendFormatted<T>(T value, string? format) =>
        AppendSpan(value is IFormattable formattable ? formattable.ToString(format, null) : value?.ToString());

    private void AppendNumber<T>(T value, string? format) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(_chars.AsSpan(_length), out written, format, null)) Grow(_chars.Length);
        _length += written;
    }

    private void AppendSpan(ReadOnlySpan<char> value)
    {
        if (_length + value.Length > _chars.Length) Grow(value.Length);
        value.CopyTo(_chars.AsSpan(_length));
        _length += value.Length;
    }

    private void Grow(int atLeast)
    {
        var bigger = new char[Math.Max(_chars.Length * 2, _length + atLeast + 64)];
        Text.CopyTo(bigger);
        _chars = bigger;
        _buffer = bigger;
    }

    private static char[] Buffer(int size)
    {
        var buffer = _buffer;
        if (buffer == null || buffer.Length < size) _buffer = buffer = new char[Math.Max(256, size)];
        return buffer;
    }
}
