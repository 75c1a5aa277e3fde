namespace RampRush.Game.Audio.Synthesis;

/// <summary>
/// Reads melodies written as text, e.g. <c>"E5:1 G5:.5 r:.5 | …"</c>: a pitch (letter, optional # or b,
/// octave) or <c>r</c> for a rest, a colon, and the length in beats. A bar line must fall on a bar
/// boundary, which catches a miscounted bar when the song is built instead of by ear.
/// </summary>
internal static class NoteText
{
    public const int BeatsPerBar = 4;

    public static List<Note> Parse(string text, double startBeat, float velocity)
    {
        var notes = new List<Note>();
        double beat = startBeat;
        foreach (string token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                double intoBar = (beat - startBeat) % BeatsPerBar;
                if (Math.Abs(intoBar) > 1e-9)
                    throw new FormatException($"Bar line at beat {beat - startBeat} is {intoBar} beats into a bar.");
                continue;
            }
            int colon = token.IndexOf(':');
            if (colon <= 0) throw new FormatException($"Note \"{token}\" needs the form pitch:beats.");
            double length = double.Parse(token.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture);
            string pitch = token[..colon];
            if (pitch != "r") notes.Add(new Note(beat, length, ParsePitch(pitch), velocity));
            beat += length;
        }
        return notes;
    }

    /// <summary>"C4" is 60, "A4" is 69, "F#3" is 54, "Bb2" is 46.</summary>
    public static int ParsePitch(string name)
    {
        int pitchClass = PitchClass(name[0]);
        int index = 1;
        if (index < name.Length && name[index] == '#') { pitchClass++; index++; }
        else if (index < name.Length && name[index] == 'b') { pitchClass--; index++; }
        int octave = int.Parse(name.AsSpan(index), System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + pitchClass;
    }

    /// <summary>Semitones above C of a note letter.</summary>
    public static int PitchClass(char letter) => letter switch
    {
        'C' => 0,
        'D' => 2,
        'E' => 4,
        'F' => 5,
        'G' => 7,
        'A' => 9,
        'B' => 11,
        _ => throw new FormatException($"\"{letter}\" is not a note letter."),
    };
}
