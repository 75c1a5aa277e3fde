namespace RampRush.Game.Audio;

/// <summary>Plays a sound effect by name through the scene's "AudioManager" object, when there is one.</summary>
public static class MenuSound
{
    public const string ClickClip = "Click";
    /// <summary>The second click, played when a locked card or level refuses a press.</summary>
    public const string LockedClip = "Click2";

    public static void Play(string clip) => GameObject.Find("AudioManager")?.SendMessage("play", clip);

    public static void Click() => Play(ClickClip);
}
