namespace RampRush.Game.Audio.Synthesis;

/// <summary>One note of a part: start and length in beats, MIDI pitch (60 is middle C), velocity 0..1.</summary>
internal readonly record struct Note(double Beat, double Beats, int Pitch, float Velocity)
{
    public static float FrequencyOf(int pitch) => 440f * MathF.Pow(2f, (pitch - 69) / 12f);
}
