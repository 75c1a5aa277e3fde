using System.Globalization;
using RampRush.Game.Audio;
using RampRush.Game.Economy;
using RampRush.Game.Services;
using RampRush.Game.Ui;

namespace RampRush.Game.Rewards;

/// <summary>
/// The daily-reward popup: a random amount of coins once every 24 hours. Before the first claim it
/// is ready at once; after a claim it counts the 24 hours down in hours, minutes and seconds and
/// shows the get-reward button again when the countdown reaches zero. L claims at once.
/// </summary>
public sealed class DailyRewardScript : Component
{
    private const string NoCountdown = "00";

    public Text? RewardHoursText;
    public Text? RewardMintsText;
    public Text? RewardSecondText;
    /// <summary>The amount in the reward popup.</summary>
    public Text? RewardText;
    public GameObject? RewardPopup;
    /// <summary>The ready look and the waiting look.</summary>
    public GameObject? RewardEnabled;
    public GameObject? RewardDisabled;
    /// <summary>The get-reward button, on show with the ready look.</summary>
    public GameObject? GetRewardText;

    /// <summary>The countdown and the claim.</summary>
    public readonly DailyRewardCountdown countdown = new();

    private readonly NumberText _hours = new(), _minutes = new(), _seconds = new();
    private bool? _readyShown;
    private bool _blankShown;

    protected override void Awake()
    {
        _hours.Bind(RewardHoursText);
        _minutes.Bind(RewardMintsText);
        _seconds.Bind(RewardSecondText);
    }

    protected override void Start() => countdown.Start();

    /// <summary>Shows the popup, counting on from where it stood when it was hidden.</summary>
    public void Open() => gameObject.SetActive(true);

    /// <summary>The popup's close button.</summary>
    public void Close()
    {
        MenuSound.Click();
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (countdown.NeverClaimed)
        {
            ShowBlankCountdown();
            ShowLook(ready: true);
        }
        else
        {
            countdown.Timer1(Time.deltaTime);
            ShowCountdown();
            ShowLook(countdown.Ready);
        }
        if (Input.GetKeyDown(KeyCode.L)) Claim(withSign: false);
    }

    /// <summary>The get-reward button.</summary>
    public void GetDailyReward()
    {
        MenuSound.Click();
        Claim(withSign: true);
    }

    /// <summary>The reward popup's close button.</summary>
    public void RewardPopUpClose()
    {
        MenuSound.Click();
        RewardPopup?.SetActive(false);
    }

    private void Claim(bool withSign)
    {
        int amount = countdown.Claim();
        string digits = amount.ToString(CultureInfo.InvariantCulture);
        if (RewardText != null) RewardText.text = withSign ? "$" + digits : digits;
        RewardPopup?.SetActive(true);
        ServiceEvents.DailyRewardClaimed();
    }

    private void ShowBlankCountdown()
    {
        if (_blankShown) return;
        _blankShown = true;
        foreach (var label in (ReadOnlySpan<Text?>)[RewardHoursText, RewardMintsText, RewardSecondText])
            if (label != null) label.text = NoCountdown;
    }

    private void ShowCountdown()
    {
        if (_blankShown)
        {
            _blankShown = false;
            _hours.Bind(RewardHoursText);
            _minutes.Bind(RewardMintsText);
            _seconds.Bind(RewardSecondText);
        }
        _hours.Write(countdown.hours);
        _minutes.Write(countdown.min);
        _seconds.Write(countdown.sec);
    }

    private void ShowLook(bool ready)
    {
        if (ready == _readyShown) return;
        _readyShown = ready;
        RewardEnabled?.SetActive(ready);
        GetRewardText?.SetActive(ready);
        RewardDisabled?.SetActive(!ready);
    }
}
