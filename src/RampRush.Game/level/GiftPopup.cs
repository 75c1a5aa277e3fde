using RampRush.Game.State;

namespace RampRush.Game.Level;

/// <summary>
/// The popup of a free-roam gift: credits a few coins, shows the amount, and its close button ends
/// the gift's slow motion. The coins are saved the moment they are credited, so leaving the scene
/// with the popup still open loses nothing.
/// </summary>
public sealed class GiftPopup : Component
{
    public const int GiftCoins = 250;

    public GameObject? window;
    public Text? amountLabel;

    /// <summary>The popup of the current scene.</summary>
    public static GiftPopup? instance;

    protected override void Awake()
    {
        if (instance == null || instance.isDestroyed) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Credits <paramref name="coins"/>, saves, and opens the window showing the amount.</summary>
    public void Show(int coins)
    {
        DataCentre.Coins += coins;
        DataCentre.Save();
        if (amountLabel != null) amountLabel.text = $"+{coins}";
        window?.SetActive(true);
        Play("Coin");
    }

    /// <summary>The close button: hides the window and puts time back to normal speed.</summary>
    public void Close()
    {
        Play("Click");
        window?.SetActive(false);
        Time.timeScale = 1f;
    }

    private static void Play(string effect) => GameObject.Find("AudioManager")?.SendMessage("play", effect);
}
