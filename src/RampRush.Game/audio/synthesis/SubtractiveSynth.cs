/*
 * Renders one note at a time: detuned oscillators are summed, passed through a low-pass with a
 * falling cutoff, scaled by the amplitude envelope and added to the caller's buffer. Oscillators,
 * filter and envelope are created afresh in Render, so one instance can play overlapping notes.
 * The patch supplies the fixed settings, and the seed decides the oscillators' start phases.
 */
using System.Runtime.CompilerServices;

namespace RampRush.Game.Audio.Synthesis;

/// <summary>The melodic instrument of the game's music and stings, voiced by a <see cref="SynthPatch"/>.</summary>
internal sealed class SubtractiveSynth(SynthPatch patch) : IInstrument
{
    private const int Block = 16;

    /// <summary>
    /// Bounds the stack space Render takes, whatever the patch asks for.
    /// </summary>
    private const int MaxVoices = 8;

    /// <summary>
    /// In hertz: below this the remaining sweep is ignored and the filter is no longer
    /// recalculated.
    /// </summary>
    private const float SettledSweep = 1f;

    /// <summary>
    /// Samples the release adds after the gate; a buffer of only gateSamples would cut it off.
    /// </summary>
    public int TailSamples => patch.Amp.ReleaseSamples;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> output, float frequency, int gateSamples, float velocity, uint seed)
    {
        int voices = Math.Clamp(patch.Voices, 1, MaxVoices);
        Span<Oscillator> oscillators = stackalloc Oscillator[voices];
        Span<float> increments = stackalloc float[voices];
        var random = new NoiseSource(seed);
        for (int v = 0; v < voices; v++)
        {
            // Random start phases keep unison voices from starting in step and sounding like one.
            oscillators[v] = new Oscillator(random.NextUnit());
            // Spreads voices evenly from -1 to 1: three give -1, 0 and 1, which at 14 cents is
            // about 0.8% flat, true and 0.8% sharp. A single voice is handled apart because the
            // division would be by zero.
            float spread = voices == 1 ? 0f : 2f * v / (voices - 1) - 1f;
            increments[v] = frequency * MathF.Pow(2f, spread * patch.DetuneCents / 1200f) * Timebase.SampleTime;
        }
        var sub = new Oscillator(0f);
        float subIncrement = 0.5f * frequency * Timebase.SampleTime;

        var envelope = new AdsrEnvelope(patch.Amp, gateSamples);
        var filter = new Biquad();
        float restingCutoff = patch.Cutoff + patch.KeyTracking * frequency;
        float cutoffSweep = patch.CutoffEnvelope * (0.6f + 0.4f * velocity);
        // Since exp(-4.6) is about 0.01, the sweep falls to 1% after CutoffDecay seconds: 5000 Hz
        // becomes about 50 Hz.
        float sweepFactor = MathF.Exp(-4.6f * Block * Timebase.SampleTime / patch.CutoffDecay);
        // Dividing by the square root keeps loudness roughly level as out-of-phase voices are
        // added.
        float gain = velocity / MathF.Sqrt(voices);

        bool vibrato = patch.VibratoCents > 0f;
        // For small depths 2^(cents/1200) is close to 1 + cents/1200 * ln 2, which avoids a Pow in
        // the loop: 18 cents gives about 0.0104.
        float vibratoDepth = patch.VibratoCents / 1200f * MathF.Log(2f);
        int vibratoStart = Timebase.Samples(patch.VibratoDelay);
        // Max avoids dividing by zero when the delay is zero.
        float vibratoRamp = 1f / Math.Max(1, vibratoStart);

        var wave = patch.Wave;
        float pulseWidth = patch.PulseWidth;
        float subLevel = patch.SubOctave * velocity;
        float bend = 1f;
        for (int i = 0; i < output.Length; i++)
        {
            // The filter and the vibrato move in steps a block apart: smooth to the ear, cheap to compute.
            if (i % Block == 0)
            {
                // Once the sweep has died away the cutoff stops moving and the filter is left as it is.
                if (i == 0 || cutoffSweep > SettledSweep)
                {
                    filter.SetLowPass(restingCutoff + cutoffSweep, patch.Resonance);
                    cutoffSweep *= sweepFactor;
                }
                if (vibrato && i > vibratoStart)
                {
                    float depth = vibratoDepth * MathF.Min(1f, (i - vibratoStart) * vibratoRamp);
                    bend = 1f + depth * MathF.Sin(MathF.Tau * patch.VibratoRate * i * Timebase.SampleTime);
                }
            }

            float sum = 0f;
            for (int v = 0; v < voices; v++)
            {
                float increment = increments[v] * bend;
                sum += wave switch
                {
                    Waveform.Pulse => oscillators[v].Pulse(increment, pulseWidth),
                    Waveform.Triangle => oscillators[v].Triangle(increment),
                    _ => oscillators[v].Saw(increment),
                };
            }
            sum *= gain;
            // The same bend keeps the sub an octave below during vibrato.
            if (subLevel > 0f) sum += sub.Triangle(subIncrement * bend) * subLevel;
            // Adds rather than assigns, so notes can overlap in one buffer.
            output[i] += filter.Process(sum) * envelope.Next();
        }
    }
}
