using System.Collections.Concurrent;
using RampRush.Game.State;

namespace RampRush.Tests.Platform;

/// <summary>
/// One test's own data folder: the stores that live in it start empty, the real disk is back in place, and
/// every log line is recorded. <see cref="Restart"/> forgets what is in memory as a new launch would.
/// </summary>
public sealed class TempDataFolder : IDisposable
{
    private readonly string _previousPath = Application.persistentDataPath;
    private readonly bool _previousConsole = Log.ToConsole;
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> _lines = new();

    public TempDataFolder()
    {
        Path = Directory.CreateTempSubdirectory("ramprush-test-").FullName;
        Application.persistentDataPath = Path;
        Log.ToConsole = false;
        Log.Written += Record;
        AtomicFile.FileSystem = PhysicalFileSystem.Instance;
        Restart();
    }

    public string Path { get; }

    public IReadOnlyCollection<(LogLevel Level, string Text)> Lines => _lines;

    public IEnumerable<string> Warnings => _lines.Where(line => line.Level == LogLevel.Warning).Select(line => line.Text);

    public string FileIn(string name) => System.IO.Path.Combine(Path, name);

    public void Restart()
    {
        PrefsFile.ResetForTests();
        SettingsStore.ResetForTests();
        Game.Records.LevelRecords.Reload();
        DataCentre.ResetToStartValues();
    }

    public void ClearLog() => _lines.Clear();

    public void Dispose()
    {
        Log.Written -= Record;
        Log.ToConsole = _previousConsole;
        AtomicFile.FileSystem = PhysicalFileSystem.Instance;
        Restart();
        Application.persistentDataPath = _previousPath;
        Directory.Delete(Path, recursive: true);
    }

    private void Record(LogLevel level, string text) => _lines.Enqueue((level, text));
}
