/*
 * Renders a 0.36-second blip from a single oscillator whose pitch and level switch at Step, with a
 * low-pass, edge fades and normalising to finish.
 */
namespace RampRush.Game.Audio.Synthesis;

/// <summary>The pickup blip: two quick square-wave notes a fourth apart, the second ringing out.</summary>
internal static class CoinBlip
{
    public static float[] Render()
    {
        var clip = new float[Timebase.Samples(0.36)];
        var square = new Oscillator(0f);
        var tone = OnePole.LowPass(5000f);
        const float Step = 0.075f;
        float low = Note.FrequencyOf(83) * Timebase.SampleTime;
        float high = Note.FrequencyOf(88) * Timebase.SampleTime;
        for (int i = 0; i < clip.Length; i++)
        {
            float t = i * Timebase.SampleTime;
            // The second note jumps to full level and has decayed only to about 0.075 by the
            // clip's end, which leaves the closing fade to finish it.
            float level = t < Step ? 0.7f : MathF.Exp(-(t - Step) / 0.11f);
            clip[i] = tone.Process(square.Pulse(t < Step ? low : high, 0.5f)) * level;
        }
        Mastering.FadeEdges(clip, 0.002f, 0.02f);
        Mastering.Normalise(clip);
        return clip;
    }
}
