/*
 * Builds the advert settings by layering JSON files over one AdSettings object that is changed in
 * place. Load creates the object, ReadFile fetches each file's text, and Apply parses it and hands
 * the root object to a new Reader. The reader checks each known field and writes it to the shared
 * object straight away, except the date parts, which wait until the whole root has been read. A
 * rejected value is simply not written, so what the earlier layer left there stays. Order
 * therefore decides precedence: the file read last wins.
 */
using System.Globalization;
using System.Text.Json;
using RampRush.Game.AdNetworks;

namespace RampRush.Game.Ads;

/// <summary>
/// Reads the advert settings: the file shipped with the game (content/ads.json) over the built-in
/// values, then a file of the same name in the data folder over those. A file that is not JSON is
/// ignored as a whole; a field with a wrong value is logged as an error naming the field and
/// keeps the value from below, so one typo never turns every advert off. Texts are never quoted
/// back in the log, since one of them is the network's signature.
/// </summary>
public static class AdSettingsFile
{
    public const string FileName = "ads.json";

    /// <summary>
    /// Sequence ids are positions in the table, so seven entries cover ids 0 to 6; the test panel's
    /// rewarded button asks for id 6. A longer table is accepted.
    /// </summary>
    private const int MinSequences = 7;

    /// <summary>
    /// Resolved from the program's own directory, so the working directory the game is started from
    /// does not matter.
    /// </summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>The settings in force: built-in, then the shipped file, then the data folder's file when there is one.</summary>
    public static AdSettings Load()
    {
        // BuiltIn makes a new object on each call, so the writes that follow do not carry over
        // into a later Load.
        var settings = AdSettings.BuiltIn();
        ReadFile(ShippedPath, settings, required: true);
        // Comes second so that its fields override the shipped ones. While persistentDataPath is
        // empty this layer is skipped and no path is built from it.
        if (Application.persistentDataPath.Length > 0)
            ReadFile(DataFolder.FileIn(FileName), settings, required: false);
        return settings;
    }

