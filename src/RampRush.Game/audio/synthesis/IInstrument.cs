namespace RampRush.Game.Audio.Synthesis;

/// <summary>Something that plays notes. Each note is rendered on its own, so one instrument serves many threads.</summary>
internal interface IInstrument
{
    /// <summary>How long, in samples, a note rings on after its gate closes.</summary>
    int TailSamples { get; }

    /// <summary>
    /// Adds one note into <paramref name="output"/>, which starts at the note's onset. The note's gate is
    /// open for <paramref name="gateSamples"/>; rendering stops at the end of <paramref name="output"/>.
    /// </summary>
    void Render(Span<float> output, float frequency, int gateSamples, float velocity, uint seed);
}

internal static class InstrumentPlayback
{
    /// <summary>Plays one note into a one-shot clip, cut off at the clip's end.</summary>
    public static void PlayAt(this IInstrument instrument, Span<float> clip, double seconds, int pitch,
        double gateSeconds, float velocity, uint seed)
    {
        int start = Timebase.Samples(seconds);
        int gate = Timebase.Samples(gateSeconds);
        int length = Math.Min(gate + instrument.TailSamples, clip.Length - start);
        if (length > 0) instrument.Render(clip.Slice(start, length), Note.FrequencyOf(pitch), gate, velocity, seed);
    }
}
