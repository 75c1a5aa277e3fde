namespace RampRush.Game.Audio.Synthesis;

/// <summary>
/// The achievement fanfare: a quick brassy run up G5, C6, E6 that lands on a held C major chord, with a bell
/// strike on the landing so it reads over engine and music.
/// </summary>
internal static class AchievementFanfare
{
    private const double Step = 0.085;
    private static readonly int[] Run = [79, 84, 88];
    private static readonly int[] Chord = [84, 88, 91, 96];

    public static float[] Render()
    {
        var clip = new float[Timebase.Samples(1.4)];
        for (int i = 0; i < Run.Length; i++) Brass(clip, i * Step, Step * 1.6, Run[i], 0.5f);
        double landing = Run.Length * Step;
        foreach (int pitch in Chord) Brass(clip, landing, 0.9, pitch, 0.32f);
        Bell(clip, landing, 96, 0.5f);
        Mastering.FadeEdges(clip, 0.002f, 0.25f);
        Mastering.Normalise(clip);
        return clip;
    }

    // A band-limited-sounding brass note: a saw through a low-pass that opens on the attack, with a little vibrato.
    private static void Brass(Span<float> clip, double atSeconds, double seconds, int pitch, float level)
    {
        var saw = new Oscillator(0f);
        var tone = OnePole.LowPass(2600f);
        float hertz = Note.FrequencyOf(pitch);
        int start = Timebase.Samples(atSeconds);
        int end = Math.Min(clip.Length, start + Timebase.Samples(seconds + 0.25));
        float length = (float)seconds;
        for (int i = start; i < end; i++)
        {
            float t = (i - start) * Timebase.SampleTime;
            float vibrato = 1f + 0.004f * MathF.Sin(MathF.Tau * 5.5f * t) * MathF.Min(1f, t / 0.2f);
            float attack = MathF.Min(1f, t / 0.012f);
            float release = t < length ? 1f : MathF.Exp(-(t - length) / 0.06f);
            float body = 0.75f + 0.25f * MathF.Exp(-t / 0.08f);
            clip[i] += tone.Process(saw.Saw(hertz * vibrato * Timebase.SampleTime)) * attack * release * body * level;
        }
    }

    private static void Bell(Span<float> clip, double atSeconds, int pitch, float level)
    {
        float hertz = Note.FrequencyOf(pitch);
        int start = Timebase.Samples(atSeconds);
        for (int i = start; i < clip.Length; i++)
        {
            float t = (i - start) * Timebase.SampleTime;
            float envelope = MathF.Exp(-t / 0.35f) * MathF.Min(1f, t / 0.002f);
            clip[i] += (MathF.Sin(MathF.Tau * hertz * t) + 0.3f * MathF.Sin(MathF.Tau * hertz * 2.76f * t) * MathF.Exp(-t / 0.1f)) * envelope * level;
        }
    }
}
