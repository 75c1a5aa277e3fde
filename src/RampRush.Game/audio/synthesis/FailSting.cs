namespace RampRush.Game.Audio.Synthesis;

/// <summary>
/// The failure sting: three falling muted-trombone steps and a long last note that sags and wobbles,
/// each step opening and closing a resonant filter for its "wah".
/// </summary>
internal static class FailSting
{
    private static readonly (double Start, double Length, int Pitch)[] Steps =
        [(0.0, 0.2, 67), (0.24, 0.2, 66), (0.48, 0.2, 65), (0.72, 0.45, 64)];

    public static float[] Render()
    {
        var clip = new float[Timebase.Samples(1.2)];
        for (int s = 0; s < Steps.Length; s++) AddStep(clip, Steps[s], last: s == Steps.Length - 1);
        Mastering.FadeEdges(clip, 0.001f, 0.03f);
        Mastering.Normalise(clip);
        return clip;
    }

    private static void AddStep(Span<float> clip, (double Start, double Length, int Pitch) step, bool last)
    {
        int start = Timebase.Samples(step.Start);
        int length = Math.Min(Timebase.Samples(step.Length), clip.Length - start);
        var lower = new Oscillator(0f);
        var upper = new Oscillator(0.37f);
        var mute = new Biquad();
        float baseHertz = Note.FrequencyOf(step.Pitch);
        float seconds = (float)step.Length;
        // The short steps open and close their mute once; the last one opens, then stays dark and sags.
        float wahSeconds = last ? 0.3f : seconds;
        for (int i = 0; i < length; i++)
        {
            float t = i * Timebase.SampleTime;
            float hertz = baseHertz;
            if (last)
            {
                float sag = MathF.Min(t / seconds, 1f);
                float wobble = 0.012f * sag * MathF.Sin(MathF.Tau * 6f * t);
                hertz *= MathF.Pow(2f, -1.2f * sag * sag / 12f) * (1f + wobble);
            }
            if (i % 16 == 0)
                mute.SetLowPass(300f + 1700f * MathF.Sin(MathF.PI * MathF.Min(t / wahSeconds, 1f)), 2.5f);
            float increment = hertz * Timebase.SampleTime;
            float raw = 0.5f * (lower.Saw(increment) + upper.Saw(increment * 1.004f));
            float attack = MathF.Min(1f, t / 0.015f);
            float release = MathF.Min(1f, (seconds - t) / (last ? 0.2f : 0.04f));
            clip[start + i] += mute.Process(raw) * attack * MathF.Max(release, 0f);
        }
    }
}
