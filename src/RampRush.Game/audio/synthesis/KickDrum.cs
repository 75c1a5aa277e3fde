namespace RampRush.Game.Audio.Synthesis;

/// <summary>A bass drum: a sine whose pitch drops fast from a punch to a boom, with a beater click on top.</summary>
internal sealed class KickDrum(float punchHertz, float boomHertz, float lengthSeconds, float click) : IInstrument
{
    private const float PitchDrop = 0.03f;

    public int TailSamples => Timebase.Samples(lengthSeconds);

    public void Render(Span<float> output, float frequency, int gateSamples, float velocity, uint seed)
    {
        int length = Math.Min(output.Length, TailSamples);
        var noise = new NoiseSource(seed);
        var beater = OnePole.HighPass(1500f);
        float fade = 1f / length;
        for (int i = 0; i < length; i++)
        {
            float t = i * Timebase.SampleTime;
            float body = Chirp.Sine(t, punchHertz, boomHertz, PitchDrop) * MathF.Exp(-4f * t / lengthSeconds);
            float tick = beater.Process(noise.Next()) * MathF.Exp(-t / 0.0015f) * click;
            // Light saturation squares the body up a little, as a real drum head does when hit hard.
            output[i] += Mastering.SoftClip(1.5f * (body + tick)) * velocity * (1f - i * fade);
        }
    }
}
