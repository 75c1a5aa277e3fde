/*
 * Fills an array with one fallback track per level, then replaces an entry only when its JSON has
 * been read and has passed every check. Load reads the file and hands the text to Parse, which
 * also accepts text directly. Parse opens the document and gives each array element to ReadLevel,
 * which reads the level's own values first and then each segment separately. That staging lets a
 * bad value cost one level instead of the whole environment, and lets the log name the segment.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RampRush.Game.Content;

/// <summary>
/// Reads an environment's level file (content/levels/*.json): 30 levels, each checked by
/// <see cref="TrackValidator"/>. A level that cannot be read or fails a check is logged as an
/// error naming the level and the segment, and replaced by <see cref="FallbackTrack"/>, so every
/// level index always has a track and the other levels are untouched.
/// </summary>
public static class TrackLoader
{
    /// <summary>
    /// A key that matches no property raises a JsonException, so a misspelt "lenght" is reported
    /// instead of leaving length at 0. Enum values are given by name in camel case, such as
    /// "wallRide", and not as numbers.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    public static string FileName(int environment) => environment switch
    {
        1 => "env1_canyon.json",
        2 => "env2_city.json",
        _ => throw new ArgumentOutOfRangeException(nameof(environment), "Level environments are 1 and 2."),
    };

    /// <summary>
    /// Built on the program's own folder, so the working directory at launch does not matter.
    /// </summary>
    public static string PathOf(int environment) => Path.Combine(AppContext.BaseDirectory, "content", "levels", FileName(environment));

    /// <summary>The shipped levels of <paramref name="environment"/> (1 or 2).</summary>
    public static TrackDescription[] Load(int environment)
    {
        // Stays outside the try: an environment other than 1 or 2 is the caller's mistake and
        // throws, while an unreadable file only costs the shipped tracks.
        string path = PathOf(environment);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Level file {path} cannot be read ({e.Message}); environment {environment} plays safe tracks");
            return Fallbacks(environment);
        }
        return Parse(text, environment, FileName(environment));
    }

    /// <summary>Reads the levels of one environment from <paramref name="json"/>; <paramref name="source"/> names it in the log.</summary>
    public static TrackDescription[] Parse(string json, int environment, string source)
    {
        var tracks = Fallbacks(environment);
        JsonElement levels;
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (!document.RootElement.TryGetProperty("levels", out var found) || found.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"Level file {source} has no \"levels\" list; environment {environment} plays safe tracks");
                return tracks;
            }
            // The clone outlives the document, which is disposed on leaving this block; the
            // elements are still read below.
            levels = found.Clone();
        }
        catch (JsonException e)
        {
            Log.Error($"Level file {source} is not valid JSON ({e.Message}); environment {environment} plays safe tracks");
            return tracks;
        }

        // A wrong count is logged but not fatal: with 28 entries levels 29 and 30 keep their
        // fallbacks, with 32 the last two are ignored.
        int count = levels.GetArrayLength();
        if (count != TrackValidator.LevelsPerEnvironment)
            Log.Error($"Level file {source} holds {count} levels instead of {TrackValidator.LevelsPerEnvironment}; missing ones play safe tracks");
        for (int i = 0; i < Math.Min(count, tracks.Length); i++)
            if (ReadLevel(levels[i], environment, i + 1) is { } track) tracks[i] = track;
        return tracks;
    }

    /// <summary>
    /// Null means the reason has already been logged and the caller should keep the fallback.
    /// </summary>
    private static TrackDescription? ReadLevel(JsonElement element, int environment, int level)
    {
        string label = $"{environment}-{level:00}";
        // Read by hand before deserializing, so that even a level that fails to deserialize can be
        // named in the log.
        string name = element.ValueKind == JsonValueKind.Object && element.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
        string title = name.Length > 0 ? $"Level {label} \"{name}\"" : $"Level {label}";

        LevelEntry? entry;
        try
        {
            entry = element.Deserialize<LevelEntry>(Options);
        }
        catch (JsonException e)
        {
            Report(title, $"cannot be read: {e.Message}");
            return null;
        }
        // A JSON null deserializes to a null reference without throwing.
        if (entry == null)
        {
            Report(title, "is empty");
            return null;
        }

        var segments = new List<SegmentDescription>();
        // A missing list becomes an empty one, which the validator then refuses for having too few
        // segments.
        var rawSegments = entry.segments ?? new List<JsonElement>();
        for (int i = 0; i < rawSegments.Count; i++)
        {
            try
            {
                // A null segment is turned into a JsonException so that it takes the same path as
                // a malformed one.
                segments.Add(rawSegments[i].Deserialize<SegmentDescription>(Options) ?? throw new JsonException("the segment is empty"));
            }
            catch (JsonException e)
            {
                Report($"{title}, segment {i + 1}", $"cannot be read: {e.Message}");
                return null;
            }
        }

        // Environment and level come from the position in the file, not from its text.
        var track = new TrackDescription
        {
            environment = environment,
            level = level,
            name = entry.name ?? "",
            totalGameTime = entry.totalGameTime,
            width = entry.width,
            barriers = entry.barriers,
            segments = segments,
        };
        var problems = TrackValidator.Check(track);
        if (problems.Count == 0) return track;
        // Unlike read errors, which stop at the first bad segment, all the validator's findings
        // are logged.
        foreach (var problem in problems)
            Report(problem.segment < 0 ? title : $"{title}, segment {problem.segment + 1} ({KindName(segments[problem.segment].kind)})", problem.message);
        return null;
    }

    private static void Report(string where, string what) => Log.Error($"{where}: {what}; the level plays a safe track instead");

    private static string KindName(SegmentKind kind) => JsonNamingPolicy.CamelCase.ConvertName(kind.ToString());

    private static TrackDescription[] Fallbacks(int environment)
    {
        var tracks = new TrackDescription[TrackValidator.LevelsPerEnvironment];
        for (int i = 0; i < tracks.Length; i++) tracks[i] = FallbackTrack.For(environment, i + 1);
        return tracks;
    }

    /// <summary>
    /// Keys left out keep their defaults: a zero time or width is refused by the validator, while
    /// barriers falls to All. Segments stay raw so that each can fail under its own number.
    /// </summary>
    private sealed class LevelEntry
    {
        public string? name { get; set; }
        public float totalGameTime { get; set; }
        public float width { get; set; }
        public BarrierPlan barriers { get; set; }
        public List<JsonElement>? segments { get; set; }
    }
}
