using RampRush.Game.Audio;
using RampRush.Game.Level;
using RampRush.Game.Menus;
using RampRush.Game.State;
using RampRush.Game.Ui;

namespace RampRush.Game.Results;

/// <summary>
/// A second form of the offer of more time, opened by the watch-a-video-for-time event. The run
/// stands frozen behind it; skipping ends the run's time and goes on to the level-failed panel.
/// The back key does nothing here.
/// </summary>
public sealed class FreeTimeController : IMenuController
{
    public Text? totalcoinsText;
    public IMenuController? levelfailController;
    public GameMaster? gamemaster;

    private readonly NumberText _coins = new();

    protected override void OnEnable()
    {
        Time.timeScale = 0f;
        _coins.Bind(totalcoinsText);
        if (gamemaster == null || gamemaster.isDestroyed) gamemaster = RunSummary.Run;
    }

    protected override void Update() => _coins.Write(DataCentre.Coins);

    public void SkipButton()
    {
        MenuSound.Click();
        Time.timeScale = 0f;
        gameObject.SetActive(false);
        if (gamemaster != null)
        {
            gamemaster.currentGameTime = 0f;
            gamemaster.mishap = RunMishap.TimeUp;
            gamemaster.Declined();
        }
        if (levelfailController != null) SwitchNextMenu(levelfailController);
        // By the stack rules this changes nothing once the level-failed panel has become the top.
        SwitchPreviousMenu();
    }
}
