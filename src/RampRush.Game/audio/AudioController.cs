using RampRush.Game.State;

namespace RampRush.Game.Audio;

/// <summary>
/// The sound-effect player on the object named "AudioManager": any screen sends it "play" with an
/// effect name. One source per effect; the effect volume follows the progress record's SOUND.
/// </summary>
public sealed class AudioController : Component
{
    public Sound[] sounds = [];

    public static AudioController? instance;

    protected override void Awake()
    {
        if (instance != null && !instance.isDestroyed && instance != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
        foreach (var s in sounds)
        {
            var source = gameObject.AddComponent<AudioSource>();
            source.clip = s.clip;
            source.volume = s.volume;
            source.pitch = s.pitch;
            source.loop = s.loop;
            s.source = source;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Plays the first effect named exactly <paramref name="name"/> from its start at the SOUND volume; unknown names play nothing.</summary>
    public void play(string name)
    {
        foreach (var s in sounds)
        {
            if (s.name != name) continue;
            if (s.source == null) return;
            s.source.volume = DataCentre.SOUND;
            s.source.Play();
            return;
        }
    }
}
