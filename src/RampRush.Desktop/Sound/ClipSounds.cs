using Raylib_cs;

namespace RampRush.Desktop.Sound;

/// <summary>One device sound per clip, made from the clip's float samples the first time it is needed.</summary>
public sealed class ClipSounds : IDisposable
{
    private readonly Dictionary<AudioClip, Raylib_cs.Sound> _sounds = new();

    /// <summary>False for a clip with no samples (nothing to play).</summary>
    public unsafe bool TryGet(AudioClip clip, out Raylib_cs.Sound sound)
    {
        if (_sounds.TryGetValue(clip, out sound)) return true;
        if (clip.Samples.Length == 0) return false;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            // The device copies (and converts) the samples, so the pin ends here.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds.Add(clip, sound);
        return true;
    }

    public void Dispose()
    {
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
    }
}
