/*
 * Mirrors the runtime's audio state onto raylib once per frame. Update walks the current sources,
 * and Follow gives each one a voice, matches its clip and compares its state with what the device
 * is doing. Voices whose source was not visited are then released, and queued one-shots play
 * through small per-clip pools. Everything rests on the device having opened: without it, Update
 * only empties the queue and Dispose does nothing.
 */
using Raylib_cs;

namespace RampRush.Desktop.Sound;

/// <summary>
/// Plays through the sound card what the runtime's audio sources are doing. Each clip becomes one
/// device sound; each source plays an alias of it, so sources share sample data. With no audio
/// device the game runs silently and the runtime's own bookkeeping is unchanged.
/// </summary>
public sealed class AudioMirror : IDisposable
{
    private const int OneShotVoicesPerClip = 4;

    private sealed class Voice
    {
        public AudioClip? Clip;
        public Raylib_cs.Sound Alias;
        public int SeenPlayCount;
        /// <summary>
        /// Stamp of the last frame that followed this source; a stamp behind _frame marks the voice
        /// for release.
        /// </summary>
        public int SeenFrame;
        /// <summary>
        /// Set only when the listener's pause silenced a sounding alias, so the end of the pause
        /// resumes just those.
        /// </summary>
        public bool PausedByListener;
    }

    /// <summary>
    /// Slots below Created hold loaded aliases; the rest are unset and must not be played or
    /// unloaded.
    /// </summary>
    private sealed class OneShotPool
    {
        public readonly Raylib_cs.Sound[] Aliases = new Raylib_cs.Sound[OneShotVoicesPerClip];
        public int Created;
        public int Next;
    }

    private readonly ClipSounds _clips = new();
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly Dictionary<AudioClip, OneShotPool> _oneShots = new();
    private readonly List<AudioSource> _gone = new();
    private readonly bool _enabled;
    private bool _listenerPaused;
    private int _frame;

    public AudioMirror()
    {
        Raylib.InitAudioDevice();
        _enabled = Raylib.IsAudioDeviceReady();
        if (!_enabled) Log.Warning("No audio device; running silently");
    }

    /// <summary>Once per frame, after the runtime's step.</summary>
    public void Update()
    {
        var oneShots = AudioSystem.pendingOneShots;
        if (!_enabled)
        {
            // The queue is drained even in silence, or it would grow for as long as the game runs.
            oneShots.Clear();
            return;
        }
        _frame++;
        bool paused = AudioListener.pause;
        var sources = AudioSystem.sources;
        for (int i = 0; i < sources.Count; i++) Follow(sources[i], paused);
        ForgetGoneSources();
        // Stored after the sources are followed, so during the first paused frame Follow still
        // sees the old false and knows to pause.
        _listenerPaused = paused;

        if (!paused)
            for (int i = 0; i < oneShots.Count; i++) PlayOneShot(oneShots[i].source, oneShots[i].clip, oneShots[i].volume);
        // One-shots queued during a pause are dropped here, not held until it ends.
        oneShots.Clear();
    }

    private void Follow(AudioSource source, bool paused)
    {
        if (!_voices.TryGetValue(source, out var voice))
        {
            voice = new Voice();
            _voices.Add(source, voice);
        }
        voice.SeenFrame = _frame;

        if (voice.Clip != source.clip) Rebind(voice, source.clip);
        if (voice.Clip == null) return;

        if (paused)
        {
            // Tested only on the frame the pause begins; later paused frames leave the device
            // alone.
            if (!_listenerPaused && Raylib.IsSoundPlaying(voice.Alias))
            {
                Raylib.PauseSound(voice.Alias);
                voice.PausedByListener = true;
            }
            return;
        }
        if (voice.PausedByListener)
        {
            voice.PausedByListener = false;
            Raylib.ResumeSound(voice.Alias);
        }

        // A Play while paused is seen once the pause ends.
        bool restarted = source.playCount != voice.SeenPlayCount;
        // Only a difference matters: a count going from 3 to 5 between two frames gives one
        // restart, not two.
        voice.SeenPlayCount = source.playCount;
        Raylib.SetSoundVolume(voice.Alias, Math.Clamp(source.volume, 0f, 1f));
        Raylib.SetSoundPitch(voice.Alias, MathF.Max(0.01f, source.pitch));
        switch (VoicePlan.Next(source.isPlaying, restarted, source.loop, Raylib.IsSoundPlaying(voice.Alias)))
        {
            case VoiceAction.PlayFromStart:
                Raylib.PlaySound(voice.Alias); // restarts from the first sample when already sounding
                break;
            case VoiceAction.Stop:
                Raylib.StopSound(voice.Alias);
                break;
        }
    }

    private void Rebind(Voice voice, AudioClip? clip)
    {
        if (voice.Clip != null) Release(voice);
        voice.Clip = null;
        voice.PausedByListener = false;
        // When no sound is available Clip stays null, so Follow skips the voice and tries again
        // next frame while the source has a clip.
        if (clip == null || !_clips.TryGet(clip, out var sound)) return;
        voice.Clip = clip;
        voice.Alias = Raylib.LoadSoundAlias(sound);
    }

    private void ForgetGoneSources()
    {
        _gone.Clear();
        foreach (var (source, voice) in _voices)
            if (voice.SeenFrame != _frame) _gone.Add(source);
        foreach (var source in _gone)
        {
            var voice = _voices[source];
            if (voice.Clip != null) Release(voice);
            _voices.Remove(source);
        }
    }

    private static void Release(Voice voice)
    {
        // The alias is stopped before it is unloaded. Callers check Clip first, since Alias is
        // meaningful only while Clip is set.
        Raylib.StopSound(voice.Alias);
        Raylib.UnloadSoundAlias(voice.Alias);
    }

    private void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (!_clips.TryGet(clip, out var sound)) return;
        if (!_oneShots.TryGetValue(clip, out var pool))
        {
            pool = new OneShotPool();
            _oneShots.Add(clip, pool);
        }
        var alias = TakeOneShotVoice(pool, sound);
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(alias, MathF.Max(0.01f, source.pitch));
        Raylib.PlaySound(alias);
    }

    /// <summary>A silent voice of the pool, a new one while the pool is small, else the one started longest ago.</summary>
    private static Raylib_cs.Sound TakeOneShotVoice(OneShotPool pool, Raylib_cs.Sound sound)
    {
        for (int i = 0; i < pool.Created; i++)
            if (!Raylib.IsSoundPlaying(pool.Aliases[i])) return pool.Aliases[i];
        if (pool.Created < pool.Aliases.Length)
        {
            pool.Aliases[pool.Created] = Raylib.LoadSoundAlias(sound);
            return pool.Aliases[pool.Created++];
        }
        // Reached only with all four voices sounding. Next then runs 0, 1, 2, 3, 0, so successive
        // takeovers cut off different voices.
        var oldest = pool.Aliases[pool.Next];
        pool.Next = (pool.Next + 1) % pool.Aliases.Length;
        return oldest;
    }

    public void Dispose()
    {
        if (!_enabled) return;
        // Aliases share their clip's samples, so they go before the clip sounds, and the device
        // closes last.
        foreach (var voice in _voices.Values)
            if (voice.Clip != null) Release(voice);
        _voices.Clear();
        foreach (var pool in _oneShots.Values)
            for (int i = 0; i < pool.Created; i++) Raylib.UnloadSoundAlias(pool.Aliases[i]);
        _oneShots.Clear();
        _clips.Dispose();
        Raylib.CloseAudioDevice();
    }
}