    /// <summary>
    /// Every exit before the call to Apply leaves the settings exactly as the earlier layer set
    /// them.
    /// </summary>
    private static void ReadFile(string path, AdSettings into, bool required)
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                // The data folder's file is optional, so its absence is not logged.
                if (required) Log.Error($"Ad settings file {path} is missing; adverts use the built-in settings");
                return;
            }
            // A file that disappears after the check above makes this throw an IOException, which
            // is handled like any other unreadable file.
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Ad settings file {path} cannot be read ({e.Message}); it is ignored");
            return;
        }
        Apply(text, path, into);
    }

    /// <summary>Applies the fields of <paramref name="json"/> to <paramref name="into"/>; <paramref name="source"/> names the file in the log.</summary>
    public static void Apply(string json, string source, AdSettings into)
    {
        JsonDocument document;
        try
        {
            // With these options comments and trailing commas are accepted; under the default
            // options either one would throw and cost the whole file.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            Log.Error($"Ad settings file {source} is not valid JSON ({e.Message}); it is ignored");
            return;
        }
        // The elements handed to the reader are views into the document's memory, so reading must
        // finish before it is disposed. What the reader stores are plain values, strings and new
        // arrays, which outlive it.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Ad settings file {source} does not hold an object; it is ignored");
                return;
            }
            new Reader(source, into).Read(document.RootElement);
        }
    }

    private sealed class Reader(string source, AdSettings s)
    {
        /// <summary>
        /// Date parts found in this file; null means absent or rejected. They are held back because
        /// a day can only be judged once month and year are known, and fields may come in any
        /// order.
        /// </summary>
        private int? _day, _month, _year;

        /// <summary>
        /// Names match by exact case, so "day" is only warned about as unknown. If a field occurs
        /// twice, the later valid value replaces the earlier one.
        /// </summary>
        public void Read(JsonElement root)
        {
            foreach (var field in root.EnumerateObject())
            {
                var v = field.Value;
                switch (field.Name)
                {
                    // An out-of-range part becomes null and the others still count: Day 40 with
                    // Month 6 over the built-in 1/12/2026 gives 1/6/2026.
                    case "Day": _day = Int(field.Name, v, 1, 31); break;
                    case "Month": _month = Int(field.Name, v, 1, 12); break;
                    case "Year": _year = Int(field.Name, v, 1, 9999); break;
                    // Null means the table was rejected, and the sequences from the earlier layer
                    // stay.
                    case "adSequences": if (Sequences(v) is { } table) s.adSequences = table; break;
                    case "admobBanner": Bool(field.Name, v, ref s.admobBanner); break;
                    case "admobBannerSize": Enum(field.Name, v, ref s.admobBannerSize); break;
                    case "admobBannerPosition": Enum(field.Name, v, ref s.admobBannerPosition); break;
                    case "admobBannerPosition02": Enum(field.Name, v, ref s.admobBannerPosition02); break;
                    case "admobBannerRectanglePosition": Enum(field.Name, v, ref s.admobBannerRectanglePosition); break;
                    case "aSAdmobAppID": Text(field.Name, v, ref s.aSAdmobAppID); break;
                    case "aSAdmobBannerID": Text(field.Name, v, ref s.aSAdmobBannerID); break;
                    case "aSAdmobBannerID02": Text(field.Name, v, ref s.aSAdmobBannerID02); break;
                    case "aSAdmobRectangleBannerID": Text(field.Name, v, ref s.aSAdmobRectangleBannerID); break;
                    case "aSAdmobInterstitialID": Text(field.Name, v, ref s.aSAdmobInterstitialID); break;
                    case "aSAdmobRewardedID": Text(field.Name, v, ref s.aSAdmobRewardedID); break;
                    case "aSChartboostID": Text(field.Name, v, ref s.aSChartboostID); break;
                    case "aSChartboostSignature": Text(field.Name, v, ref s.aSChartboostSignature); break;
                    case "aSOvrelAdsID": Text(field.Name, v, ref s.aSOvrelAdsID); break;
                    case "FbInterstitialID": Text(field.Name, v, ref s.FbInterstitialID); break;
                    case "FbRewardedID": Text(field.Name, v, ref s.FbRewardedID); break;
                    case "isRewardedUsed": Bool(field.Name, v, ref s.isRewardedUsed); break;
                    case "networks": Networks(v); break;
                    default: Log.Warning($"Ad settings file {source}: unknown field \"{field.Name}\" is ignored"); break;
                }
            }
            ReleaseDate();
        }

        // The three parts of the date count only together, and only as a real calendar day.
        private void ReleaseDate()
        {
            if (_day == null && _month == null && _year == null) return;
            // Missing parts are filled from the earlier layer. Day 31 and Month 2 over the
            // built-in year 2026 gives 31/2/2026, which fails because that month has 28 days, so
            // all three parts keep their old values.
            int day = _day ?? s.Day, month = _month ?? s.Month, year = _year ?? s.Year;
            // Year and month are tested first because DaysInMonth throws when either is out of
            // range.
            bool valid = year is >= 1 and <= 9999 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month);
            if (!valid)
            {
                Log.Error($"Ad settings file {source}: fields \"Day\", \"Month\", \"Year\" ({day}/{month}/{year}) are not a calendar date; the release date stays {s.Day}/{s.Month}/{s.Year}");
                return;
            }
            (s.Day, s.Month, s.Year) = (day, month, year);
        }

        /// <summary>
        /// All or nothing: the first fault returns null and discards the entire table, since a
        /// partly read one would mix sequences from two layers. The logged name still points at the
        /// exact entry, such as adSequences[2].failOver.
        /// </summary>
        private AdSequence[]? Sequences(JsonElement v)
        {
            const string name = "adSequences";
            if (v.ValueKind != JsonValueKind.Array)
                return Bad<AdSequence[]>(name, "must be a list of sequences");
            if (v.GetArrayLength() < MinSequences)
                return Bad<AdSequence[]>(name, $"holds {v.GetArrayLength()} sequences; the game's screens use ids 0 to {MinSequences - 1}");
            var table = new AdSequence[v.GetArrayLength()];
            for (int i = 0; i < table.Length; i++)
            {
                string at = $"{name}[{i}]";
                var element = v[i];
                if (element.ValueKind != JsonValueKind.Object) return Bad<AdSequence[]>(at, "must be an object");
                // A field left out of the entry keeps the value AdSequence starts with, not the
                // one at the same position in the earlier table.
                var sequence = new AdSequence();
                foreach (var field in element.EnumerateObject())
                {
                    string fieldName = $"{at}.{field.Name}";
                    switch (field.Name)
                    {
                        case "adSequence":
                            if (field.Value.ValueKind != JsonValueKind.Array) return Bad<AdSequence[]>(fieldName, "must be a list of network names");
                            var networks = new AdNetwork[field.Value.GetArrayLength()];
                            for (int n = 0; n < networks.Length; n++)
                                if (Network(field.Value[n]) is { } network) networks[n] = network;
                                else return Bad<AdSequence[]>($"{fieldName}[{n}]", $"must be one of {NetworkNames}");
                            sequence.adSequence = networks;
                            break;
                        case "failOver":
                            if (Network(field.Value) is { } failOver) sequence.failOver = failOver;
                            else return Bad<AdSequence[]>(fieldName, $"must be one of {NetworkNames}");
                            break;
                        case "skipFirst":
                            if (field.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) sequence.skipFirst = field.Value.GetBoolean();
                            else return Bad<AdSequence[]>(fieldName, "must be true or false");
                            break;
                        default:
                            // Stricter than elsewhere: an unknown name here rejects the table,
                            // where other objects only log a warning.
                            return Bad<AdSequence[]>(fieldName, "is not a sequence field (adSequence, failOver, skipFirst)");
                    }
                }
                table[i] = sequence;
            }
            return table;
        }

        private static readonly string NetworkNames = string.Join(", ", System.Enum.GetNames<AdNetwork>());

        /// <summary>
        /// Null marks a bad name, which keeps it apart from EMPTY, a valid entry. The kind is
        /// tested first because GetString throws on numbers, lists and objects.
        /// </summary>
        private static AdNetwork? Network(JsonElement v) =>
            v.ValueKind == JsonValueKind.String && System.Enum.TryParse<AdNetwork>(v.GetString(), ignoreCase: false, out var network) && System.Enum.IsDefined(network)
                ? network
                : null;

        private void Networks(JsonElement v)
        {
            if (v.ValueKind != JsonValueKind.Object)
            {
                Bad<object>("networks", "must be an object");
                return;
            }
            // Each "with" yields a changed copy, so the shared AdNetworksTuning.Default is not
            // altered; the result is stored once, after the loop.
            var t = s.networks;
            foreach (var field in v.EnumerateObject())
            {
                string name = $"networks.{field.Name}";
                switch (field.Name)
                {
                    case "AdMob": t = t with { AdMob = Tuning(name, field.Value, t.AdMob) }; break;
                    case "Chartboost": t = t with { Chartboost = Tuning(name, field.Value, t.Chartboost) }; break;
                    case "OvrelAds": t = t with { OvrelAds = Tuning(name, field.Value, t.OvrelAds) }; break;
                    case "AudienceNetwork": t = t with { AudienceNetwork = Tuning(name, field.Value, t.AudienceNetwork) }; break;
                    case "serverValidationRate": t = t with { ServerValidationRate = Number(name, field.Value, 0f, 1f) ?? t.ServerValidationRate }; break;
                    case "interstitialCloseSeconds": t = t with { InterstitialCloseSeconds = Number(name, field.Value, 0f, 30f) ?? t.InterstitialCloseSeconds }; break;
                    default: Log.Warning($"Ad settings file {source}: unknown field \"{name}\" is ignored"); break;
                }
            }
            s.networks = t;
        }

        /// <summary>
        /// Fields stand alone here: {"fillRate": 1.5, "loadSeconds": 2} logs the first, keeps the
        /// current fill rate and still sets the load time to 2.
        /// </summary>
        private NetworkTuning Tuning(string name, JsonElement v, NetworkTuning current)
        {
            if (v.ValueKind != JsonValueKind.Object)
            {
                Bad<object>(name, "must be an object");
                return current;
            }
            foreach (var field in v.EnumerateObject())
            {
                string at = $"{name}.{field.Name}";
                current = field.Name switch
                {
                    "loadSeconds" => current with { LoadSeconds = Number(at, field.Value, 0f, 60f) ?? current.LoadSeconds },
                    "fillRate" => current with { FillRate = Number(at, field.Value, 0f, 1f) ?? current.FillRate },
                    "videoSeconds" => current with { VideoSeconds = Number(at, field.Value, 1f, 120f) ?? current.VideoSeconds },
                    "showFailRate" => current with { ShowFailRate = Number(at, field.Value, 0f, 1f) ?? current.ShowFailRate },
                    _ => Unknown(at, current),
                };
            }
            return current;
        }

        /// <summary>
        /// Returns the tuning unchanged so that it can serve as an arm of the switch expression.
        /// </summary>
        private NetworkTuning Unknown(string name, NetworkTuning current)
        {
            Log.Warning($"Ad settings file {source}: unknown field \"{name}\" is ignored");
            return current;
        }

        /// <summary>
        /// Both bounds are inclusive. Null tells the caller to fall back to the current value
        /// through its ?? operator.
        /// </summary>
        private float? Number(string name, JsonElement v, float min, float max)
        {
            if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && d >= min && d <= max) return (float)d;
            // The type argument must be float?, because the default of plain float is 0 and would
            // pass as a real setting.
            return Bad<float?>(name, $"must be a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
        }

        private int? Int(string name, JsonElement v, int min, int max)
        {
            // TryGetInt32 is false for fractions such as 12.5 and for values beyond 32 bits, so
            // neither is rounded or wrapped.
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) && i >= min && i <= max) return i;
            return Bad<int?>(name, $"must be a whole number from {min} to {max}");
        }

        private void Bool(string name, JsonElement v, ref bool into)
        {
            if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) into = v.GetBoolean();
            else Bad<object>(name, "must be true or false");
        }

        private void Text(string name, JsonElement v, ref string into)
        {
            if (v.ValueKind == JsonValueKind.String) into = v.GetString()!;
            else Bad<object>(name, "must be a text");
        }

        /// <summary>
        /// This method's name hides the Enum type inside the class, hence the System.Enum spelling
        /// in calls.
        /// </summary>
        private void Enum<T>(string name, JsonElement v, ref T into) where T : struct, System.Enum
        {
            // TryParse also accepts digits in a string, so IsDefined is needed: for BannerSize "3"
            // gives Leaderboard, while "9" parses but is refused.
            if (v.ValueKind == JsonValueKind.String && System.Enum.TryParse<T>(v.GetString(), ignoreCase: false, out var value) && System.Enum.IsDefined(value))
                into = value;
            else
                Bad<object>(name, $"must be one of {string.Join(", ", System.Enum.GetNames<T>())}");
        }

        /// <summary>
        /// Logs the broken rule without the offending value, and returns default so that callers
        /// can report and give up in one statement.
        /// </summary>
        private T? Bad<T>(string name, string rule)
        {
            Log.Error($"Ad settings file {source}: field \"{name}\" {rule}; this field keeps its default");
            return default;
        }
    }
}
