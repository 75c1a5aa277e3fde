namespace RampRush.Game.Audio.Synthesis;

/// <summary>
/// A second-order filter (low-, high- or band-pass, after the RBJ cookbook) in transposed direct form II.
/// The <c>Set…</c> methods change the response and keep the state, so a filter can sweep while it runs.
/// </summary>
internal struct Biquad : ISampleProcessor
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    public static Biquad LowPass(float hertz, float q)
    {
        var filter = new Biquad();
        filter.SetLowPass(hertz, q);
        return filter;
    }

    public static Biquad HighPass(float hertz, float q)
    {
        var filter = new Biquad();
        filter.SetHighPass(hertz, q);
        return filter;
    }

    /// <summary>Band-pass with unity gain at the centre.</summary>
    public static Biquad BandPass(float hertz, float q)
    {
        var filter = new Biquad();
        filter.SetBandPass(hertz, q);
        return filter;
    }

    public void SetLowPass(float hertz, float q)
    {
        var (cos, alpha) = Angle(hertz, q);
        float b = (1f - cos) * 0.5f;
        Set(b, 2f * b, b, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public void SetHighPass(float hertz, float q)
    {
        var (cos, alpha) = Angle(hertz, q);
        float b = (1f + cos) * 0.5f;
        Set(b, -2f * b, b, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public void SetBandPass(float hertz, float q)
    {
        var (cos, alpha) = Angle(hertz, q);
        Set(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public float Process(float input)
    {
        float output = _b0 * input + _z1;
        _z1 = _b1 * input - _a1 * output + _z2;
        _z2 = _b2 * input - _a2 * output;
        return output;
    }

    private static (float Cos, float Alpha) Angle(float hertz, float q)
    {
        float omega = MathF.Tau * Math.Clamp(hertz, 10f, Timebase.HighestFrequency) * Timebase.SampleTime;
        var (sin, cos) = MathF.SinCos(omega);
        return (cos, sin / (2f * q));
    }

    private void Set(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        float scale = 1f / a0;
        _b0 = b0 * scale;
        _b1 = b1 * scale;
        _b2 = b2 * scale;
        _a1 = a1 * scale;
        _a2 = a2 * scale;
    }
}
