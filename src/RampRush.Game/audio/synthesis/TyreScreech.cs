namespace RampRush.Game.Audio.Synthesis;

/// <summary>
/// Tyres sliding: a wavering squeal tone with two overtones, roughened by the stick-slip of the
/// rubber, over a band of hiss. The squeal's pitch wobble and every modulation complete whole cycles
/// in the loop, so it repeats without a seam.
/// </summary>
internal static class TyreScreech
{
    public static float[] Render()
    {
        int length = Timebase.Samples(0.6);
        float squeal = Timebase.SnapToLoop(1250f, length);
        float slowWobble = Timebase.SnapToLoop(8.3f, length);
        float fastWobble = Timebase.SnapToLoop(23f, length);
        float stickSlip = Timebase.SnapToLoop(47f, length);
        float swell = Timebase.SnapToLoop(1.7f, length);

        var hiss = NoiseSource.Buffer(length, 51);
        SampleProcessing.ApplyLooped(hiss, Biquad.BandPass(2900f, 2.5f));
        var grit = NoiseSource.Buffer(length, 52);
        SampleProcessing.ApplyLooped(grit, Biquad.HighPass(5500f, 0.7f));

        var clip = new float[length];
        for (int i = 0; i < length; i++)
        {
            float t = i * Timebase.SampleTime;
            // Phase modulation: the squeal's frequency swings ±60 Hz slowly and ±25 Hz fast.
            float cycles = squeal * t
                           + 60f / (MathF.Tau * slowWobble) * MathF.Sin(MathF.Tau * slowWobble * t)
                           + 25f / (MathF.Tau * fastWobble) * MathF.Sin(MathF.Tau * fastWobble * t + 1.3f);
            float phase = MathF.Tau * (cycles - MathF.Floor(cycles));
            float tone = 0.6f * MathF.Sin(phase) + 0.28f * MathF.Sin(2f * phase + 0.7f) + 0.1f * MathF.Sin(3f * phase + 1.9f);
            float rough = 0.75f + 0.25f * MathF.Sin(MathF.Tau * stickSlip * t);
            float level = 0.85f + 0.15f * MathF.Sin(MathF.Tau * swell * t);
            clip[i] = (tone * rough * 0.7f + hiss[i] * 1.6f) * level + grit[i] * 0.12f;
        }
        Mastering.RemoveDc(clip);
        Mastering.Normalise(clip);
        return clip;
    }
}
