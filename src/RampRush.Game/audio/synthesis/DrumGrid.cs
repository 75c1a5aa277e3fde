namespace RampRush.Game.Audio.Synthesis;

/// <summary>
/// Drum hits from step grids: one character per sixteenth note, <c>X</c> accented, <c>x</c> normal,
/// <c>o</c> ghost, <c>.</c> silent; spaces and <c>|</c> are only for reading. A grid of several bars
/// is repeated as a whole.
/// </summary>
internal static class DrumGrid
{
    public const double StepBeats = 0.25;

    public static List<Note> Parse(string grid, int firstBar, int bars)
    {
        string steps = grid.Replace(" ", "").Replace("|", "");
        int stepsPerBar = (int)(NoteText.BeatsPerBar / StepBeats);
        if (steps.Length == 0 || steps.Length % stepsPerBar != 0)
            throw new FormatException($"A drum grid needs whole bars of {stepsPerBar} steps; got {steps.Length}.");
        var hits = new List<Note>();
        int totalSteps = bars * stepsPerBar;
        for (int step = 0; step < totalSteps; step++)
        {
            float velocity = Velocity(steps[step % steps.Length]);
            if (velocity > 0f)
                hits.Add(new Note(firstBar * NoteText.BeatsPerBar + step * StepBeats, StepBeats, 60, velocity));
        }
        return hits;
    }

    /// <summary>A grid written once and played <paramref name="times"/> over in a row.</summary>
    public static string Repeat(string grid, int times) => string.Concat(Enumerable.Repeat(grid, times));

    private static float Velocity(char step) => step switch
    {
        'X' => 1f,
        'x' => 0.72f,
        'o' => 0.42f,
        '.' => 0f,
        _ => throw new FormatException($"\"{step}\" is not a drum step."),
    };
}
