namespace RampRush.Game.Audio;

/// <summary>One named sound effect and the audio source made for it at start-up.</summary>
public sealed class Sound
{
    public string name = "";
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public AudioSource? source;
}
