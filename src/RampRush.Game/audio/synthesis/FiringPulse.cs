using System.Runtime.CompilerServices;

namespace RampRush.Game.Audio.Synthesis;

/// <summary>
/// One cylinder firing as heard at the exhaust: a sharp pressure pulse that rings the pipe at two
/// resonances, with a puff of noise. Engines are trains of these.
/// </summary>
internal static class FiringPulse
{
    public static readonly int Length = Timebase.Samples(0.05);

    private const float PressureRise = 0.0022f;

    private const float PuffRise = 0.0004f;

    /// <summary>
    /// Adds a firing at a fractional sample <paramref name="position"/>. <paramref name="noise"/> must be
    /// at least as long as <paramref name="buffer"/>; with <paramref name="wrap"/> the pulse folds round the
    /// end of a loop instead of being cut off.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> buffer, ReadOnlySpan<float> noise, double position, float amplitude, bool wrap)
    {
        if (wrap) position = ((position % buffer.Length) + buffer.Length) % buffer.Length;
        int first = (int)Math.Ceiling(position);
        float offset = (float)(first - position);
        for (int k = 0; k < Length; k++)
        {
            int index = first + k;
            if (index >= buffer.Length)
            {
                if (!wrap) return;
                index -= buffer.Length;
            }
            float tau = (k + offset) * Timebase.SampleTime;
            float x = tau / PressureRise;
            float pressure = x * MathF.Exp(1f - x);
            float ring = MathF.Sin(MathF.Tau * 190f * tau) * MathF.Exp(-tau / 0.011f) * 0.55f
                       + MathF.Sin(MathF.Tau * 455f * tau) * MathF.Exp(-tau / 0.004f) * 0.3f;
            float puff = noise[index] * MathF.Exp(-tau / 0.007f) * MathF.Min(1f, tau / PuffRise) * 0.3f;
            buffer[index] += amplitude * (pressure + ring + puff);
        }
    }
}
