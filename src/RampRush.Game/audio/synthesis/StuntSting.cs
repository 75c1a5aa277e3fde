/*
 * Builds a 1.05 s clip by adding three layers into one buffer: five plucked notes, a five-note
 * chord, and filtered noise that peaks as the chord enters. The layers only add, so their order is
 * free, but the fade and normalise must follow because they work on the sum. The seeds are fixed
 * and differ between the notes and the noise, so the layers don't draw the same random numbers.
 */
namespace RampRush.Game.Audio.Synthesis;

/// <summary>The stunt reward: a fast rising arpeggio over a whoosh, landing on a bright held major chord.</summary>
internal static class StuntSting
{
    private static readonly SubtractiveSynth Pluck = new(new SynthPatch
    {
        Wave = Waveform.Pulse,
        PulseWidth = 0.3f,
        Voices = 2,
        DetuneCents = 8f,
        Amp = new Adsr(0.002f, 0.12f, 0.35f, 0.2f),
        Cutoff = 2500f,
        CutoffEnvelope = 5000f,
        CutoffDecay = 0.12f,
        Resonance = 1.2f,
    });

    private static readonly SubtractiveSynth Brass = new(new SynthPatch
    {
        Wave = Waveform.Saw,
        Voices = 3,
        DetuneCents = 14f,
        Amp = new Adsr(0.02f, 0.3f, 0.75f, 0.3f),
        Cutoff = 1800f,
        CutoffEnvelope = 4000f,
        CutoffDecay = 0.35f,
        VibratoCents = 18f,
        VibratoDelay = 0.12f,
    });

    private static readonly int[] Run = [72, 76, 79, 84, 88];
    private static readonly int[] Chord = [72, 79, 84, 88, 91];

    public static float[] Render()
    {
        var clip = new float[Timebase.Samples(1.05)];
        const double RunStep = 0.055;
        // Notes start at 0, 0.055, 0.11, 0.165 and 0.22 s, so the last enters 0.06 s before the
        // chord.
        for (int n = 0; n < Run.Length; n++)
            Pluck.PlayAt(clip, n * RunStep, Run[n], 0.09, 0.8f, (uint)n);
        const double ChordAt = 0.28;
        for (int n = 0; n < Chord.Length; n++)
            Brass.PlayAt(clip, ChordAt, Chord[n], 0.42, 0.7f, 10u + (uint)n);
        AddWhoosh(clip, ChordAt);
        Mastering.FadeEdges(clip, 0.001f, 0.03f);
        Mastering.Normalise(clip);
        return clip;
    }

    // Noise through a band-pass sweeping up to the chord, then falling away under it.
    private static void AddWhoosh(Span<float> clip, double peakSeconds)
    {
        var noise = new NoiseSource(20);
        var band = new Biquad();
        float peak = (float)peakSeconds;
        int length = Math.Min(clip.Length, Timebase.Samples(peakSeconds + 0.4));
        for (int i = 0; i < length; i++)
        {
            float t = i * Timebase.SampleTime;
            float rise = MathF.Min(t / peak, 1f);
            // The centre climbs exponentially, by equal musical intervals in equal times: 500 Hz
            // at the start, about 1870 Hz halfway, 7000 Hz at the peak. Index 0 passes the test,
            // so the band is set before its first sample.
            if (i % 16 == 0) band.SetBandPass(500f * MathF.Pow(14f, rise), 1.5f);
            // Both branches give 1 at the peak, so the level has no jump there. After the
            // remaining 0.4 s it is down to exp(-5), under 1%.
            float level = t < peak ? rise * rise : MathF.Exp(-(t - peak) / 0.08f);
            clip[i] += band.Process(noise.Next()) * level * 0.9f;
        }
    }
}
