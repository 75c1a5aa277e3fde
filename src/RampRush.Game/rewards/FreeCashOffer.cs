using RampRush.Game.Ads;
using RampRush.Game.Audio;
using RampRush.Game.Economy;
using RampRush.Game.State;
using RampRush.Game.Ui;

namespace RampRush.Game.Rewards;

/// <summary>
/// One free-coin offer: its watch button asks for a rewarded video, the reward manager counts each
/// video watched to the end in the offer's saved counter, and the offer pays its coins in the first
/// frame it is on show with the counter at its goal, so a goal reached while the panel was closed
/// pays when it opens again.
/// </summary>
public abstract class FreeCashOffer : Component
{
    public const int Sequence = 5;
    private const float PayoutGuardSeconds = 1f;

    /// <summary>Videos watched toward the goal.</summary>
    public Text? AdsText;
    /// <summary>The popup that announces a pay-out, and the amount in it.</summary>
    public GameObject? FreeCashPopup;
    public Text? FreeCashText;
    /// <summary>The counter toward the goal, as a bar.</summary>
    public Image? ProgressBar;

    /// <summary>Pay-out guard: 1 from a pay-out until a second later.</summary>
    public int ad;

    private readonly NumberText _count = new();
    private int _barShown = -1;

    /// <summary>The offer's request value on the reward manager, 1 to 4.</summary>
    public abstract int Offer { get; }
    public abstract int Goal { get; }
    public abstract int CoinsPaid { get; }

    /// <summary>The popup's text for a pay-out.</summary>
    protected abstract string PopupText { get; }

    /// <summary>The offer's saved counter in the progress record.</summary>
    protected abstract ref int Counter { get; }

    /// <summary>Sets the offer's arm on the reward manager.</summary>
    protected abstract void Arm(RewardManager rewards);

    protected override void Awake() => _count.Bind(AdsText);

    /// <summary>The watch button: one more video toward the goal.</summary>
    protected void RequestVideo()
    {
        MenuSound.Click();
        if (RewardManager.Instance is { } rewards)
        {
            Arm(rewards);
            rewards.RewardType = Offer;
        }
        AdManager.Instance?.ShowSequence(Sequence);
    }

    protected override void Update()
    {
        ref int counter = ref Counter;
        if (counter >= Goal && ad == 0)
        {
            ad = 1;
            DataCentre.Coins += CoinsPaid;
            DataCentre.Save();
            counter = 0;
            if (FreeCashText != null) FreeCashText.text = PopupText;
            FreeCashPopup?.SetActive(true);
            DataCentre.Save();
            Invoke(nameof(ResetAD), PayoutGuardSeconds);
        }
        _count.Write(counter);
        DrawBar(counter);
    }

    public void ResetAD() => ad = 0;

    private void DrawBar(int counter)
    {
        if (ProgressBar == null || counter == _barShown) return;
        _barShown = counter;
        ProgressBar.fillAmount = Math.Clamp(counter / (float)Goal, 0f, 1f);
    }
}
