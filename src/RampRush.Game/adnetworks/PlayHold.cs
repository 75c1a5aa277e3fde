
namespace RampRush.Game.AdNetworks;

/// <summary>
/// Holds the game still under a full-screen advert: time scale 0, audio paused, keys and pad kept
/// from the game. Whatever the game asks for meanwhile (a scene loaded behind the advert sets its
/// own time scale, a closing panel un-pauses the audio) is remembered and put in force when the
/// advert goes, instead of running under it.
/// </summary>
internal sealed class PlayHold
{
    private float _timeScale = 1f;
    private bool _audioPaused;

    public bool holding { get; private set; }

    public void Begin()
    {
        _timeScale = Time.timeScale;
        _audioPaused = AudioListener.pause;
        holding = true;
        Keep();
    }

    /// <summary>Re-applies the hold, taking note of any change the game made since the last call.</summary>
    public void Keep()
    {
        if (!holding) return;
        if (Time.timeScale != 0f)
        {
            _timeScale = Time.timeScale;
            Time.timeScale = 0f;
        }
        if (!AudioListener.pause)
        {
            _audioPaused = false;
            AudioListener.pause = true;
        }
        Input.captured = true;
    }

    public void End()
    {
        if (!holding) return;
        holding = false;
        Time.timeScale = _timeScale;
        AudioListener.pause = _audioPaused;
        Input.captured = false;
    }
}
