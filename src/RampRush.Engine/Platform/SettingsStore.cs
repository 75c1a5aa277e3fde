namespace RampRush.Engine.Platform;

/// <summary>
/// The persistent preference store: integer, float and text values by key, kept in "settings.txt" in the
/// data folder. A key holds one kind at a time; reading it as another kind gives the default. Every change
/// is written through at once (changes are rare, and a crash then loses nothing); setting a key to the value
/// it already holds writes nothing, so a caller may set a value every frame.
/// </summary>
public static class SettingsStore
{
    public const string FileName = "settings.txt";

    private static SettingsStoreTable Table = new();
    private static AtomicFile? _file;
    private static string? _openedFolder;
    private static bool _unsaved;

    public static int GetInt(string key, int defaultValue = 0) =>
        Opened().Ints.TryGetValue(key, out int value) ? value : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Opened().Floats.TryGetValue(key, out float value) ? value : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Opened().Strings.TryGetValue(key, out string? value) ? value : defaultValue;

    public static bool HasKey(string key) => Opened().Contains(key);

    public static void SetInt(string key, int value)
    {
        if (Opened().Ints.TryGetValue(key, out int old) && old == value) return;
        Table.Forget(key);
        Table.Ints[key] = value;
        WriteThrough();
    }

    public static void SetFloat(string key, float value)
    {
        if (Opened().Floats.TryGetValue(key, out float old) && old.Equals(value)) return;
        Table.Forget(key);
        Table.Floats[key] = value;
        WriteThrough();
    }

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (Opened().Strings.TryGetValue(key, out string? old) && old == value) return;
        Table.Forget(key);
        Table.Strings[key] = value;
        WriteThrough();
    }

    public static void DeleteKey(string key)
    {
        if (Opened().Forget(key)) WriteThrough();
    }

    public static void DeleteAll()
    {
        if (Opened().Count == 0) return;
        Table.Clear();
        WriteThrough();
    }

    /// <summary>Writes the store if a change has not reached the file yet (an earlier write failed).</summary>
    public static void Save()
    {
        Opened();
        if (_unsaved) WriteThrough();
    }

    /// <summary>Drops what is in memory and reads the file again.</summary>
    public static void Reload()
    {
        _file = null;
        Opened();
    }

    /// <summary>Forgets everything in memory; the next use reads the file in the current data folder.</summary>
    internal static void ResetForTests()
    {
        Table.Clear();
        _file = null;
        _openedFolder = null;
        _unsaved = false;
    }

    // The store follows the data folder: it opens on first use and again whenever the folder has changed.
    private static SettingsStoreTable Opened()
    {
        if (_file != null && _openedFolder == Application.persistentDataPath) return Table;

        string path = DataFolder.FileIn(FileName);
        _unsaved = false;
        _openedFolder = Application.persistentDataPath;
        _file = new AtomicFile(path);
        Table = _file.Open(SettingsStoreTable.Read) ?? new SettingsStoreTable();
        return Table;
    }

    private static void WriteThrough()
    {
        _unsaved = !_file!.Write(Table.ToJson());
    }
}
