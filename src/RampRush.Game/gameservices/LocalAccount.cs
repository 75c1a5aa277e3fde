using System.Text;

namespace RampRush.Game.GameServices;

/// <summary>The name the player signs in with: the computer account's, in letters, digits, spaces, '-' and '_'.</summary>
public static class LocalAccount
{
    public const int MaxNameLength = 16;
    public const string FallbackName = "Player";

    public static string Name() => Clean(Environment.UserName);

    /// <summary>Keeps the characters a leaderboard row can show; an empty result becomes "Player".</summary>
    public static string Clean(string? accountName)
    {
        var name = new StringBuilder(MaxNameLength);
        foreach (char c in accountName ?? "")
        {
            if (name.Length == MaxNameLength) break;
            if (c < 128 && (char.IsLetterOrDigit(c) || c is ' ' or '-' or '_')) name.Append(c);
        }
        string cleaned = name.ToString().Trim();
        return cleaned.Length == 0 ? FallbackName : cleaned;
    }
}
