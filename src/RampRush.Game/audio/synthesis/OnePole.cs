namespace RampRush.Game.Audio.Synthesis;

/// <summary>A gentle first-order low- or high-pass (6 dB per octave), for tone shaping and DC blocking.</summary>
internal struct OnePole : ISampleProcessor
{
    private readonly float _coefficient;
    private readonly bool _highPass;
    private float _state;

    private OnePole(float hertz, bool highPass)
    {
        _coefficient = 1f - MathF.Exp(-MathF.Tau * hertz * Timebase.SampleTime);
        _highPass = highPass;
        _state = 0f;
    }

    public static OnePole LowPass(float hertz) => new(hertz, highPass: false);

    public static OnePole HighPass(float hertz) => new(hertz, highPass: true);

    public float Process(float input)
    {
        _state += _coefficient * (input - _state);
        return _highPass ? input - _state : _state;
    }
}
