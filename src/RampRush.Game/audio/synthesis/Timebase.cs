namespace RampRush.Game.Audio.Synthesis;

/// <summary>The one sample rate every clip is made at, and conversions between seconds and samples.</summary>
internal static class Timebase
{
    /// <summary>Mono at 22.05 kHz: plenty for game effects and keeps start-up synthesis quick.</summary>
    public const int SampleRate = 22050;

    public const float SampleTime = 1f / SampleRate;

    /// <summary>The highest frequency a filter or partial is allowed to reach, safely below Nyquist.</summary>
    public const float HighestFrequency = 0.45f * SampleRate;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>
    /// The frequency nearest <paramref name="hertz"/> that fits a whole number of cycles into a loop of
    /// <paramref name="loopSamples"/>, so a tone or wobble driven by it lines up where the loop wraps.
    /// </summary>
    public static float SnapToLoop(float hertz, int loopSamples)
    {
        double cycles = Math.Max(1, Math.Round(hertz * (double)loopSamples / SampleRate));
        return (float)(cycles * SampleRate / loopSamples);
    }
}
