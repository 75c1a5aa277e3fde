using System.Security.Cryptography;
using System.Text;
using System.Text.Unicode;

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
        byte[] first = Encoding.UTF8.GetBytes(line.ToString());
        return [.. first, (byte)'\n', .. Encoding.ASCII.GetBytes(CheckPrefix + Digest(first)), (byte)'\n'];
    }

    /// <summary>
    /// Reads the entries of a save file. Bad entries are skipped (or, for a duplicate key, overridden) with one
    /// warning each. The file is damaged when any entry is bad or its check line does not match. A file without a
    /// check line (an earlier build's, or one cut short before it) is also damaged when it lacks any of
    /// <paramref name="requiredKeys"/>, which every save holds; a file whose check matches is whole as its build
    /// wrote it, even if that build saved other keys.
    /// </summary>
    public static FileReading<Dictionary<string, object>> Read(byte[] content, string path, IReadOnlyCollection<string> requiredKeys)
    {
        // Bytes that are not UTF-8 are read as U+FFFD; the file then counts as damaged and is kept aside.
        bool isText = Utf8.IsValid(content);
        if (!isText) Log.Warning($"{path} holds bytes that are not UTF-8 text");
        ReadOnlySpan<byte> firstBytes = FirstTwoLines(content, out ReadOnlySpan<byte> secondBytes);
        string line = Encoding.UTF8.GetString(firstBytes);
        if (line.Length == 0)
        {
            Log.Warning($"{path} holds no entries");
            return new FileReading<Dictionary<string, object>>(FileCheck.Unusable, null);
        }

        var entries = new Dictionary<string, object>(StringComparer.Ordinal);
        bool damaged = !isText;
        ReadOnlySpan<char> rest = line;
        for (int index = 0; ; index++)
        {
            int end = rest.IndexOf(EntrySeparator);
            damaged |= !ReadEntry(end < 0 ? rest : rest[..end], index, path, entries);
            if (end < 0) break;
            rest = rest[(end + EntrySeparator.Length)..];
        }
        Log.Info($"Read {entries.Count} entries from {path}");
        if (entries.Count == 0) return new FileReading<Dictionary<string, object>>(FileCheck.Unusable, null);

        string second = Encoding.UTF8.GetString(secondBytes);
        if (!second.StartsWith(CheckPrefix, StringComparison.Ordinal))
        {
            damaged |= !HasEveryKey(entries, requiredKeys, path);
        }
        else if (second[CheckPrefix.Length..] != Digest(firstBytes))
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
    private static bool ReadEntry(ReadOnlySpan<char> entry, int index, string path, Dictionary<string, object> entries)
    {
        int parts = entry.Count(FieldSeparator) + 1;
        bool whole = true;
        if (parts < 3)
        {
            Log.Warning($"Skipped entry {index} of {path}, which has {parts} part(s) instead of 3: \"{Quote(entry)}\"");
            return false;
        }
        if (parts > 3)
        {
            Log.Warning($"Entry {index} of {path} has {parts} parts instead of 3; the first three are used: \"{Quote(entry)}\"");
            whole = false;
        }

        int keyEnd = entry.IndexOf(FieldSeparator);
        ReadOnlySpan<char> afterKey = entry[(keyEnd + FieldSeparator.Length)..];
        int valueEnd = afterKey.IndexOf(FieldSeparator);
        ReadOnlySpan<char> typeName = afterKey[(valueEnd + FieldSeparator.Length)..];
        int typeEnd = typeName.IndexOf(FieldSeparator);
        if (typeEnd >= 0) typeName = typeName[..typeEnd];
        string key = PrefsValueCodec.Unescape(entry[..keyEnd]);
        string text = PrefsValueCodec.Unescape(afterKey[..valueEnd]);
        // Every build writes only the four kinds, so another name is a damaged one ("System.In" from a cut file).
        if (!PrefsValueCodec.TryParse(typeName, text, out object? value, out bool known))
        {
            if (!known) Log.Error("Unsupported type: " + Quote(typeName));
            else Log.Warning($"Skipped entry {index} of {path}: \"{Quote(text)}\" is not a {typeName} (key \"{Quote(key)}\")");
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

    /// <summary>The bytes of the file's first line, and of its second (empty when there is none); a line ends at CR, LF or both.</summary>
    private static ReadOnlySpan<byte> FirstTwoLines(byte[] content, out ReadOnlySpan<byte> second)
    {
        ReadOnlySpan<byte> text = content;
        if (text.StartsWith("\uFEFF"u8)) text = text[3..];
        int end = text.IndexOfAny((byte)'\r', (byte)'\n');
        second = default;
        if (end < 0) return text;
        ReadOnlySpan<byte> rest = text[(text[end..].StartsWith("\r\n"u8) ? end + 2 : end + 1)..];
        int secondEnd = rest.IndexOfAny((byte)'\r', (byte)'\n');
        second = secondEnd < 0 ? rest : rest[..secondEnd];
        return text[..end];
    }

    private static string Digest(ReadOnlySpan<byte> line) =>
        Convert.ToHexStringLower(SHA256.HashData(line)[..DigestBytes]);

    // A line break inside a field would end the line and lose every later entry; the format has no escape
    // for it, so it is written as a space.
    private static string EscapeField(string text) =>
        PrefsValueCodec.Escape(text.Replace('\r', ' ').Replace('\n', ' '));

    private static string Quote(ReadOnlySpan<char> text) => Log.Quote(text, LongestQuote);
}
