using RampRush.Game.Ads;
using RampRush.Game.Audio;
using RampRush.Game.Menus;

namespace RampRush.Game.Rewards;

/// <summary>
/// The free-coin offers panel: the player's totals, the pay-out popup the offers share, and a note
/// with the watch buttons greyed while no video can be played. It opens over the main menu or the garage by showing its object;
/// the offers then pay any goal reached while it was closed.
/// </summary>
public sealed class FreeCashScript : Component
{
    public Text? TotalCoinsText;
    public Text? TotalScoreText;
    public Text? TotalStarsText;
    public GameObject? FreeCashPopup;
    /// <summary>Says that videos are still on their way while none can be played.</summary>
    public GameObject? NoVideoNote;
    /// <summary>The offers' watch buttons: pressable only while a press would play a video.</summary>
    public Button[] WatchButtons = [];

    private readonly TotalsDisplay _totals = new();
    private bool? _noteShown;

    protected override void Awake() => _totals.Bind(TotalCoinsText, TotalScoreText, TotalStarsText);

    /// <summary>The panel's close button.</summary>
    public void Close()
    {
        MenuSound.Click();
        gameObject.SetActive(false);
    }

    protected override void OnEnable() => _noteShown = null;

    protected override void Update()
    {
        _totals.Refresh();
        bool waiting = !AdManager.IsRewardedVideoReady(FreeCashOffer.Sequence);
        if (waiting == _noteShown) return;
        _noteShown = waiting;
        NoVideoNote?.SetActive(waiting);
        foreach (var button in WatchButtons) button.interactable = !waiting;
    }

    /// <summary>The pay-out popup's close button; the offers never hide it themselves.</summary>
    public void CloseFreeCashPopup()
    {
        MenuSound.Click();
        FreeCashPopup?.SetActive(false);
    }
}
