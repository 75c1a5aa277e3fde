namespace RampRush.Game.Audio.Synthesis;

/// <summary>
/// One chord per bar ("C", "Am", "F#m", "Bb"…), and the notes parts take from it: close three-note
/// voicings between G3 and F#4 (so neighbouring chords share tones and move little) and bass roots
/// between C2 and B2.
/// </summary>
internal sealed class ChordChart
{
    private const int VoicingFloor = 55;
    private const int BassFloor = 36;

    private readonly int[] _roots;
    private readonly bool[] _minor;

    public ChordChart(params string[] bars)
    {
        _roots = new int[bars.Length];
        _minor = new bool[bars.Length];
        for (int bar = 0; bar < bars.Length; bar++)
        {
            string name = bars[bar];
            int root = NoteText.PitchClass(name[0]);
            if (name.Length > 1 && name[1] == '#') root++;
            if (name.Length > 1 && name[1] == 'b') root--;
            _roots[bar] = (root + 12) % 12;
            _minor[bar] = name.EndsWith('m');
        }
    }

    public int Bars => _roots.Length;

    /// <summary>Root, third and fifth folded into the octave above G3, lowest first.</summary>
    public int[] Voicing(int bar)
    {
        int third = _minor[bar] ? 3 : 4;
        int[] tones = [_roots[bar], _roots[bar] + third, _roots[bar] + 7];
        for (int i = 0; i < tones.Length; i++) tones[i] = VoicingFloor + Mod12(tones[i] - VoicingFloor);
        Array.Sort(tones);
        return tones;
    }

    /// <summary>Chord tone <paramref name="index"/> counting up through the voicing and on into higher octaves.</summary>
    private int Tone(int bar, int index)
    {
        int[] voicing = Voicing(bar);
        return voicing[index % voicing.Length] + 12 * (index / voicing.Length);
    }

    public int BassRoot(int bar) => BassFloor + Mod12(_roots[bar] - BassFloor);

    /// <summary>Each chord held for its whole bar.</summary>
    public List<Note> Sustained(float velocity, int fromBar, int toBar)
    {
        var notes = new List<Note>();
        for (int bar = fromBar; bar < toBar; bar++)
            foreach (int pitch in Voicing(bar))
                notes.Add(new Note(bar * NoteText.BeatsPerBar, NoteText.BeatsPerBar, pitch, velocity));
        return notes;
    }

    /// <summary>The chord struck on every hit of a one-bar drum grid, shifted by <paramref name="transpose"/>.</summary>
    public List<Note> Stabs(string grid, int transpose, int fromBar, int toBar)
    {
        var notes = new List<Note>();
        foreach (var hit in DrumGrid.Parse(grid, fromBar, toBar - fromBar))
            foreach (int pitch in Voicing(BarOf(hit.Beat)))
                notes.Add(hit with { Pitch = pitch + transpose });
        return notes;
    }

    /// <summary>
    /// Chord tones in the given order, one every <paramref name="stepBeats"/>; an index of 3 or more
    /// reaches into the next octave up.
    /// </summary>
    public List<Note> Arpeggio(int[] order, double stepBeats, int transpose, float velocity, int fromBar, int toBar)
    {
        var notes = new List<Note>();
        int steps = (int)Math.Round((toBar - fromBar) * NoteText.BeatsPerBar / stepBeats);
        for (int step = 0; step < steps; step++)
        {
            double beat = fromBar * NoteText.BeatsPerBar + step * stepBeats;
            int pitch = Tone(BarOf(beat), order[step % order.Length]) + transpose;
            notes.Add(new Note(beat, stepBeats, pitch, velocity));
        }
        return notes;
    }

    /// <summary>
    /// A bass line from a one-bar grid of sixteenths: <c>R</c> root, <c>O</c> octave up, <c>5</c> fifth,
    /// <c>3</c> the chord's third, <c>-</c> holds the note before, <c>.</c> rests.
    /// </summary>
    public List<Note> Bass(string grid, float velocity, int fromBar, int toBar)
    {
        string steps = grid.Replace(" ", "").Replace("|", "");
        int stepsPerBar = (int)(NoteText.BeatsPerBar / DrumGrid.StepBeats);
        if (steps.Length != stepsPerBar) throw new FormatException($"A bass grid is one bar of {stepsPerBar} steps.");
        var notes = new List<Note>();
        for (int bar = fromBar; bar < toBar; bar++)
        {
            for (int step = 0; step < steps.Length; step++)
            {
                if (steps[step] is '.' or '-') continue;
                int held = 1;
                while (step + held < steps.Length && steps[step + held] == '-') held++;
                int interval = steps[step] switch
                {
                    'R' => 0,
                    'O' => 12,
                    '5' => 7,
                    '3' => _minor[bar] ? 3 : 4,
                    _ => throw new FormatException($"\"{steps[step]}\" is not a bass step."),
                };
                double beat = bar * NoteText.BeatsPerBar + step * DrumGrid.StepBeats;
                notes.Add(new Note(beat, held * DrumGrid.StepBeats, BassRoot(bar) + interval, velocity));
            }
        }
        return notes;
    }

    private int BarOf(double beat) => (int)(beat / NoteText.BeatsPerBar) % Bars;

    private static int Mod12(int value) => ((value % 12) + 12) % 12;
}
