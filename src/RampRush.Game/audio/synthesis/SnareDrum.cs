/*
 * Adds one hit into the caller's buffer from decaying tones and filtered noise, ignoring the
 * note's pitch and gate; noise and filters are created per call, so hits share no state.
 */
namespace RampRush.Game.Audio.Synthesis;

/// <summary>A snare: two short drum-head tones under a longer burst of band-limited noise for the wires.</summary>
internal sealed class SnareDrum(float toneHertz, float lengthSeconds) : IInstrument
{
    public int TailSamples => Timebase.Samples(lengthSeconds);

    public void Render(Span<float> output, float frequency, int gateSamples, float velocity, uint seed)
    {
        // PartPlan's buffer is gate plus tail long; only the tail is filled, so the written note
        // length does not stretch the hit.
        int length = Math.Min(output.Length, TailSamples);
        var noise = new NoiseSource(seed);
        var wires = Biquad.BandPass(3200f, 0.55f);
        var lowCut = OnePole.HighPass(900f);
        // The decay still leaves about 1% of the rattle at the end (e^-4.5), and this linear ramp
        // takes it down to nearly zero.
        float fade = 1f / length;
        for (int i = 0; i < length; i++)
        {
            float t = i * Timebase.SampleTime;
            float head = Chirp.Sine(t, toneHertz * 1.4f, toneHertz, 0.01f) * MathF.Exp(-t / 0.045f) * 0.55f
                       + MathF.Sin(MathF.Tau * toneHertz * 1.72f * t) * MathF.Exp(-t / 0.025f) * 0.3f;
            float rattle = lowCut.Process(wires.Process(noise.Next())) * MathF.Exp(-4.5f * t / lengthSeconds) * 1.6f;
            output[i] += (head + rattle) * velocity * (1f - i * fade);
        }
    }
}
