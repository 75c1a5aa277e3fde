namespace RampRush.Game.Boot;

/// <summary>What the command line asked for.</summary>
public sealed record GameOptions
{
    public bool Headless { get; init; }
    public string? DataDir { get; init; }
    public string? ScriptPath { get; init; }
    public string? Scene { get; init; }
    /// <summary>Environment (1-based) and level (0-based) to start in, from --level ENV:N.</summary>
    public (int env, int level)? Level { get; init; }
    public bool Autopilot { get; init; }
    /// <summary>Seconds of game time to benchmark, from --bench.</summary>
    public double? BenchSeconds { get; init; }
    /// <summary>Shows the ad layer's development panel over every scene, from --ad-test-panel.</summary>
    public bool AdTestPanel { get; init; }
}

/// <summary>Reads the command line; a bad argument throws <see cref="ArgumentException"/> with a message for the user.</summary>
public static class GameOptionsParser
{
    /// <summary>The longest run or script wait accepted: a day. Longer ones would never end in practice.</summary>
    public const double LongestSeconds = 86_400;

    public const string Usage =
        "usage: RampRush [--headless] [--data-dir DIR] [--script FILE] [--scene NAME] [--level ENV:N] [--autopilot] [--bench SECONDS] [--ad-test-panel]";

    public static GameOptions Parse(string[] args)
    {
        var options = new GameOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{arg} needs a value. {Usage}");
            options = arg switch
            {
                "--headless" => options with { Headless = true },
                "--autopilot" => options with { Autopilot = true },
                "--ad-test-panel" => options with { AdTestPanel = true },
                "--data-dir" => options with { DataDir = Value() },
                "--script" => options with { ScriptPath = Value() },
                "--scene" => options with { Scene = Value() },
                "--level" => options with { Level = ParseLevel(Value()) },
                "--bench" => options with { BenchSeconds = ParseSeconds(Value()) },
                _ => throw new ArgumentException($"Unknown argument '{arg}'. {Usage}"),
            };
        }
        return options;
    }

    private static (int, int) ParseLevel(string text)
    {
        var parts = text.Split(':');
        if (parts.Length == 2 && int.TryParse(parts[0], out int env) && int.TryParse(parts[1], out int level) &&
            env is 1 or 2 && level is >= 0 and < 30)
            return (env, level);
        throw new ArgumentException($"--level takes ENV:N with ENV 1 or 2 and N from 0 to 29, not '{text}'.");
    }

    private static double ParseSeconds(string text) =>
        double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double s) && s > 0 && s <= LongestSeconds
            ? s
            : throw new ArgumentException($"--bench takes a number of seconds above 0 and at most {LongestSeconds}, not '{text}'.");
}
