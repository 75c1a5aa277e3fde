/*
 * Turns the text of an automation script into a list of commands, without running any of them.
 * ParseAll trims and filters the lines and hands the rest to Parse, which splits off the verb and
 * checks its argument. The first bad line throws, so a caller gets either the whole script or
 * nothing.
 */
using System.Globalization;

namespace RampRush.Game.Boot;

/// <summary>
/// Wait uses Seconds, Key uses Key and Down, Quit uses neither, and the others carry their target
/// in Argument.
/// </summary>
public enum ScriptVerb { Wait, Click, Press, Release, Key, Screenshot, Dump, Quit }

/// <summary>One line of an automation script.</summary>
public sealed record ScriptCommand(int Line, ScriptVerb Verb, string Argument = "", double Seconds = 0, KeyCode Key = KeyCode.None, bool Down = false)
{
    /// <summary>
    /// Parses a script: one command a line, blank lines and lines starting with '#' skipped.
    /// A bad line throws <see cref="FormatException"/> naming the line.
    /// </summary>
    public static List<ScriptCommand> ParseAll(string[] lines)
    {
        var commands = new List<ScriptCommand>();
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // Numbers count from 1 and include skipped lines, so they match what an editor shows.
            commands.Add(Parse(i + 1, line));
        }
        return commands;
    }

    private static ScriptCommand Parse(int number, string line)
    {
        // Splits only at the first space, so names may contain spaces: "click Play Button" gives
        // "click" and "Play Button". The line is not empty, so words[0] exists.
        var words = line.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        string rest = words.Length > 1 ? words[1] : "";
        // Returns the exception instead of throwing it, so callers write throw and the compiler
        // knows the path ends there.
        FormatException Bad(string why) => new($"script line {number}: {why}: \"{line}\"");
        string Needed(string what) => rest.Length > 0 ? rest : throw Bad($"{words[0]} needs {what}");

        switch (words[0])
        {
            case "wait":
                // The range test is written as a negation so that NaN, which fails both
                // comparisons, is rejected too. A missing number fails the parse.
                if (!double.TryParse(rest, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !(s >= 0 && s <= GameOptionsParser.LongestSeconds))
                    throw Bad($"wait takes a number of seconds from 0 to {GameOptionsParser.LongestSeconds}");
                return new ScriptCommand(number, ScriptVerb.Wait, Seconds: s);
            case "click": return new ScriptCommand(number, ScriptVerb.Click, Needed("an object name"));
            case "press": return new ScriptCommand(number, ScriptVerb.Press, Needed("an object name"));
            case "release": return new ScriptCommand(number, ScriptVerb.Release, Needed("an object name"));
            case "screenshot":
                // Needed runs first, so a missing name is reported as missing rather than as a
                // wrong extension.
                return Needed("a file name").EndsWith(".png", StringComparison.OrdinalIgnoreCase)
                    ? new ScriptCommand(number, ScriptVerb.Screenshot, rest)
                    : throw Bad("screenshot writes a .png file");
            case "dump":
                return Needed("a file name").EndsWith(".json", StringComparison.OrdinalIgnoreCase)
                    ? new ScriptCommand(number, ScriptVerb.Dump, rest)
                    : throw Bad("dump writes a .json file");
            case "quit":
                return rest.Length == 0 ? new ScriptCommand(number, ScriptVerb.Quit) : throw Bad("quit takes nothing");
            case "key":
                var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length != 2 || parts[1] is not ("down" or "up"))
                    throw Bad("key takes a key name and down or up");
                // Enum.TryParse also accepts numbers, so the int check is what turns down "key 32
                // down". Key names ignore case, but down and up must be lower case.
                if (!Enum.TryParse(parts[0], ignoreCase: true, out KeyCode key) || key == KeyCode.None || int.TryParse(parts[0], out _))
                    throw Bad($"unknown key '{parts[0]}'");
                return new ScriptCommand(number, ScriptVerb.Key, parts[0], Key: key, Down: parts[1] == "down");
            default:
                throw Bad($"unknown command '{words[0]}'");
        }
    }
}
