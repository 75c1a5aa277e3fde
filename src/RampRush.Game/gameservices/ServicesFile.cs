using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace RampRush.Game.GameServices;

/// <summary>
/// The game-services file "gameservices.json" in the data folder: one JSON object whose "players" array holds,
/// per player of this install, the name, the best score with its time and the unlocked achievements with theirs.
/// It is written whole through <see cref="AtomicFile"/>, so a crash keeps the last whole file; a damaged file is
/// kept aside, and play goes on from a whole backup, else from whatever entries could be read.
/// </summary>
public sealed class ServicesFile
{
    public const string FileName = "gameservices.json";

    private const string PlayersName = "players";
    private const string NameName = "name";
    private const string BestScoreName = "bestScore";
    private const string BestScoreAtName = "bestScoreAt";
    private const string AchievementsName = "achievements";
    private const string TimeFormat = "yyyy-MM-ddTHH:mm:ss";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly AtomicFile _file;
    private List<PlayerRecord> _players = new();

    private ServicesFile(string path)
    {
        _file = new AtomicFile(path);
    }

    public IReadOnlyList<PlayerRecord> Players => _players;

    /// <summary>Reads the file in the current data folder (or its backup); a missing file is a new install.</summary>
    public static ServicesFile Open()
    {
        var file = new ServicesFile(DataFolder.FileIn(FileName));
        file._players = file._file.Open(Read) ?? new List<PlayerRecord>();
        return file;
    }

    /// <summary>The record of the player named <paramref name="name"/>, made empty on first use.</summary>
    public PlayerRecord PlayerNamed(string name)
    {
        foreach (var player in _players)
            if (player.Name == name) return player;
        var added = new PlayerRecord(name);
        _players.Add(added);
        return added;
    }

    /// <summary>
    /// Writes every record. A failed write is logged by the file; the records stay in memory and the next change
    /// writes them all again.
    /// </summary>
    public void Save() => _file.Write(ToJson());

    private byte[] ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteStartArray(PlayersName);
            foreach (var player in _players)
            {
                writer.WriteStartObject();
                writer.WriteString(NameName, player.Name);
                writer.WriteNumber(BestScoreName, player.BestScore);
                if (player.BestScoreAt is { } at) writer.WriteString(BestScoreAtName, FormatTime(at));
                writer.WriteStartObject(AchievementsName);
                foreach (var (id, time) in player.Unlocked.OrderBy(pair => pair.Key, StringComparer.Ordinal))
                    writer.WriteString(id, FormatTime(time));
                writer.WriteEndObject();
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    private static FileReading<List<PlayerRecord>> Read(byte[] content, string path)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(Encoding.UTF8.GetString(content));
        }
        catch (JsonException e)
        {
            Log.Warning($"{path} is not a game-services file: {e.Message}");
            return new FileReading<List<PlayerRecord>>(FileCheck.Unusable, null);
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(PlayersName, out var players)
                || players.ValueKind != JsonValueKind.Array)
            {
                Log.Warning($"{path} has no \"{PlayersName}\" list");
                return new FileReading<List<PlayerRecord>>(FileCheck.Unusable, null);
            }

            var read = new List<PlayerRecord>();
            bool damaged = false;
            int index = 0;
            foreach (var entry in players.EnumerateArray())
            {
                if (!ReadPlayer(entry, path, index, read, ref damaged)) damaged = true;
                index++;
            }
            return new FileReading<List<PlayerRecord>>(damaged ? FileCheck.Damaged : FileCheck.Good, read);
        }
    }

    // Adds one player entry; false (with a warning) when the entry has no usable name. A bad score or a bad
    // achievement time loses only that value.
    private static bool ReadPlayer(JsonElement entry, string path, int index, List<PlayerRecord> players, ref bool damaged)
    {
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty(NameName, out var nameElement)
            || nameElement.ValueKind != JsonValueKind.String
            || string.IsNullOrWhiteSpace(nameElement.GetString())
            || players.Exists(p => p.Name == nameElement.GetString()))
        {
            Log.Warning($"{path}: player entry {index} has no name of its own and is skipped");
            return false;
        }

        var player = new PlayerRecord(nameElement.GetString()!);
        players.Add(player);

        if (entry.TryGetProperty(BestScoreName, out var score))
        {
            if (score.ValueKind == JsonValueKind.Number && score.TryGetInt64(out long best) && best >= 0) player.BestScore = best;
            else Lose(ref damaged, $"{path}: the best score of {player.Name} is not a whole number and reads as 0");
        }
        if (entry.TryGetProperty(BestScoreAtName, out var at))
        {
            if (TryReadTime(at, out var time)) player.BestScoreAt = time;
            else Lose(ref damaged, $"{path}: the best score time of {player.Name} is not a time and is dropped");
        }
        if (entry.TryGetProperty(AchievementsName, out var achievements))
        {
            if (achievements.ValueKind != JsonValueKind.Object)
            {
                Lose(ref damaged, $"{path}: the achievements of {player.Name} are not a list of unlocks and are dropped");
                return true;
            }
            foreach (var unlock in achievements.EnumerateObject())
            {
                if (TryReadTime(unlock.Value, out var time)) player.Unlocked[unlock.Name] = time;
                else Lose(ref damaged, $"{path}: the unlock time of {unlock.Name} for {player.Name} is not a time and the unlock is dropped");
            }
        }
        return true;
    }

    private static void Lose(ref bool damaged, string warning)
    {
        Log.Warning(warning);
        damaged = true;
    }

    private static bool TryReadTime(JsonElement element, out DateTime time)
    {
        time = default;
        return element.ValueKind == JsonValueKind.String
            && DateTime.TryParseExact(element.GetString(), TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
    }

    private static string FormatTime(DateTime time) => time.ToString(TimeFormat, CultureInfo.InvariantCulture);
}
