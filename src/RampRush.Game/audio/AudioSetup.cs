namespace RampRush.Game.Audio;

/// <summary>Creates the two long-lived audio objects: the "AudioManager" effect player and the music player.</summary>
public static class AudioSetup
{
    /// <summary>The effects any screen can play by name, with their mix volumes.</summary>
    public static readonly (string name, float volume, float pitch)[] Effects =
    [
        ("Click", 1f, 1f),
        ("Click2", 1f, 1f),
        ("Stunt", 1f, 1f),
        ("Stars", 1f, 1f),
        ("Coin", 1f, 1f),
        ("Fail", 1f, 1f),
        ("Splash", 1f, 1f),
        ("Achievement", 1f, 1f),
    ];

    public static void Create()
    {
        var manager = new GameObject("AudioManager");
        GameObject.DontDestroyOnLoad(manager); // at once: it must outlive the load of the first scene
        manager.AddComponent<AudioController>().sounds = Effects
            .Select(e => new Sound { name = e.name, clip = AudioClips.Find(e.name), volume = e.volume, pitch = e.pitch })
            .ToArray();

        var music = new GameObject("Music");
        GameObject.DontDestroyOnLoad(music);
        var player = music.AddComponent<BGMUSICScript>();
        player.audioMainMenu = AudioClips.Find("MenuMusic");
        player.audioGamePlay = AudioClips.Find("DriveMusic");
    }
}
