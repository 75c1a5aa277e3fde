using System.Text;
using System.Text.Unicode;

namespace RampRush.Game.State;

/// <summary>
/// The save file: one UTF-8 line of entries joined by " ; ", each entry "key : value : type name" with key
/// and value escaped, ended by a line feed. Only the first line of a file counts. The entry order carries no
/// meaning. Earlier and later builds read each other's files, so this form never changes.
/// </summary>
internal static class PrefsFileFormat
{
    private const string EntrySeparator = " ; ";
    private const string FieldSeparator = " : ";
    private const int LongestQuote = 80;

    public static byte[] Write(IEnumerable<KeyValuePair<string, object>> table)
    {
        var line = new StringBuilder();
        foreach (var (key, value) in table)
        {
            if (line.Length > 0) line.Append(EntrySeparator);
            line.Append(EscapeField(key))
                .Append(FieldSeparator)
                .Append(EscapeField(PrefsValueCodec.Format(value)))
                .Append(FieldSeparator)
                .Append(PrefsValueCodec.TypeNameOf(value));
        }
        line.Append('\n');
        return Encoding.UTF8.GetBytes(line.ToString());
    }

    /// <summary>
    /// Reads the entries of a save file. Bad entries are skipped (or, for a duplicate key, overridden) with one
    /// warning each; <paramref name="table"/> is null when nothing could be read.
    /// </summary>
    public static FileCheck Read(byte[] content, string path, out Dictionary<string, object>? table)
    {
        table = null;
        // Bytes that are not UTF-8 are read as U+FFFD; the file then counts as damaged and is kept aside.
        bool isText = Utf8.IsValid(content);
        if (!isText) Log.Warning($"{path} holds bytes that are not UTF-8 text");
        string line = FirstLine(content);
        if (line.Length == 0)
        {
            Log.Warning($"{path} holds no entries");
            return FileCheck.Unusable;
        }
        Log.Info(line);

        var entries = new Dictionary<string, object>(StringComparer.Ordinal);
        bool damaged = !isText;
        string[] texts = line.Split(EntrySeparator);
        for (int index = 0; index < texts.Length; index++)
        {
            damaged |= !ReadEntry(texts[index], index, path, entries);
        }
        if (entries.Count == 0) return FileCheck.Unusable;
        table = entries;
        return damaged ? FileCheck.Damaged : FileCheck.Good;
    }

    /// <summary>Adds one entry to the table; false when the entry was damaged.</summary>
    private static bool ReadEntry(string entry, int index, string path, Dictionary<string, object> entries)
    {
        string[] parts = entry.Split(FieldSeparator);
        bool whole = true;
        if (parts.Length < 3)
        {
            Log.Warning($"Skipped entry {index} of {path}, which has {parts.Length} part(s) instead of 3: \"{Quote(entry)}\"");
            return false;
        }
        if (parts.Length > 3)
        {
            Log.Warning($"Entry {index} of {path} has {parts.Length} parts instead of 3; the first three are used: \"{Quote(entry)}\"");
            whole = false;
        }

        string key = PrefsValueCodec.Unescape(parts[0]);
        string text = PrefsValueCodec.Unescape(parts[1]);
        string typeName = parts[2];
        object value;
        if (!PrefsValueCodec.IsSupported(typeName))
        {
            Log.Error("Unsupported type: " + typeName);
            value = new UnsupportedValue(typeName, text);
        }
        else if (!PrefsValueCodec.TryParse(typeName, text, out object? parsed))
        {
            Log.Warning($"Skipped entry {index} of {path}: \"{Quote(text)}\" is not a {typeName} (key \"{Quote(key)}\")");
            return false;
        }
        else
        {
            value = parsed;
        }

        if (!entries.TryAdd(key, value))
        {
            Log.Warning($"The key \"{Quote(key)}\" appears more than once in {path}; entry {index} wins");
            entries[key] = value;
            whole = false;
        }
        return whole;
    }

    private static string FirstLine(byte[] content)
    {
        string text = Encoding.UTF8.GetString(content);
        if (text.StartsWith('\uFEFF')) text = text[1..];
        int end = text.AsSpan().IndexOfAny('\r', '\n');
        return end < 0 ? text : text[..end];
    }

    // A line break inside a field would end the line and lose every later entry; the format has no escape
    // for it, so it is written as a space.
    private static string EscapeField(string text) =>
        PrefsValueCodec.Escape(text.Replace('\r', ' ').Replace('\n', ' '));

    private static string Quote(string text) => text.Length <= LongestQuote ? text : text[..LongestQuote] + "…";
}
