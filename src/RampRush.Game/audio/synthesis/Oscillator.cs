namespace RampRush.Game.Audio.Synthesis;

/// <summary>
/// A phase accumulator with saw and pulse waves whose edges are smoothed by polyBLEP, so bright notes
/// do not alias into harsh whistles at our low sample rate. Each call advances one sample by
/// <c>increment</c> = frequency / sample rate.
/// </summary>
internal struct Oscillator(float startPhase)
{
    private float _phase = startPhase - MathF.Floor(startPhase);

    public float Sine(float increment) => MathF.Sin(MathF.Tau * Step(increment));

    public float Triangle(float increment) => 1f - 4f * MathF.Abs(Step(increment) - 0.5f);

    public float Saw(float increment)
    {
        float phase = Step(increment);
        return 2f * phase - 1f - PolyBlep(phase, increment);
    }

    /// <summary>A pulse of the given duty cycle, offset so it has no DC whatever the width.</summary>
    public float Pulse(float increment, float width)
    {
        float phase = Step(increment);
        float value = phase < width ? 1f : -1f;
        float fallingEdge = phase - width;
        if (fallingEdge < 0f) fallingEdge += 1f;
        value += PolyBlep(phase, increment) - PolyBlep(fallingEdge, increment);
        return value + 1f - 2f * width;
    }

    private float Step(float increment)
    {
        float phase = _phase;
        _phase += increment;
        if (_phase >= 1f) _phase -= 1f;
        return phase;
    }

    // Residual of a band-limited step, spread over one sample either side of a discontinuity.
    private static float PolyBlep(float phase, float increment)
    {
        if (phase < increment)
        {
            float t = phase / increment;
            return t + t - t * t - 1f;
        }
        if (phase > 1f - increment)
        {
            float t = (phase - 1f) / increment;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
