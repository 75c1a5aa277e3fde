/*
 * Synthesises two one-shot clips by summing decaying layers of sine and filtered noise. Land
 * computes its layers in one loop, while the helpers of Crash add theirs into a shared buffer, so
 * they overlap freely. Both then saturate, fade the edges and normalise, in that order: saturation
 * depends on the level it is fed, and normalising last sets the final peak. The noise seeds are
 * fixed, so a render repeats the same random choices.
 */
namespace RampRush.Game.Audio.Synthesis;

/// <summary>The car hitting things: a suspension thud on landing, and a full crash.</summary>
internal static class ImpactSounds
{
    public static float[] Land()
    {
        var clip = new float[Timebase.Samples(0.3)];
        var noise = new NoiseSource(71);
        var thud = Biquad.LowPass(260f, 0.8f);
        var clunk = Biquad.BandPass(850f, 3f);
        // By 0.07 s the first knock has decayed to about 0.06, so the rebound, entering at 0.6,
        // stands out as a second hit.
        const float Rebound = 0.07f;
        for (int i = 0; i < clip.Length; i++)
        {
            float t = i * Timebase.SampleTime;
            float white = noise.Next();
            float boom = Chirp.Sine(t, 120f, 42f, 0.035f) * MathF.Exp(-t / 0.08f);
            float body = thud.Process(white) * MathF.Exp(-t / 0.045f) * 2.2f;
            // The springs bottom out, then knock once more as they rebound.
            float knocks = MathF.Exp(-t / 0.025f) + (t > Rebound ? 0.6f * MathF.Exp(-(t - Rebound) / 0.02f) : 0f);
            clip[i] = boom + body + clunk.Process(white) * knocks * 2f;
        }
        Mastering.Saturate(clip, 1.5f);
        Mastering.FadeEdges(clip, 0.001f, 0.05f);
        Mastering.Normalise(clip);
        return clip;
    }

    public static float[] Crash()
    {
        var clip = new float[Timebase.Samples(0.85)];
        const float Bounce = 0.16f;
        AddBoomAndCrunch(clip, 0f, 1f, 81);
        AddBoomAndCrunch(clip, Bounce, 0.5f, 82);
        AddMetalRing(clip, new NoiseSource(83));
        AddDebris(clip, new NoiseSource(84));
        Mastering.Saturate(clip, 1.3f);
        Mastering.FadeEdges(clip, 0.001f, 0.1f);
        Mastering.Normalise(clip);
        return clip;
    }

    // A low boom under a burst of overdriven noise: the body crumpling.
    private static void AddBoomAndCrunch(Span<float> clip, float atSeconds, float level, uint seed)
    {
        var noise = new NoiseSource(seed);
        var crunch = Biquad.LowPass(3000f, 0.7f);
        for (int i = Timebase.Samples(atSeconds); i < clip.Length; i++)
        {
            float t = i * Timebase.SampleTime - atSeconds;
            float boom = Chirp.Sine(t, 85f, 30f, 0.06f) * MathF.Exp(-t / 0.2f);
            // The decay is applied before the clipper, so the drive falls from 4 to 1 in about
            // 0.125 s and the grit grows less distorted as it fades.
            float grit = Mastering.SoftClip(4f * crunch.Process(noise.Next()) * MathF.Exp(-t / 0.09f));
            clip[i] += (boom + 0.7f * grit) * level;
        }
    }

    // Panels ringing: damped sines at scattered frequencies.
    private static void AddMetalRing(Span<float> clip, NoiseSource random)
    {
        for (int r = 0; r < 8; r++)
        {
            float hertz = random.Between(450f, 3800f);
            float decay = random.Between(0.05f, 0.3f);
            float level = random.Between(0.08f, 0.2f);
            // About three in ten rings wait for the second hit; 0.16 repeats the Bounce time in
            // Crash and has to change with it.
            int start = random.NextUnit() < 0.3f ? Timebase.Samples(0.16) : 0;
            for (int i = start; i < clip.Length; i++)
            {
                float t = (i - start) * Timebase.SampleTime;
                clip[i] += MathF.Sin(MathF.Tau * hertz * t) * MathF.Exp(-t / decay) * level * MathF.Min(1f, t / 0.001f);
            }
        }
    }

    // Bits of glass and trim landing after the hit, fewer and quieter as time goes on.
    private static void AddDebris(Span<float> clip, NoiseSource random)
    {
        for (int d = 0; d < 14; d++)
        {
            float at = random.Between(0.05f, 0.72f);
            var band = Biquad.BandPass(random.Between(1500f, 6000f), 4f);
            float decay = random.Between(0.004f, 0.012f);
            // Before the last random factor, the level falls from 0.855 for a piece at 0.05 s to
            // 0.252 for one at 0.72 s.
            float level = 0.9f * (1f - at) * random.Between(0.4f, 1f);
            int start = Timebase.Samples(at);
            // Six decay times bring a piece down to about 0.25% of its level. The latest and
            // longest possible one ends near 0.72 + 0.072 = 0.792 s, within the 0.85 s clip.
            int length = Math.Min(clip.Length - start, Timebase.Samples(decay * 6f));
            for (int i = 0; i < length; i++)
                clip[start + i] += band.Process(random.Next()) * MathF.Exp(-i * Timebase.SampleTime / decay) * level;
        }
    }
}
