namespace RampRush.Game.Audio.Synthesis;

/// <summary>
/// The nitro boost loop: a roaring band of noise whose centre surges up and down, air hiss on top and a
/// fluttering low rumble under it. Every wobble fits a whole number of times into the loop and the
/// filters run as loops, so it repeats without a seam.
/// </summary>
internal static class NitroWhoosh
{
    public static float[] Render()
    {
        int length = Timebase.Samples(1.0);
        var roar = SweptRoar(NoiseSource.Buffer(length, 61));
        var air = NoiseSource.Buffer(length, 62);
        SampleProcessing.ApplyLooped(air, Biquad.HighPass(4500f, 0.7f));
        var rumble = NoiseSource.Buffer(length, 63);
        SampleProcessing.ApplyLooped(rumble, Biquad.LowPass(140f, 0.7f));

        float drone = Timebase.SnapToLoop(46f, length);
        float flutter = Timebase.SnapToLoop(7f, length);
        float surge = Timebase.SnapToLoop(3f, length);
        var clip = new float[length];
        for (int i = 0; i < length; i++)
        {
            float t = i * Timebase.SampleTime;
            float low = rumble[i] * 4f + 0.25f * (MathF.Sin(MathF.Tau * drone * t) + 0.5f * MathF.Sin(MathF.Tau * 2f * drone * t));
            float lift = 1f + 0.15f * MathF.Sin(MathF.Tau * surge * t + 0.5f);
            clip[i] = roar[i] * 3f * lift + air[i] * 0.8f + low * (1f + 0.3f * MathF.Sin(MathF.Tau * flutter * t));
        }
        Mastering.RemoveDc(clip);
        Mastering.Normalise(clip);
        return clip;
    }

    // A band-pass whose centre swings between about 1.1 and 2.6 kHz twice a second, run twice round the
    // loop so the second, kept pass starts with the memory the end of the loop leaves.
    private static float[] SweptRoar(float[] noise)
    {
        int length = noise.Length;
        float swing = Timebase.SnapToLoop(2f, length);
        var band = new Biquad();
        var roar = new float[length];
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < length; i++)
            {
                if (i % 16 == 0)
                    band.SetBandPass(1700f * MathF.Pow(2f, 0.6f * MathF.Sin(MathF.Tau * swing * i * Timebase.SampleTime)), 1.2f);
                roar[i] = band.Process(noise[i]);
            }
        }
        return roar;
    }
}
