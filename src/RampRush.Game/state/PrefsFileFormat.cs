using System.Security.Cryptography;
using System.Text;
using System.Text.Unicode;
using RampRush.Engine;

namespace RampRush.Game.State;

/// <summary>
/// The save file: one UTF-8 line of entries joined by " ; ", each entry "key : value : type name" with key
/// and value escaped, ended by a line feed. Only the first line of a file counts. The entry order carries no
/// meaning. Earlier and later builds read each other's files, so this form never changes.
/// After the line comes a second one, "check " and a digest of the first, which tells a whole file from one with
/// a changed byte; every reader of the format ignores what follows the first line, and a file without the check
/// (from an earlier build, or edited by hand) is read as before.
/// </summary>
internal static class PrefsFileFormat
{
    private const string EntrySeparator = " ; ";
    private const string FieldSeparator = " : ";
    private const string CheckPrefix = "check ";
    private const int DigestBytes = 8;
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
        string first = line.ToString();
        return Encoding.UTF8.GetBytes(first + "\n" + CheckPrefix + Digest(first) + "\n");
    }

    /// <summary>
    /// Reads the entries of a save file. Bad entries are skipped (or, for a duplicate key, overridden) with one
    /// warning each. Every save holds all of <paramref name="requiredKeys"/>, so a file lacking one was cut short.
    /// The file is damaged when any entry is bad, a required key is missing or the check does not match.
    /// </summary>
    public static FileReading<Dictionary<string, object>> Read(byte[] content, string path, IReadOnlyCollection<string> requiredKeys)
    {
        // Bytes that are not UTF-8 are read as U+FFFD; the file then counts as damaged and is kept aside.
        bool isText = Utf8.IsValid(content);
        if (!isText) Log.Warning($"{path} holds bytes that are not UTF-8 text");
        (string line, string second) = FirstTwoLines(content);
        if (line.Length == 0)
        {
            Log.Warning($"{path} holds no entries");
            return new FileReading<Dictionary<string, object>>(FileCheck.Unusable, null);
        }

        var entries = new Dictionary<string, object>(StringComparer.Ordinal);
        bool damaged = !isText;
        string[] texts = line.Split(EntrySeparator);
        for (int index = 0; index < texts.Length; index++)
        {
            damaged |= !ReadEntry(texts[index], index, path, entries);
        }
        Log.Info($"Read {entries.Count} entries from {path}");
        if (entries.Count == 0) return new FileReading<Dictionary<string, object>>(FileCheck.Unusable, null);

        damaged |= !HasEveryKey(entries, requiredKeys, path);
        if (second.StartsWith(CheckPrefix, StringComparison.Ordinal) && second[CheckPrefix.Length..] != Digest(line))
        {
            Log.Warning($"{path} does not match its check line: a byte was changed since it was written");
            damaged = true;
        }
        return new FileReading<Dictionary<string, object>>(damaged ? FileCheck.Damaged : FileCheck.Good, entries);
    }

    private static bool HasEveryKey(Dictionary<string, object> entries, IReadOnlyCollection<string> requiredKeys, string path)
    {
        string? firstMissing = null;
        int missing = 0;
        foreach (string key in requiredKeys)
        {
            if (entries.ContainsKey(key)) continue;
            firstMissing ??= key;
            missing++;
        }
        if (missing == 0) return true;
        Log.Warning($"{path} lacks {missing} of the {requiredKeys.Count} saved keys (\"{firstMissing}\" among them); it was cut short");
        return false;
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
        // Every build writes only the four kinds, so another name is a damaged one ("System.In" from a cut file).
        if (!PrefsValueCodec.IsSupported(typeName))
        {
            Log.Error("Unsupported type: " + Quote(typeName));
            return false;
        }
        if (!PrefsValueCodec.TryParse(typeName, text, out object? value))
        {
            Log.Warning($"Skipped entry {index} of {path}: \"{Quote(text)}\" is not a {typeName} (key \"{Quote(key)}\")");
            return false;
        }

        if (!entries.TryAdd(key, value))
        {
            Log.Warning($"The key \"{Quote(key)}\" appears more than once in {path}; entry {index} wins");
            entries[key] = value;
            whole = false;
        }
        return whole;
    }

    /// <summary>The first line of the file, and the second (empty when there is none); a line ends at CR, LF or both.</summary>
    private static (string First, string Second) FirstTwoLines(byte[] content)
    {
        string text = Encoding.UTF8.GetString(content);
        if (text.StartsWith('\uFEFF')) text = text[1..];
        int end = text.AsSpan().IndexOfAny('\r', '\n');
        if (end < 0) return (text, "");
        int next = text.AsSpan(end).StartsWith("\r\n") ? end + 2 : end + 1;
        int secondEnd = text.AsSpan(next).IndexOfAny('\r', '\n');
        return (text[..end], secondEnd < 0 ? text[next..] : text.Substring(next, secondEnd));
    }

    private static string Digest(string line) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(line)).AsSpan(0, DigestBytes));

    // A line break inside a field would end the line and lose every later entry; the format has no escape
    // for it, so it is written as a space.
    private static string EscapeField(string text) =>
        PrefsValueCodec.Escape(text.Replace('\r', ' ').Replace('\n', ' '));

    private static string Quote(string text) => text.Length <= LongestQuote ? text : text[..LongestQuote] + "…";
}
