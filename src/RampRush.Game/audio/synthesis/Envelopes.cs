namespace RampRush.Game.Audio.Synthesis;

/// <summary>
/// Attack, decay and release in seconds, sustain as a level 0..1. Attack is linear; decay and release
/// are exponential, and the release also ramps to exactly zero so no note ends on a step.
/// </summary>
internal readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    public int ReleaseSamples => Math.Max(1, Timebase.Samples(Release));
}

/// <summary>An <see cref="Adsr"/> run sample by sample, with the gate closing after a fixed count.</summary>
internal struct AdsrEnvelope
{
    private readonly float _attackStep;
    private readonly float _decayFactor;
    private readonly float _sustain;
    private readonly float _releaseFactor;
    private readonly float _releaseStep;
    private readonly int _gateSamples;
    private int _position;
    private bool _attacking;
    private float _level;
    private float _releaseRamp;

    public AdsrEnvelope(Adsr shape, int gateSamples)
    {
        _attackStep = shape.Attack > Timebase.SampleTime ? Timebase.SampleTime / shape.Attack : 1f;
        // Decay and release settle to within 1% (-40 dB) in their stated time.
        _decayFactor = MathF.Exp(-4.6f * Timebase.SampleTime / MathF.Max(shape.Decay, Timebase.SampleTime));
        _releaseFactor = MathF.Exp(-4.6f / shape.ReleaseSamples);
        _releaseStep = 1f / shape.ReleaseSamples;
        _sustain = shape.Sustain;
        _gateSamples = gateSamples;
        _position = 0;
        _attacking = true;
        _level = 0f;
        _releaseRamp = 1f;
    }

    public float Next()
    {
        if (_position++ < _gateSamples)
        {
            if (_attacking)
            {
                _level += _attackStep;
                if (_level >= 1f)
                {
                    _level = 1f;
                    _attacking = false;
                }
            }
            else
            {
                _level = _sustain + (_level - _sustain) * _decayFactor;
            }
            return _level;
        }
        if (_releaseRamp <= 0f) return 0f;
        _level *= _releaseFactor;
        _releaseRamp -= _releaseStep;
        return _level * MathF.Max(_releaseRamp, 0f);
    }
}
