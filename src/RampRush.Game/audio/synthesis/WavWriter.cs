/*
 * Writes a 44-byte header and then the samples, replacing any existing file at the path. Field
 * widths follow the argument types, so the short casts matter.
 */
namespace RampRush.Game.Audio.Synthesis;

/// <summary>Writes a clip as a 16-bit PCM mono WAV file, for listening to clips outside the game.</summary>
internal static class WavWriter
{
    public static void Write(string path, AudioClip clip)
    {
        using var writer = new BinaryWriter(File.Create(path));
        int dataBytes = clip.Samples.Length * sizeof(short);
        writer.Write("RIFF"u8);
        // Bytes after this field: 4 for WAVE, 24 for the format chunk, 8 for the data chunk's
        // header.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * sizeof(short));
        writer.Write((short)sizeof(short));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        // Clamping first prevents overflow: 1.5 becomes 32767.
        foreach (float sample in clip.Samples)
            writer.Write((short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
    }
}
