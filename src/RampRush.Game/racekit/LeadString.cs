using System.Globalization;
using System.Text;

namespace RampRush.Game.Racekit;

/// <summary>One leaderboard line: a name and its score (a lap time in milliseconds: lower is better).</summary>
public readonly record struct LeadEntry(string Name, int Score);

/// <summary>
/// The stored form of a race table's leaderboard ("&lt;table&gt;_Lead"): for each entry the name,
/// ",", the score, ",", ",", the score again and ",". Reading skips entries whose score is not a
/// number and ignores a cut-off tail.
/// </summary>
public static class LeadString
{
    private const int FieldsPerEntry = 4;

    public static string Format(IEnumerable<LeadEntry> entries)
    {
        var text = new StringBuilder();
        foreach (var e in entries)
        {
            string score = e.Score.ToString(CultureInfo.InvariantCulture);
            text.Append(e.Name.Replace(",", "")).Append(',').Append(score).Append(",,").Append(score).Append(',');
        }
        return text.ToString();
    }

    public static List<LeadEntry> Parse(string stored)
    {
        var entries = new List<LeadEntry>();
        var fields = stored.Split(',');
        for (int i = 0; i + FieldsPerEntry <= fields.Length; i += FieldsPerEntry)
        {
            if (!int.TryParse(fields[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int score)) continue;
            entries.Add(new LeadEntry(fields[i], score));
        }
        return entries;
    }
}
