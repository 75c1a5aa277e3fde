/*
 * Renders two short clips sample by sample from decaying sines, falling chirps and high-passed
 * noise, then fades the edges and normalises. The methods share no state, and their noise seeds
 * are fixed.
 */
namespace RampRush.Game.Audio.Synthesis;

/// <summary>The two interface clicks: a bright tick for buttons, and a lower wooden double tock for browsing cars.</summary>
internal static class UiClicks
{
    public static float[] Click()
    {
        var clip = new float[Timebase.Samples(0.05)];
        var noise = new NoiseSource(11);
        var air = OnePole.HighPass(3000f);
        for (int i = 0; i < clip.Length; i++)
        {
            float t = i * Timebase.SampleTime;
            // The three layers die at different rates, so the sound darkens as it fades: at 6 ms
            // tick is near 0.16, body 0.36 and snap 0.01.
            float tick = MathF.Sin(MathF.Tau * 2600f * t) * MathF.Exp(-t / 0.004f) * 0.7f;
            float body = Chirp.Sine(t, 1300f, 720f, 0.006f) * MathF.Exp(-t / 0.012f) * 0.6f;
            float snap = air.Process(noise.Next()) * MathF.Exp(-t / 0.0015f) * 0.5f;
            clip[i] = tick + body + snap;
        }
        Mastering.FadeEdges(clip, 0.0005f, 0.01f);
        Mastering.Normalise(clip);
        return clip;
    }

    public static float[] Click2()
    {
        var clip = new float[Timebase.Samples(0.07)];
        var noise = new NoiseSource(12);
        var air = OnePole.HighPass(2500f);
        // Seconds; by then the first tock's envelope has fallen to about a quarter of its start.
        const float SecondTick = 0.024f;
        for (int i = 0; i < clip.Length; i++)
        {
            float t = i * Timebase.SampleTime;
            float tock = (Chirp.Sine(t, 900f, 520f, 0.01f) + 0.25f * MathF.Sin(MathF.Tau * 1046f * t))
                         * MathF.Exp(-t / 0.018f) * 0.8f;
            float tick = 0f;
            if (t >= SecondTick)
            {
                // Time restarts at the second tick, so its sine begins at zero and its envelopes
                // at full level.
                float u = t - SecondTick;
                // The noise is under both decays, so it fades with a time constant of about 0.83
                // ms.
                tick = (MathF.Sin(MathF.Tau * 1700f * u) * 0.45f + air.Process(noise.Next()) * MathF.Exp(-u / 0.001f) * 0.3f)
                       * MathF.Exp(-u / 0.005f);
            }
            clip[i] = tock + tick;
        }
        Mastering.FadeEdges(clip, 0.0005f, 0.012f);
        Mastering.Normalise(clip);
        return clip;
    }
}
