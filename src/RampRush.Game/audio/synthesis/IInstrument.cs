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
