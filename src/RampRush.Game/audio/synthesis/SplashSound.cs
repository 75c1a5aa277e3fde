/*
 * Layers a falling tone and two filtered copies of one noise stream, scatters droplets over them,
 * then masters the result as a one-shot. Fixed seeds make each call give the same clip.
 */
namespace RampRush.Game.Audio.Synthesis;

/// <summary>A car hitting water: a deep plop, a roar of spray that hisses away, and droplets falling back.</summary>
internal static class SplashSound
{
    public static float[] Render()
    {
        var clip = new float[Timebase.Samples(1.4)];
        var noise = new NoiseSource(91);
        var spray = Biquad.BandPass(1800f, 0.7f);
        var body = Biquad.LowPass(500f, 0.9f);
        // A separate source keeps the droplets the same when the clip length, and so the number of
        // noise draws, changes.
        var drops = new NoiseSource(92);
        for (int i = 0; i < clip.Length; i++)
        {
            float t = i * Timebase.SampleTime;
            float white = noise.Next();
            float plop = Chirp.Sine(t, 180f, 55f, 0.12f) * MathF.Exp(-t / 0.12f);
            float rush = body.Process(white) * MathF.Exp(-t / 0.18f) * 1.6f;
            // The first factor holds the hiss at zero on impact; it peaks about 0.06 seconds
            // later.
            float hiss = spray.Process(white) * (1f - MathF.Exp(-t / 0.02f)) * MathF.Exp(-t / 0.45f);
            clip[i] = plop + rush + hiss;
        }
        // Droplets: short falling chirps scattered over the tail.
        for (int d = 0; d < 14; d++)
        {
            // Starts fall between 0.25 and 1.15 seconds, so a 0.06 second droplet ends before the
            // clip does.
            float at = 0.25f + 0.9f * drops.NextUnit();
            float pitch = 900f + 700f * drops.NextUnit();
            int start = Timebase.Samples(at);
            for (int i = start; i < Math.Min(clip.Length, start + Timebase.Samples(0.06)); i++)
            {
                float t = (i - start) * Timebase.SampleTime;
                clip[i] += 0.25f * Chirp.Sine(t, pitch, pitch * 0.6f, 0.05f) * MathF.Exp(-t / 0.015f) * MathF.Exp(-at);
            }
        }
        Mastering.Saturate(clip, 1.2f);
        Mastering.FadeEdges(clip, 0.001f, 0.2f);
        // The fades can lower the peak that Saturate set, so levelling comes last.
        Mastering.Normalise(clip);
        return clip;
    }
}
