namespace RampRush.Game.State;

/// <summary>
/// The save file store: typed values by key, read from "a.bin" in the data folder at first use and written
/// back whole by <see cref="Flush"/>. Only <see cref="DataCentre"/> uses it.
/// </summary>
public static class PrefsFile
{
    public const string FileName = "a.bin";

    private static Dictionary<string, object> _table = new(StringComparer.Ordinal);
    private static AtomicFile? _file;
    private static string? _openedFolder;
    private static bool _changed;

    /// <summary>
    /// The keys every save holds, given by the record whose fields they are; a file that lacks one of them was cut
    /// short, and a whole backup is then preferred to it.
    /// </summary>
    public static IReadOnlyCollection<string> RequiredKeys { get; set; } = [];

    /// <summary>
    /// Set by every set and by every get that inserts its default; nothing clears it while the game runs,
    /// so once anything was set every flush rewrites the file.
    /// </summary>
    public static bool HasChanges
    {
        get
        {
            Opened();
            return _changed;
        }
    }

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetBool(string key, bool value) => Set(key, value);

    /// <summary>The stored value's text form, whatever its kind; a missing key gets the default as text.</summary>
    public static string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(defaultValue);
        Opened();
        if (_table.TryGetValue(key, out object? stored)) return PrefsValueCodec.Format(stored);
        Set(key, defaultValue);
        return defaultValue;
    }

    public static int GetInt(string key, int defaultValue) => Get(key, defaultValue);

    public static float GetFloat(string key, float defaultValue) => Get(key, defaultValue);

    public static bool GetBool(string key, bool defaultValue) => Get(key, defaultValue);

    /// <summary>Writes the whole table to the save file if anything was ever set. A failed write is logged and play goes on.</summary>
    public static void Flush()
    {
        AtomicFile file = Opened();
        if (_changed) file.Write(PrefsFileFormat.Write(_table));
    }

    /// <summary>Forgets the table, as a restart would; the next use reads the save file again.</summary>
    internal static void ResetForTests()
    {
        _table = new Dictionary<string, object>(StringComparer.Ordinal);
        _file = null;
        _openedFolder = null;
        _changed = false;
    }

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Opened();
        _table[key] = value;
        _changed = true;
    }

    private static T Get<T>(string key, T defaultValue)
        where T : notnull
    {
        ArgumentNullException.ThrowIfNull(key);
        Opened();
        if (_table.TryGetValue(key, out object? stored))
        {
            if (stored is T value) return value;

            // Another kind under this key: a hand-edited file or a later build. Its text is used when it
            // reads as the kind asked for; otherwise the default takes the key over.
            string text = PrefsValueCodec.Format(stored);
            string wanted = PrefsValueCodec.TypeNameOf(defaultValue);
            if (PrefsValueCodec.TryParse(wanted, text, out object? converted, out _) && converted is T convertedValue) return convertedValue;
            Log.Warning($"The save key \"{Log.Quote(key)}\" holds the {PrefsValueCodec.TypeNameOf(stored)} \"{Log.Quote(text)}\", not a {wanted}; the default {PrefsValueCodec.Format(defaultValue)} replaces it");
        }
        Set(key, defaultValue);
        return defaultValue;
    }

    // The store opens at first use, and again if the data folder has changed (tests move it between cases).
    private static AtomicFile Opened()
    {
        if (_file != null && _openedFolder == Application.persistentDataPath) return _file;

        string path = DataFolder.FileIn(FileName);
        _changed = false;
        _openedFolder = Application.persistentDataPath;
        _file = new AtomicFile(path);
        _table = _file.Open((content, from) => PrefsFileFormat.Read(content, from, RequiredKeys))
            ?? new Dictionary<string, object>(StringComparer.Ordinal);
        return _file;
    }
}
