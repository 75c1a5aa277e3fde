using System.Runtime.CompilerServices;

namespace RampRush.Engine.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The game's diagnostic log: plain lines to the console and, once a data folder is known,
/// to "log.txt" in it. Tests subscribe to <see cref="Written"/> to read what was said.
/// Logging never fails: a log file that cannot be written (a full or read-only disk) is closed with
/// one warning and the console carries on; a console that cannot be written falls silent.
/// </summary>
public static class Log
{
    public const string FileName = "log.txt";

    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static string? _filePath;

    /// <summary>Raised for every line, with its level and text (no prefix).</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>When false the console stays quiet (tests and benchmarks); the file and listeners still get every line.</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    // Interpolated lines ($"...") come here: built in a reused buffer, and only when someone receives them.
    public static void Info(ref LogLine message) => Write(LogLevel.Info, message);
    public static void Warning(ref LogLine message) => Write(LogLevel.Warning, message);
    public static void Error(ref LogLine message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Text from outside (a file, an address) made safe to quote in a line: control, invisible and
    /// direction-changing characters are shown as their codes, so the line reads as what it holds and cannot move
    /// the console's cursor; text longer than <paramref name="longest"/> characters is cut with an ellipsis.
    /// </summary>
    public static string Quote(ReadOnlySpan<char> text, int longest = 80)
    {
        bool cut = text.Length > longest;
        if (cut) text = text[..longest];
        var quoted = new System.Text.StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            if (char.IsControl(c) || c is >= '\u200B' and <= '\u200F' or >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069' or '\uFEFF')
                quoted.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
            else
                quoted.Append(c);
        }
        if (cut) quoted.Append('…');
        return quoted.ToString();
    }

    /// <summary>Whether a line would go anywhere: the console, the log file or a listener.</summary>
    internal static bool HasReceivers => ToConsole || _file != null || Written != null;

    /// <summary>Starts copying every line into "log.txt" in <paramref name="folder"/>, replacing the previous run's log.</summary>
    public static void OpenFile(string folder)
    {
        string? failure;
        lock (Gate)
        {
            CloseFileLocked();
            string path = Path.Combine(folder, FileName);
            try
            {
                _file = new StreamWriter(AtomicFile.FileSystem.CreateLog(path)) { AutoFlush = true };
                _filePath = path;
                failure = null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = $"Cannot open the log file {path} ({e.Message}); the log goes to the console only";
            }
        }
        if (failure != null) Warning(failure);
    }

    public static void CloseFile()
    {
        lock (Gate) CloseFileLocked();
    }

    private static void Write(LogLevel level, string message)
    {
        string? failure = WriteText(level, message);
        Written?.Invoke(level, message);
        if (failure != null) Warning(failure);
    }

    private static void Write(LogLevel level, in LogLine line)
    {
        if (!HasReceivers) return;
        var text = line.Text;
        string? failure = WriteText(level, text);
        Written?.Invoke(level, text.ToString());
        if (failure != null) Warning(failure);
    }

    /// <summary>
    /// The prefixed line to the console and the file, written in pieces so no joined string is made. Returns the
    /// warning to give when the log file has just failed and been closed.
    /// </summary>
    private static string? WriteText(LogLevel level, ReadOnlySpan<char> message)
    {
        string prefix = level switch { LogLevel.Warning => "[warning] ", LogLevel.Error => "[error] ", _ => "[info] " };
        lock (Gate)
        {
            if (ToConsole)
            {
                try
                {
                    var console = level == LogLevel.Info ? Console.Out : Console.Error;
                    console.Write(prefix);
                    console.WriteLine(message);
                }
                catch (IOException)
                {
                    // Output redirected to a full disk, or a closed pipe: nothing could read the line anyway.
                    ToConsole = false;
                }
            }
            if (_file == null) return null;
            try
            {
                _file.Write(prefix);
                _file.WriteLine(message);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                string path = _filePath ?? FileName;
                CloseFileLocked();
                return $"Cannot write the log file {path} ({e.Message}); the log goes to the console only";
            }
        }
    }

    private static void CloseFileLocked()
    {
        StreamWriter? file = _file;
        _file = null;
        _filePath = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file's last lines could not be written; they reached the console and the listeners.
        }
    }
}
