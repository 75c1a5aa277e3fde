namespace RampRush.Game.Audio.Synthesis;

/// <summary>
/// Hi-hats and crashes: noise mixed with a cluster of inharmonic square waves for the metallic ring,
/// high-passed, with a decay that decides between a closed hat, an open hat and a crash.
/// </summary>
internal sealed class Cymbal(float lengthSeconds, float highPassHertz, float metal) : IInstrument
{
    // Inharmonic ratios, so the squares never add up to a pitch.
    private static readonly float[] Partials = [411f, 609f, 739f, 1045f, 1081f, 1601f];

    public int TailSamples => Timebase.Samples(lengthSeconds);

    public void Render(Span<float> output, float frequency, int gateSamples, float velocity, uint seed)
    {
        int length = Math.Min(output.Length, TailSamples);
        var noise = new NoiseSource(seed);
        var firstCut = Biquad.HighPass(highPassHertz, 0.7f);
        var secondCut = Biquad.HighPass(highPassHertz, 0.7f);
        Span<float> phases = stackalloc float[Partials.Length];
        for (int p = 0; p < phases.Length; p++) phases[p] = noise.NextUnit();
        float fade = 1f / length;
        for (int i = 0; i < length; i++)
        {
            float ring = 0f;
            for (int p = 0; p < phases.Length; p++)
            {
                phases[p] += Partials[p] * Timebase.SampleTime;
                if (phases[p] >= 1f) phases[p] -= 1f;
                ring += phases[p] < 0.5f ? 1f : -1f;
            }
            float raw = noise.Next() * (1f - metal) + ring * (metal / Partials.Length);
            float envelope = MathF.Exp(-5f * i * Timebase.SampleTime / lengthSeconds) * (1f - i * fade);
            output[i] += secondCut.Process(firstCut.Process(raw)) * envelope * velocity;
        }
    }
}
