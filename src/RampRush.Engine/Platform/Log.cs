namespace RampRush.Engine;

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
        string prefix = level switch { LogLevel.Warning => "[warning] ", LogLevel.Error => "[error] ", _ => "[info] " };
        lock (Gate)
        {
            if (ToConsole)
            {
                (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(prefix + message);
            }
            _file?.WriteLine(prefix + message);
        }
        Written?.Invoke(level, message);
    }
}
