/*
 * Converts level records to JSON bytes and back, leaving the disk work to the AtomicFile that
 * callers pass in. Write serialises through ToJson, while Open hands Read to the file as its
 * parser. Read returns a verdict beside the data: unusable without a levels list, damaged when
 * something was dropped, good otherwise. The writing and reading halves must agree on property
 * names and on the sample layout.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace RampRush.Game.Records;

/// <summary>
/// The records file "records.json" in the data folder: one JSON object whose "levels" list holds, per played
/// level, its best time and stunt score, the checkpoint times and ghost of the best run, and the last falls.
/// It is written whole through <see cref="AtomicFile"/>, so a crash keeps the last whole file; a damaged file is
/// kept aside, and play goes on from a whole backup, else from whatever levels could be read.
/// </summary>
public static class RecordsFile
{
    public const string FileName = "records.json";

    /// <summary>
    /// The writer and the reader share these names; after a rename, values in existing files would
    /// read as absent, and without this list the whole file is unusable.
    /// </summary>
    private const string LevelsName = "levels";
    private const string EnvironmentName = "environment";
    private const string LevelName = "level";
    private const string BestTimeName = "bestTime";
    private const string BestStuntScoreName = "bestStuntScore";
    private const string SplitsName = "splits";
    private const string GhostName = "ghost";
    private const string CarName = "car";
    private const string IntervalName = "interval";
    private const string SamplesName = "samples";
    private const string FallsName = "falls";
    /// <summary>
    /// Three for the position and four for the rotation; WriteLevel's order and ReadGhost's offsets
    /// both depend on it.
    /// </summary>
    private const int NumbersPerSample = 7;

    /// <summary>Reads <paramref name="file"/> (or its backup); null for a new player or a file nothing could be read from.</summary>
    public static List<LevelRecord>? Open(AtomicFile file) => file.Open(Read);

    public static bool Write(AtomicFile file, IEnumerable<LevelRecord> records) => file.Write(ToJson(records));

    /// <summary>The file's bytes: compact JSON, since a ghost is a few thousand numbers.</summary>
    public static byte[] ToJson(IEnumerable<LevelRecord> records)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Closing the writer flushes it into the buffer, so the line break below must wait until
        // this block has ended.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions()))
        {
            writer.WriteStartObject();
            writer.WriteStartArray(LevelsName);
            foreach (var record in records) WriteLevel(writer, record);
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteLevel(Utf8JsonWriter writer, LevelRecord record)
    {
        writer.WriteStartObject();
        writer.WriteNumber(EnvironmentName, record.environment);
        writer.WriteNumber(LevelName, record.level);
        // Rounded to milliseconds, so 83.45678 is stored as 83.457. The writer throws on NaN or
        // infinity, which would fail the whole save.
        writer.WriteNumber(BestTimeName, Math.Round(record.bestTime, 3));
        writer.WriteNumber(BestStuntScoreName, record.bestStuntScore);
        writer.WriteStartArray(SplitsName);
        foreach (float split in record.bestSplits) writer.WriteNumberValue(Math.Round(split, 3));
        writer.WriteEndArray();
        // A record without a ghost gets no property at all, which reads back as none; a JSON null
        // would count as damage.
        if (record.ghost is { } ghost)
        {
            writer.WriteStartObject(GhostName);
            writer.WriteNumber(CarName, ghost.carModel);
            // Unlike the poses this stays unrounded: sample times are multiples of it, so an error
            // would grow along the run.
            writer.WriteNumber(IntervalName, ghost.interval);
            // Seven numbers a sample (position, then rotation), in one flat list to keep the file small.
            writer.WriteStartArray(SamplesName);
            foreach (var sample in ghost.samples)
            {
                writer.WriteNumberValue(Math.Round(sample.position.X, 3));
                writer.WriteNumberValue(Math.Round(sample.position.Y, 3));
                writer.WriteNumberValue(Math.Round(sample.position.Z, 3));
                writer.WriteNumberValue(Math.Round(sample.rotation.X, 4));
                writer.WriteNumberValue(Math.Round(sample.rotation.Y, 4));
                writer.WriteNumberValue(Math.Round(sample.rotation.Z, 4));
                writer.WriteNumberValue(Math.Round(sample.rotation.W, 4));
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        writer.WriteStartArray(FallsName);
        foreach (var fall in record.falls)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(Math.Round(fall.X, 2));
            writer.WriteNumberValue(Math.Round(fall.Y, 2));
            writer.WriteNumberValue(Math.Round(fall.Z, 2));
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    private static FileReading<List<LevelRecord>> Read(byte[] content, string path)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(Encoding.UTF8.GetString(content));
        }
        catch (JsonException e)
        {
            Log.Warning($"{path} is not a records file: {e.Message}");
            return new FileReading<List<LevelRecord>>(FileCheck.Unusable, null);
        }

        // Elements are valid only until the document is disposed, so their values are copied into
        // records inside this block.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(LevelsName, out var levels)
                || levels.ValueKind != JsonValueKind.Array)
            {
                Log.Warning($"{path} has no \"{LevelsName}\" list");
                return new FileReading<List<LevelRecord>>(FileCheck.Unusable, null);
            }

            var read = new List<LevelRecord>();
            bool damaged = false;
            int index = 0;
            foreach (var entry in levels.EnumerateArray())
            {
                // The index advances for skipped entries too, so a warning gives the entry's place
                // in the list, from 0. Passing the records read so far lets ReadLevel spot
                // duplicates.
                var record = ReadLevel(entry, path, index++, read, ref damaged);
                if (record != null) read.Add(record);
            }
            return new FileReading<List<LevelRecord>>(damaged ? FileCheck.Damaged : FileCheck.Good, read);
        }
    }

    // One level's entry; null (and damaged) when it names no level of its own. A bad value loses only itself.
    private static LevelRecord? ReadLevel(JsonElement entry, string path, int index, List<LevelRecord> read, ref bool damaged)
    {
        // The two numbers identify the record, so without them nothing can be kept. Of two entries
        // for the same level the first wins.
        if (entry.ValueKind != JsonValueKind.Object
            || !TryInt(entry, EnvironmentName, out int environment) || !TryInt(entry, LevelName, out int level)
            || environment < 0 || level < 0
            || read.Exists(r => r.environment == environment && r.level == level))
        {
            Lose(ref damaged, $"{path}: level entry {index} names no level of its own and is skipped");
            return null;
        }

        var record = new LevelRecord(environment, level);
        string which = $"level {level + 1} of environment {environment}";
        // A missing property is no damage and leaves the record's default; only a present but bad
        // value marks the file.
        if (entry.TryGetProperty(BestTimeName, out var time))
        {
            // TryGetSingle throws on anything but a number, hence the kind check first; a huge
            // number such as 1e99 can come back as infinity, hence the finite check.
            if (time.ValueKind == JsonValueKind.Number && time.TryGetSingle(out float best) && float.IsFinite(best) && best >= 0f) record.bestTime = best;
            else Lose(ref damaged, $"{path}: the best time of {which} is not a time and reads as none");
        }
        if (entry.TryGetProperty(BestStuntScoreName, out var score))
        {
            if (score.ValueKind == JsonValueKind.Number && score.TryGetInt32(out int stunts) && stunts >= 0) record.bestStuntScore = stunts;
            else Lose(ref damaged, $"{path}: the best stunt score of {which} is not a whole number and reads as 0");
        }
        if (entry.TryGetProperty(SplitsName, out var splits))
        {
            // Splits belong to checkpoints by position, so one bad number drops the whole list;
            // leaving out just that one would shift the later times. 0 is accepted because it
            // marks a missed checkpoint.
            if (ReadNumbers(splits, out float[] times) && Array.TrueForAll(times, t => t >= 0f)) record.bestSplits = times;
            else Lose(ref damaged, $"{path}: the checkpoint times of {which} are not times and are dropped");
        }
        if (entry.TryGetProperty(GhostName, out var ghost))
        {
            record.ghost = ReadGhost(ghost);
            if (record.ghost == null) Lose(ref damaged, $"{path}: the ghost of {which} is damaged and is dropped");
        }
        if (entry.TryGetProperty(FallsName, out var falls))
        {
            if (falls.ValueKind != JsonValueKind.Array) Lose(ref damaged, $"{path}: the falls of {which} are not a list and are dropped");
            else
                foreach (var fall in falls.EnumerateArray())
                {
                    // Falls stand alone, so a bad one goes by itself. If the list holds more than
                    // KeptFalls, AddFall keeps the last ones.
                    if (ReadNumbers(fall, out float[] at) && at.Length == 3) record.AddFall(new Vector3(at[0], at[1], at[2]));
                    else Lose(ref damaged, $"{path}: a fall of {which} is not a place and is dropped");
                }
        }
        return record;
    }

    private static GhostTrack? ReadGhost(JsonElement ghost)
    {
        // The interval must be positive before GhostTrack is built, since its constructor throws
        // otherwise. Samples must be whole: 14 numbers make two, 15 are refused, and an empty list
        // gives a ghost with no samples.
        if (ghost.ValueKind != JsonValueKind.Object
            || !TryInt(ghost, CarName, out int car) || car < 0
            || !ghost.TryGetProperty(IntervalName, out var intervalElement) || !intervalElement.TryGetSingle(out float interval)
            || !(interval > 0f) || !float.IsFinite(interval)
            || !ghost.TryGetProperty(SamplesName, out var samplesElement) || !ReadNumbers(samplesElement, out float[] numbers)
            || numbers.Length % NumbersPerSample != 0)
            return null;
        var samples = new GhostSample[numbers.Length / NumbersPerSample];
        for (int i = 0; i < samples.Length; i++)
        {
            // Sample 2 starts at number 14, with its position in 14 to 16 and its rotation in 17
            // to 20.
            int n = i * NumbersPerSample;
            var rotation = new Quaternion(numbers[n + 3], numbers[n + 4], numbers[n + 5], numbers[n + 6]);
            // A unit rotation keeps a squared length near 1 after rounding, while (0, 0, 0, 0.7)
            // gives 0.49 and is refused. One such sample drops the whole ghost, since a sample's
            // index sets its time.
            if (rotation.LengthSquared() < 0.5f) return null;
            samples[i] = new GhostSample(new Vector3(numbers[n], numbers[n + 1], numbers[n + 2]), Quaternion.Normalize(rotation));
        }
        return new GhostTrack(car, interval, samples);
    }

    private static bool TryInt(JsonElement entry, string name, out int value)
    {
        value = 0;
        return entry.TryGetProperty(name, out var element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    private static bool ReadNumbers(JsonElement list, out float[] numbers)
    {
        numbers = [];
        if (list.ValueKind != JsonValueKind.Array) return false;
        var read = new float[list.GetArrayLength()];
        int i = 0;
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out float value) || !float.IsFinite(value)) return false;
            read[i++] = value;
        }
        // Handed out only once each item has passed, so a caller gets the complete list or an
        // empty one, never half.
        numbers = read;
        return true;
    }

    /// <summary>
    /// Sets the flag and never clears it, so one loss is enough for Read to report the file as
    /// damaged.
    /// </summary>
    private static void Lose(ref bool damaged, string warning)
    {
        Log.Warning(warning);
        damaged = true;
    }
}
