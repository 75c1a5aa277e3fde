using System.Runtime.CompilerServices;

namespace RampRush.Engine.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The game's diagnostic log: plain lines to the console and, once a data folder is known,
/// to "log.txt" in it. Tests subscribe to <see cref="Written"/> to read what was said.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;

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

    /// <summary>Whether a line would go anywhere: the console, the log file or a listener.</summary>
    internal static bool HasReceivers => ToConsole || _file != null || Written != null;

    /// <summary>Starts copying every line into "log.txt" in <paramref name="folder"/>, replacing the previous run's log.</summary>
    public static void OpenFile(string folder)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            try
            {
                Directory.CreateDirectory(folder);
                _file = new StreamWriter(Path.Combine(folder, "log.txt"), append: false) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[warning] cannot open the log file in {folder}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static void Write(LogLevel level, string message)
    {
        WriteText(level, message);
        Written?.Invoke(level, message);
    }

    private static void Write(LogLevel level, in LogLine line)
    {
        if (!HasReceivers) return;
        var text = line.Text;
        WriteText(level, text);
        Written?.Invoke(level, text.ToString());
    }

    /// <summary>The prefixed line to the console and the file, written in pieces so no joined string is made.</summary>
    private static void WriteText(LogLevel level, ReadOnlySpan<char> message)
    {
        string prefix = level switch { LogLevel.Warning => "[warning] ", LogLevel.Error => "[error] ", _ => "[info] " };
        lock (Gate)
        {
            if (ToConsole)
            {
                var console = level == LogLevel.Info ? Console.Out : Console.Error;
                console.Write(prefix);
                console.WriteLine(message);
            }
            if (_file != null)
            {
                _file.Write(prefix);
                _file.WriteLine(message);
            }
        }
    }
}
