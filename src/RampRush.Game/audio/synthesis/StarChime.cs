namespace RampRush.Game.Audio.Synthesis;

/// <summary>
/// The star chime: three quick strikes of a bell-like bar (the inharmonic partials of a glockenspiel),
/// rising E6, G6, C7, each with a slightly detuned twin for shimmer.
/// </summary>
internal static class StarChime
{
    private static readonly float[] Ratios = [1f, 2.756f, 5.404f, 8.933f];
    private static readonly float[] Decays = [0.5f, 0.2f, 0.08f, 0.04f];
    private static readonly float[] Levels = [1f, 0.4f, 0.22f, 0.1f];

    public static float[] Render()
    {
        var clip = new float[Timebase.Samples(1.3)];
        Strike(clip, 0.0, 88, 0.7f);
        Strike(clip, 0.07, 91, 0.75f);
        Strike(clip, 0.14, 96, 1f);
        Mastering.FadeEdges(clip, 0f, 0.2f);
        Mastering.Normalise(clip);
        return clip;
    }

    private static void Strike(Span<float> clip, double atSeconds, int pitch, float level)
    {
        float fundamental = Note.FrequencyOf(pitch);
        int start = Timebase.Samples(atSeconds);
        // Higher notes of a real bar die away faster.
        float decayScale = MathF.Sqrt(1319f / fundamental);
        for (int p = 0; p < Ratios.Length; p++)
        {
            float hertz = fundamental * Ratios[p];
            if (hertz > Timebase.HighestFrequency) break;
            float decay = Decays[p] * decayScale;
            float twin = p == 0 ? hertz + 2.5f : hertz;
            for (int i = start; i < clip.Length; i++)
            {
                float t = (i - start) * Timebase.SampleTime;
                float envelope = MathF.Exp(-t / decay) * MathF.Min(1f, t / 0.0015f);
                if (envelope < 1e-4f && t > 0.01f) break;
                float tone = MathF.Sin(MathF.Tau * hertz * t);
                if (p == 0) tone = 0.65f * tone + 0.35f * MathF.Sin(MathF.Tau * twin * t);
                clip[i] += tone * envelope * Levels[p] * level;
            }
        }
    }
}
