namespace RampRush.Game.Audio.Synthesis;

internal enum Waveform
{
    Saw,
    Pulse,
    Triangle,
}

/// <summary>
/// The settings of a <see cref="SubtractiveSynth"/>: detuned oscillators into a resonant low-pass whose
/// cutoff jumps up at each note and falls back, shaped by an amplitude envelope, with optional vibrato.
/// </summary>
internal sealed record SynthPatch
{
    public Waveform Wave { get; init; } = Waveform.Saw;

    /// <summary>Duty cycle of <see cref="Waveform.Pulse"/>.</summary>
    public float PulseWidth { get; init; } = 0.5f;

    /// <summary>Oscillators per note, spread evenly across <see cref="DetuneCents"/> either side.</summary>
    public int Voices { get; init; } = 1;

    public float DetuneCents { get; init; }

    /// <summary>Level of a soft triangle an octave below, for weight under a bass.</summary>
    public float SubOctave { get; init; }

    public Adsr Amp { get; init; } = new(0.005f, 0.2f, 0.7f, 0.1f);

    /// <summary>Resting cutoff in hertz; <see cref="KeyTracking"/> adds that many times the note's frequency.</summary>
    public float Cutoff { get; init; } = 2000f;

    public float KeyTracking { get; init; }

    /// <summary>Hertz added to the cutoff at the note's onset, falling away over <see cref="CutoffDecay"/> seconds.</summary>
    public float CutoffEnvelope { get; init; }

    public float CutoffDecay { get; init; } = 0.2f;

    public float Resonance { get; init; } = 0.8f;

    public float VibratoCents { get; init; }

    public float VibratoRate { get; init; } = 5.5f;

    /// <summary>Seconds before vibrato sets in; it then grows over the same time again.</summary>
    public float VibratoDelay { get; init; } = 0.2f;
}
