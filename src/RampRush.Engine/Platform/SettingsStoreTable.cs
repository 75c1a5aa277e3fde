using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace RampRush.Engine.Platform;

/// <summary>
/// The settings in memory and their file form: one JSON object with an "ints", a "floats" and a "strings"
/// object, each mapping keys to values. A key is in at most one of them. Floats that JSON cannot hold as
/// numbers (NaN, infinities) are written as text.
/// </summary>
internal sealed class SettingsStoreTable
{
    private const string IntsName = "ints";
    private const string FloatsName = "floats";
    private const string StringsName = "strings";

    // The file is read by people and this store, never embedded in a page, so letters stay as they are.
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    public int Count => Ints.Count + Floats.Count + Strings.Count;

    public bool Contains(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);

    /// <summary>Removes the key whatever its kind; true when it was there.</summary>
    public bool Forget(string key) => Ints.Remove(key) | Floats.Remove(key) | Strings.Remove(key);

    public void Clear()
    {
        Ints.Clear();
        Floats.Clear();
        Strings.Clear();
    }

    public byte[] ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(IntsName);
            foreach (var (key, value) in Sorted(Ints)) writer.WriteNumber(key, value);
            writer.WriteEndObject();
            writer.WriteStartObject(FloatsName);
            foreach (var (key, value) in Sorted(Floats))
            {
                if (float.IsFinite(value)) writer.WriteNumber(key, value);
                else writer.WriteString(key, value.ToString(CultureInfo.InvariantCulture));
            }
            writer.WriteEndObject();
            writer.WriteStartObject(StringsName);
            foreach (var (key, value) in Sorted(Strings)) writer.WriteString(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reads a settings file. Entries of the wrong shape are skipped with a warning. Every file this store writes
    /// holds all three sections, each key once, so a missing section or a key given twice (one changed byte can
    /// do either) makes the file damaged, as does a bad entry: its backup is then preferred.
    /// </summary>
    public static FileReading<SettingsStoreTable> Read(byte[] content, string path)
    {
        // Bytes that are not UTF-8 are read as U+FFFD, so one bad byte costs one setting's text, not the file.
        bool isText = Utf8.IsValid(content);
        if (!isText) Log.Warning($"{path} holds bytes that are not UTF-8 text");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(Encoding.UTF8.GetString(content));
        }
        catch (JsonException e)
        {
            Log.Warning($"{path} is not a settings file: {e.Message}");
            return new FileReading<SettingsStoreTable>(FileCheck.Unusable, null);
        }

        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{path} is not a settings file: it holds no JSON object");
                return new FileReading<SettingsStoreTable>(FileCheck.Unusable, null);
            }
            var table = new SettingsStoreTable();
            int bad = table.ReadSection(root, IntsName, path, TryGetInt, table.Ints)
                + table.ReadSection(root, FloatsName, path, TryGetFloat, table.Floats)
                + table.ReadSection(root, StringsName, path, TryGetString, table.Strings);
            return new FileReading<SettingsStoreTable>(bad == 0 && isText ? FileCheck.Good : FileCheck.Damaged, table);
        }
    }

    private delegate bool ValueReader<T>(JsonElement element, out T value);

    private int ReadSection<T>(JsonElement root, string name, string path, ValueReader<T> readValue, Dictionary<string, T> into)
    {
        if (!root.TryGetProperty(name, out JsonElement section))
        {
            Log.Warning($"{path} has no \"{name}\" section");
            return 1;
        }
        if (section.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"{path}: \"{name}\" is not an object; its settings are lost");
            return 1;
        }

        int bad = 0;
        foreach (JsonProperty property in section.EnumerateObject())
        {
            if (!readValue(property.Value, out T value))
            {
                Log.Warning($"{path}: skipped the setting \"{Log.Quote(property.Name)}\" in \"{name}\": {Log.Quote(property.Value.GetRawText())} is not a valid value");
                bad++;
                continue;
            }
            if (Forget(property.Name))
            {
                Log.Warning($"{path}: the setting \"{Log.Quote(property.Name)}\" appears more than once; the one in \"{name}\" is used");
                bad++;
            }
            into[property.Name] = value;
        }
        return bad;
    }

    private static bool TryGetInt(JsonElement element, out int value)
    {
        value = 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    private static bool TryGetFloat(JsonElement element, out float value)
    {
        value = 0f;
        return element.ValueKind switch
        {
            JsonValueKind.Number => element.TryGetSingle(out value),
            JsonValueKind.String => float.TryParse(element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value),
            _ => false,
        };
    }

    private static bool TryGetString(JsonElement element, out string value)
    {
        value = element.ValueKind == JsonValueKind.String ? element.GetString()! : "";
        return element.ValueKind == JsonValueKind.String;
    }

    private static IEnumerable<KeyValuePair<string, T>> Sorted<T>(Dictionary<string, T> values) =>
        values.OrderBy(pair => pair.Key, StringComparer.Ordinal);
}
