namespace RampRush.Game.Audio.Synthesis;

/// <summary>The last steps every clip goes through: DC removal, soft saturation, edge fades and peak level.</summary>
internal static class Mastering
{
    /// <summary>-1 dBFS: loud, with headroom left for the player's resampling.</summary>
    public static readonly float TargetPeak = MathF.Pow(10f, -1f / 20f);

    public static float Peak(ReadOnlySpan<float> buffer)
    {
        float peak = 0f;
        foreach (float sample in buffer) peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }

    /// <summary>Scales the buffer so its loudest sample sits at <see cref="TargetPeak"/>.</summary>
    public static void Normalise(Span<float> buffer)
    {
        float peak = Peak(buffer);
        if (peak <= 0f) return;
        float gain = TargetPeak / peak;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    /// <summary>
    /// Rounds off peaks with a soft clip, the loudest sample driven to <paramref name="drive"/>, so drum hits stop
    /// ruling the level and the body of the sound comes up; the result peaks at <see cref="TargetPeak"/>.
    /// It has no memory, so a loop stays seamless.
    /// </summary>
    public static void Saturate(Span<float> buffer, float drive) => Saturate(buffer, drive, Peak(buffer));

    /// <summary>The same for one piece of a longer buffer whose overall <paramref name="peak"/> is known.</summary>
    public static void Saturate(Span<float> buffer, float drive, float peak)
    {
        if (peak <= 0f) return;
        float scale = drive / peak;
        float makeUp = TargetPeak / SoftClip(drive);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = SoftClip(buffer[i] * scale) * makeUp;
    }

    /// <summary>
    /// A rational stand-in for tanh, a fraction of its cost: within 2.5% of it, rising steadily to
    /// exactly ±1 at ±3 and flat beyond.
    /// </summary>
    public static float SoftClip(float x)
    {
        if (x >= 3f) return 1f;
        if (x <= -3f) return -1f;
        float square = x * x;
        return x * (27f + square) / (27f + 9f * square);
    }

    /// <summary>Subtracts the mean. Unlike a high-pass this keeps a loop exactly periodic.</summary>
    public static void RemoveDc(Span<float> buffer)
    {
        double sum = 0;
        foreach (float sample in buffer) sum += sample;
        float mean = (float)(sum / buffer.Length);
        for (int i = 0; i < buffer.Length; i++) buffer[i] -= mean;
    }

    /// <summary>Ramps a one-shot in and out so it neither starts nor ends on a step.</summary>
    public static void FadeEdges(Span<float> buffer, float fadeInSeconds, float fadeOutSeconds)
    {
        int fadeIn = Math.Min(buffer.Length, Timebase.Samples(fadeInSeconds));
        for (int i = 0; i < fadeIn; i++) buffer[i] *= (float)i / fadeIn;
        int fadeOut = Math.Min(buffer.Length, Timebase.Samples(fadeOutSeconds));
        for (int i = 0; i < fadeOut; i++) buffer[buffer.Length - 1 - i] *= (float)i / fadeOut;
    }
}
