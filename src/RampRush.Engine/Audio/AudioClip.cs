namespace RampRush.Engine.Audio;

/// <summary>Mono PCM samples in -1..1 at <see cref="SampleRate"/>, named so sources and tests can refer to it.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float length => Samples.Length / (float)SampleRate;
}

/// <summary>Every clip the game has, by name. The synthesiser fills it at start-up.</summary>
public static class AudioClips
{
    private static readonly Dictionary<string, AudioClip> ByName = new(StringComparer.Ordinal);

    public static void Register(AudioClip clip) => ByName[clip.Name] = clip;

    public static AudioClip? Find(string name) => ByName.GetValueOrDefault(name);

    public static IEnumerable<AudioClip> All => ByName.Values;
}
