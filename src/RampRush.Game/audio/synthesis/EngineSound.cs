namespace RampRush.Game.Audio.Synthesis;

/// <summary>
/// The car's engine, a four-cylinder heard from behind: the running loop the player pitches with the
/// revs, and the one-second start (starter cranking, then the engine catching, flaring and settling).
/// </summary>
internal static class EngineSound
{
    /// <summary>Firing rate of the loop at pitch 1; pitch 0.6 to 2.2 then spans about 36 to 130 Hz.</summary>
    public const float LoopFiringHertz = 60f;

    /// <summary>Firing rate the start settles to: the loop at a pitch of about 0.63.</summary>
    public const float IdleFiringHertz = 38f;

    // No two cylinders are quite alike; the pattern repeats every engine cycle and gives the firing
    // train its uneven, mechanical beat.
    private static readonly float[] CylinderLevels = [1f, 0.82f, 0.93f, 0.76f];

    public static float[] Loop()
    {
        int length = Timebase.Samples(0.8);
        int firings = (int)Math.Round(LoopFiringHertz * length / Timebase.SampleRate);
        firings -= firings % CylinderLevels.Length;
        double period = length / (double)firings;
        var noise = NoiseSource.Buffer(length, 31);
        var random = new NoiseSource(32);
        var clip = new float[length];
        for (int k = 0; k < firings; k++)
        {
            // Each firing comes a touch early or late and a touch strong or weak: the roughness of a
            // real engine. The loop holds whole engine cycles, so the pattern repeats cleanly, and it
            // starts half a firing in, so the wrap falls in the quiet between two pulses.
            double position = (k + 0.5 + 0.03 * random.Next()) * period;
            float amplitude = CylinderLevels[k % CylinderLevels.Length] * (1f + 0.12f * random.Next());
            FiringPulse.Add(clip, noise, position, amplitude, wrap: true);
        }
        Mastering.RemoveDc(clip);
        SampleProcessing.ApplyLooped(clip, Biquad.LowPass(3200f, 0.7f));
        Mastering.Saturate(clip, 1.8f);
        Mastering.RemoveDc(clip);
        Mastering.Normalise(clip);
        return clip;
    }

    public static float[] Start()
    {
        var clip = new float[Timebase.Samples(1.0)];
        var noise = NoiseSource.Buffer(clip.Length, 41);
        const float CatchSeconds = 0.5f;
        AddStarter(clip, noise, CatchSeconds);
        AddCatch(clip, noise, CatchSeconds);
        SampleProcessing.Apply(clip, OnePole.HighPass(30f));
        SampleProcessing.Apply(clip, Biquad.LowPass(3200f, 0.7f));
        Mastering.Saturate(clip, 1.8f);
        Mastering.FadeEdges(clip, 0.002f, 0.04f);
        Mastering.Normalise(clip);
        return clip;
    }

    // The starter motor whines and labours each time a cylinder comes up on compression, with a soft
    // chug from the engine turning over; a solenoid clack starts it.
    private static void AddStarter(Span<float> clip, ReadOnlySpan<float> noise, float catchSeconds)
    {
        var motor = new Oscillator(0f);
        var whine = new Oscillator(0f);
        var tone = Biquad.LowPass(1800f, 0.7f);
        var clack = Biquad.BandPass(1400f, 2f);
        int end = Timebase.Samples(catchSeconds + 0.12f);
        double crank = 0;
        for (int i = 0; i < end; i++)
        {
            float t = i * Timebase.SampleTime;
            double before = crank;
            crank += (6.5 + 5.0 * t) * Timebase.SampleTime;
            if (Math.Floor(before + 0.5) != Math.Floor(crank + 0.5))
                FiringPulse.Add(clip, noise, i, 0.35f, wrap: false);
            float compression = MathF.Pow(MathF.Sin(MathF.PI * (float)(crank - Math.Floor(crank))), 8f);
            float hertz = (85f + 60f * t) * (1f - 0.15f * compression);
            float increment = hertz * Timebase.SampleTime;
            float sound = tone.Process(0.5f * motor.Saw(increment) + 0.06f * whine.Sine(increment * 11.3f));
            float level = MathF.Min(1f, t / 0.02f) * Math.Clamp((catchSeconds + 0.12f - t) / 0.12f, 0f, 1f);
            clip[i] += sound * level * (0.55f + 0.45f * (1f - compression)) * 0.8f;
            if (t < 0.03f) clip[i] += clack.Process(noise[i]) * MathF.Exp(-t / 0.006f) * 1.5f;
        }
    }

    // From the catch the firing rate flares to about 85 Hz and settles back to idle; the first firings
    // are weak and uneven while the engine finds itself.
    private static void AddCatch(Span<float> clip, ReadOnlySpan<float> noise, float catchSeconds)
    {
        var random = new NoiseSource(42);
        const float FlarePeak = 0.18f;
        double phase = 0.999;
        int firing = 0;
        for (int i = Timebase.Samples(catchSeconds); i < clip.Length; i++)
        {
            float t = i * Timebase.SampleTime - catchSeconds;
            float rate = t < FlarePeak
                ? 20f + 65f * MathF.Pow(t / FlarePeak, 0.7f)
                : IdleFiringHertz + (85f - IdleFiringHertz) * MathF.Exp(-(t - FlarePeak) / 0.1f);
            phase += rate * Timebase.SampleTime;
            if (phase < 1.0) continue;
            phase -= 1.0;
            float strength = firing < 3 ? random.Between(0.4f, 0.8f) : 1f;
            float amplitude = strength * CylinderLevels[firing % CylinderLevels.Length] * (1f + 0.12f * random.Next());
            FiringPulse.Add(clip, noise, i, amplitude, wrap: false);
            firing++;
        }
    }
}
