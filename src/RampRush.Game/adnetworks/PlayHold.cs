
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
    private bool _keysKept;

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

    /// <summary>
    /// Gives time and audio back at once; the keys stay kept until <see cref="ReleaseKeys"/>, so the
    /// Enter or Escape that closed the advert is not also read by the game in the same frame.
    /// </summary>
    public void End()
    {
        if (!holding) return;
        holding = false;
        Time.timeScale = _timeScale;
        AudioListener.pause = _audioPaused;
        _keysKept = true;
    }

    /// <summary>Hands the keys back after an <see cref="End"/>, once the frame it happened in has been updated.</summary>
    public void ReleaseKeys()
    {
        if (holding || !_keysKept) return;
        _keysKept = false;
        Input.captured = false;
    }
}
