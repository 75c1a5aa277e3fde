namespace RampRush.Game.Audio;

/// <summary>Plays a sound effect by name through the scene's "AudioManager" object, when there is one.</summary>
public static class MenuSound
{
    public const string ClickClip = "Click";

    public static void Play(string clip) => GameObject.Find("AudioManager")?.SendMessage("play", clip);

    public static void Click() => Play(ClickClip);
}
