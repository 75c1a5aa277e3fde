namespace RampRush.Game.Audio.Synthesis;

/// <summary>Playing single notes into one-shot clips, for the stings built from music instruments.</summary>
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
