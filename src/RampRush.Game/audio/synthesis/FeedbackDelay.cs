namespace RampRush.Game.Audio.Synthesis;

/// <summary>An echo whose repeats pass through a low-pass on the way round, so each one is darker.</summary>
internal struct FeedbackDelay : ISampleProcessor
{
    private readonly float[] _line;
    private readonly float _feedback;
    private readonly float _mix;
    private OnePole _tone;
    private int _position;

    public FeedbackDelay(int delaySamples, float feedback, float mix, float toneHertz)
    {
        _line = new float[Math.Max(1, delaySamples)];
        _feedback = feedback;
        _mix = mix;
        _tone = OnePole.LowPass(toneHertz);
        _position = 0;
    }

    public float Process(float input)
    {
        float delayed = _line[_position];
        _line[_position] = input + _tone.Process(delayed) * _feedback;
        if (++_position == _line.Length) _position = 0;
        return input + delayed * _mix;
    }
}
