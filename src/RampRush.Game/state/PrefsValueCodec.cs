using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace RampRush.Game.State;

/// <summary>
/// The text forms of save-file values. Numbers are always written the same way (a point, no grouping)
/// whatever the player's locale; reading also takes a decimal comma, which files written on a device
/// with such a locale hold.
/// </summary>
internal static class PrefsValueCodec
{
    public const string StringType = "System.String";
    public const string IntType = "System.Int32";
    public const string FloatType = "System.Single";
    public const string BoolType = "System.Boolean";

    public static string TypeNameOf(object value) => value switch
    {
        string => StringType,
        int => IntType,
        float => FloatType,
        bool => BoolType,
        _ => throw new ArgumentException($"The save file cannot hold a {value.GetType()}", nameof(value)),
    };

    public static string Format(object value) => value switch
    {
        string text => text,
        int number => number.ToString(CultureInfo.InvariantCulture),
        // Seven significant digits in general form: 1, 0.45, 4267.3, 1E+10.
        float number => number.ToString("G7", CultureInfo.InvariantCulture),
        bool flag => flag ? "True" : "False",
        _ => throw new ArgumentException($"The save file cannot hold a {value.GetType()}", nameof(value)),
    };

    /// <summary>
    /// Parses the text form of a value of one of the four supported kinds; <paramref name="known"/> tells a type
    /// name that is none of them from a text that does not parse.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<char> typeName, string text, [NotNullWhen(true)] out object? value, out bool known)
    {
        value = null;
        known = true;
        switch (typeName)
        {
            case StringType:
                value = text;
                return true;
            case IntType when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number):
                value = number;
                return true;
            case FloatType when float.TryParse(WithDecimalPoint(text), NumberStyles.Float, CultureInfo.InvariantCulture, out float real):
                value = real;
                return true;
            case BoolType when bool.TryParse(text, out bool flag):
                value = flag;
                return true;
            case IntType or FloatType or BoolType:
                return false;
            default:
                known = false;
                return false;
        }
    }

    /// <summary>":" becomes "\:", then ";" becomes "\;", so the separators " : " and " ; " never occur inside a field.</summary>
    public static string Escape(string text) => text.Replace(":", "\\:").Replace(";", "\\;");

    public static string Unescape(ReadOnlySpan<char> text) =>
        text.Contains('\\') ? text.ToString().Replace("\\:", ":").Replace("\\;", ";") : text.ToString();

    private static string WithDecimalPoint(string text) =>
        text.Contains(',') && !text.Contains('.') ? text.Replace(',', '.') : text;
}
