using System.Globalization;
using RampRush.Game.Audio;
using RampRush.Game.Menus;
using RampRush.Game.State;

namespace RampRush.Game.Results;

/// <summary>
/// The offer of more time when the run's time is up. The run stands frozen behind it; skipping
/// goes on to the level-failed panel. The back key does nothing here.
/// </summary>
public sealed class FreeTimeController : IMenuController
{
    public Text? totalcoinsText;
    public IMenuController? levelfailController;

    private int _shownCoins = int.MinValue;

    protected override void OnEnable() => Time.timeScale = 0f;

    protected override void Update()
    {
        if (totalcoinsText == null || DataCentre.Coins == _shownCoins) return;
        _shownCoins = DataCentre.Coins;
        totalcoinsText.text = _shownCoins.ToString(CultureInfo.InvariantCulture);
    }

    public void SkipButton()
    {
        MenuSound.Click();
        Time.timeScale = 0f;
        gameObject.SetActive(false);
        if (levelfailController != null) SwitchNextMenu(levelfailController);
        // By the stack rules this changes nothing once the level-failed panel has become the top.
        SwitchPreviousMenu();
    }
}
