using RampRush.Engine.Scenes;

namespace RampRush.Engine.Audio;

/// <summary>
/// Plays one clip. The runtime keeps the play position (real time, times pitch) so that
/// <see cref="isPlaying"/> means the same with and without a sound card; the host only follows it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool playOnAwake;

    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            _clip = value;
            isPlaying = false;
            time = 0f;
        }
    }

    public bool isPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float time { get; private set; }

    /// <summary>Counts calls to <see cref="Play"/>, so the host can tell a restart from a clip still playing.</summary>
    public int playCount { get; private set; }

    protected override void Awake()
    {
        AudioSystem.Add(this);
        if (playOnAwake) Play();
    }

    protected override void OnDestroy() => AudioSystem.Remove(this);

    protected override void OnDisable() => Stop();

    /// <summary>Starts the clip from the beginning.</summary>
    public void Play()
    {
        if (_clip == null) return;
        isPlaying = true;
        time = 0f;
        playCount++;
        AudioSystem.RecordPlay(_clip.Name, volume);
    }

    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f) => AudioSystem.PlayOneShot(this, oneShot, volume * volumeScale);

    public void Stop()
    {
        isPlaying = false;
        time = 0f;
    }

    internal void Advance(float seconds)
    {
        if (!isPlaying || _clip == null || AudioListener.pause) return;
        time += seconds * MathF.Max(0.01f, pitch);
        float length = _clip.length;
        if (time < length) return;
        if (loop && length > 0f) time %= length;
        else Stop();
    }
}

/// <summary>The global audio switch: while paused no source advances and the host mutes everything.</summary>
public static class AudioListener
{
    public static bool pause { get; set; }
}

/// <summary>A clip started on a source, as the host and tests see it.</summary>
public readonly record struct PlayedSound(string clip, float volume);

/// <summary>Tracks every source and records what was started, for the host and for tests.</summary>
public static class AudioSystem
{
    private static readonly List<AudioSource> Sources = new();
    private static readonly List<PlayedSound> Played = new();
    private static readonly List<(AudioSource source, AudioClip clip, float volume)> OneShots = new();

    /// <summary>Every source alive, for the host to mirror.</summary>
    public static IReadOnlyList<AudioSource> sources => Sources;

    /// <summary>Clips started since the log was last cleared, in order.</summary>
    public static IReadOnlyList<PlayedSound> played => Played;

    /// <summary>One-shot clips started this frame; the host drains it.</summary>
    public static List<(AudioSource source, AudioClip clip, float volume)> pendingOneShots => OneShots;

    public static void ClearPlayed() => Played.Clear();

    internal static void Add(AudioSource s) => Sources.Add(s);
    internal static void Remove(AudioSource s) => Sources.Remove(s);

    internal static void RecordPlay(string clip, float volume)
    {
        // Bounded, so a long unobserved run cannot grow it without limit.
        if (Played.Count >= 4096) Played.RemoveRange(0, 2048);
        Played.Add(new PlayedSound(clip, volume));
    }

    internal static void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        RecordPlay(clip.Name, volume);
        if (OneShots.Count < 64) OneShots.Add((source, clip, volume));
    }

    internal static void Advance(float realSeconds)
    {
        for (int i = 0; i < Sources.Count; i++) Sources[i].Advance(realSeconds);
    }

    internal static void Reset()
    {
        Sources.Clear();
        Played.Clear();
        OneShots.Clear();
        AudioListener.pause = false;
    }
}
