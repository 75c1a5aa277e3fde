namespace RampRush.Game.Audio.Synthesis;

/// <summary>
/// A part laid out for rendering. A note of the same pitch, length and velocity sounds the same every
/// time, so each distinct one is synthesised once, as a sampler would play it, and placed at every
/// onset. A sound ringing past the loop's end is placed again a loop earlier, so it wraps to the start.
/// </summary>
internal sealed class PartPlan
{
    private readonly List<Sound> _sounds = [];
    private readonly List<Placement> _placements = [];
    private readonly float[][] _rendered;
    private readonly uint _seed;

    public PartPlan(Part part, int loopLength, double samplesPerBeat, uint seed)
    {
        Part = part;
        _seed = seed;
        var index = new Dictionary<Sound, int>();
        foreach (var note in part.Notes)
        {
            int gate = Math.Max(1, (int)Math.Round(note.Beats * part.Articulation * samplesPerBeat));
            var sound = new Sound(note.Pitch, gate, note.Velocity);
            if (!index.TryGetValue(sound, out int soundIndex))
            {
                soundIndex = _sounds.Count;
                index.Add(sound, soundIndex);
                _sounds.Add(sound);
            }
            int start = (int)(Math.Round(note.Beat * samplesPerBeat) % loopLength);
            _placements.Add(new Placement(soundIndex, start));
            for (int wrapped = start - loopLength; wrapped + Length(sound) > 0; wrapped -= loopLength)
                _placements.Add(new Placement(soundIndex, wrapped));
        }
        _rendered = new float[_sounds.Count][];
    }

    public Part Part { get; }

    public int SoundCount => _sounds.Count;

    /// <summary>Synthesises one distinct sound. Different sounds may be rendered at the same time.</summary>
    public void RenderSound(int index)
    {
        var sound = _sounds[index];
        var samples = new float[Length(sound)];
        Part.Instrument.Render(samples, Note.FrequencyOf(sound.Pitch), sound.Gate, sound.Velocity, _seed * 7919u + (uint)index);
        _rendered[index] = samples;
    }

    /// <summary>
    /// Adds the part, times <paramref name="gain"/>, into <paramref name="target"/>, which holds the loop
    /// from sample <paramref name="start"/> on. Notes are added in the order they were written, so the
    /// sum is the same whichever stretch of the loop is asked for.
    /// </summary>
    public void AddTo(Span<float> target, int start, float gain)
    {
        int end = start + target.Length;
        foreach (var placement in _placements)
        {
            var samples = _rendered[placement.Sound];
            int from = Math.Max(start, placement.Start);
            int to = Math.Min(end, placement.Start + samples.Length);
            for (int i = from; i < to; i++) target[i - start] += samples[i - placement.Start] * gain;
        }
    }

    private int Length(Sound sound) => sound.Gate + Part.Instrument.TailSamples;

    private readonly record struct Sound(int Pitch, int Gate, float Velocity);

    /// <summary>Where a sound starts in the loop; negative for the copy of a sound that wraps round.</summary>
    private readonly record struct Placement(int Sound, int Start);
}
