/*
 * Holds shared instruments that the themes put into their parts, so a change here alters each
 * theme that uses them. Song renders different sounds of one instrument at the same time, so an
 * instrument must keep its per-note state out of its fields.
 */
namespace RampRush.Game.Audio.Synthesis;

/// <summary>The instruments both music themes are played on.</summary>
internal static class MusicKit
{
    public static readonly SubtractiveSynth Pad = new(new SynthPatch
    {
        Wave = Waveform.Saw,
        Voices = 3,
        DetuneCents = 12f,
        Amp = new Adsr(0.25f, 0.5f, 0.8f, 0.6f),
        Cutoff = 1100f,
        Resonance = 0.7f,
    });

    /// <summary>Short bright chord hits and arpeggios.</summary>
    public static readonly SubtractiveSynth Pluck = new(new SynthPatch
    {
        Wave = Waveform.Pulse,
        PulseWidth = 0.5f,
        Amp = new Adsr(0.002f, 0.18f, 0f, 0.08f),
        Cutoff = 900f,
        CutoffEnvelope = 3500f,
        CutoffDecay = 0.1f,
        Resonance = 1.1f,
    });

    public static readonly SubtractiveSynth Bass = new(new SynthPatch
    {
        Wave = Waveform.Saw,
        SubOctave = 0.5f,
        Amp = new Adsr(0.003f, 0.25f, 0.6f, 0.06f),
        Cutoff = 320f,
        CutoffEnvelope = 1500f,
        CutoffDecay = 0.12f,
        Resonance = 1.1f,
    });

    /// <summary>
    /// Its main tone glides from 266 Hz (1.4 × 190) to 190 Hz under a second tone at about 327 Hz,
    /// and the hit lasts 0.2 seconds.
    /// </summary>
    public static readonly SnareDrum Snare = new(190f, 0.2f);

    public static readonly Cymbal ClosedHat = new(0.05f, 7000f, 0.35f);

    public static readonly Cymbal OpenHat = new(0.3f, 6500f, 0.35f);

    public static readonly Cymbal Crash = new(1.4f, 4000f, 0.5f);
}
