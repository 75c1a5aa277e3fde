using RampRush.Game.Audio;
using RampRush.Game.Rewards;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes.Menu;

/// <summary>
/// The daily-reward popup over the main menu: the ready look (a coin chest and the get-reward
/// button) or the waiting look (the greyed button), the countdown in hours, minutes and seconds,
/// the popup that shows what a claim paid, and the close button. Also the main menu's DAILY button,
/// and the opener that shows the popup by itself when the menu comes up with a reward ready.
/// </summary>
internal static class DailyRewardPopupBuilder
{
    private static readonly Vector2 WindowSize = new(720f, 520f);
    private static readonly Vector2 ClaimSize = new(320f, 70f);
    private static readonly Vector2 UnitSize = new(120f, 96f);

    public static DailyRewardScript Build(Transform canvas, Transform mainMenuPage)
    {
        var (popup, window) = MenuPages.Popup(canvas, "DailyReward", "DAILY REWARD", WindowSize);
        var daily = popup.AddComponent<DailyRewardScript>();
        UiFactory.Label(window, "Subtitle", "1000 to 2000 coins every 24 hours", UiTheme.SmallSize, UiFactory.Top, new Vector2(0f, 80f), new Vector2(640f, 32f), color: UiTheme.TextDim);

        var ready = UiFactory.Group(window, "RewardEnabled").transform;
        UiFactory.Label(ready, "Headline", "YOUR REWARD IS READY!", UiTheme.BodySize, UiFactory.Top, new Vector2(0f, 140f), new Vector2(640f, 40f), color: UiTheme.Gold);
        UiFactory.Box(ready, "CoinLeft", UiFactory.Top, new Vector2(-250f, 140f), new Vector2(40f, 40f), UiTheme.Gold).sprite = "coin";
        UiFactory.Box(ready, "CoinRight", UiFactory.Top, new Vector2(250f, 140f), new Vector2(40f, 40f), UiTheme.Gold).sprite = "coin";
        daily.RewardEnabled = ready.gameObject;

        var waiting = UiFactory.Group(window, "RewardDisabled").transform;
        UiFactory.Label(waiting, "Headline", "NEXT REWARD IN", UiTheme.BodySize, UiFactory.Top, new Vector2(0f, 140f), new Vector2(640f, 40f), color: UiTheme.TextDim);
        var greyed = UiFactory.Button(waiting, "GetDailyRewardDisabled", "COME BACK LATER", UiFactory.Bottom, new Vector2(0f, -112f), ClaimSize, UiTheme.Muted);
        greyed.interactable = false;
        waiting.gameObject.SetActive(false);
        daily.RewardDisabled = waiting.gameObject;

        daily.RewardHoursText = Unit(window, "Hours", "HOURS", -140f);
        daily.RewardMintsText = Unit(window, "Minutes", "MINUTES", 0f);
        daily.RewardSecondText = Unit(window, "Seconds", "SECONDS", 140f);

        var claim = UiFactory.Button(window, nameof(DailyRewardScript.GetDailyReward), "GET REWARD", UiFactory.Bottom, new Vector2(0f, -112f), ClaimSize, UiTheme.Success, daily.GetDailyReward, icon: "coin");
        daily.GetRewardText = claim.gameObject;
        UiFactory.Button(window, "CloseDailyReward", "CLOSE", UiFactory.Bottom, new Vector2(0f, -24f), MenuPages.BackSize, UiTheme.Muted, daily.Close);
        popup.GetComponent<FocusGroup>()!.firstSelected = claim;

        // Built last so that it draws over the rest.
        (daily.RewardPopup, daily.RewardText) = BuildClaimed(window, daily);

        UiFactory.Button(mainMenuPage, "DailyRewardButton", "DAILY", UiFactory.TopLeft, new Vector2(40f, 190f), new Vector2(212f, 64f), UiTheme.Primary, () => { MenuSound.Click(); daily.Open(); }, icon: "coin");
        var opener = canvas.gameObject.AddComponent<DailyRewardOpener>();
        opener.popup = daily;
        opener.mainMenu = mainMenuPage.gameObject;
        return daily;
    }

    // One part of the countdown: the number over its caption.
    private static Text Unit(Transform window, string name, string caption, float x)
    {
        var box = UiFactory.Box(window, name, UiFactory.Top, new Vector2(x, 196f), UnitSize, new Color32(0, 0, 0, 110), 0.2f).transform;
        UiFactory.Label(box, "Caption", caption, 16f, UiFactory.Bottom, new Vector2(0f, -6f), new Vector2(UnitSize.X, 22f), color: UiTheme.TextDim);
        return UiFactory.Label(box, "Value", "00", UiTheme.HeadingSize, UiFactory.Top, new Vector2(0f, 6f), new Vector2(UnitSize.X, 60f));
    }

    private static (GameObject popup, Text amount) BuildClaimed(Transform window, DailyRewardScript daily)
    {
        var (popup, t) = PayoutCard.Build(window, WindowSize, "RewardPopup");
        UiFactory.Label(t, "Headline", "YOU GOT", UiTheme.HeadingSize, UiFactory.Top, new Vector2(0f, 24f), new Vector2(480f, 56f), color: UiTheme.Gold);
        var amount = UiFactory.Label(t, "RewardText", "", UiTheme.TitleSize, UiFactory.Top, new Vector2(0f, 96f), new Vector2(440f, 84f));
        UiFactory.Label(t, "Caption", "Come back tomorrow for more", UiTheme.SmallSize, UiFactory.Top, new Vector2(0f, 186f), new Vector2(480f, 34f), color: UiTheme.TextDim);
        // Its own focus group, so the keys reach its button while it covers the rest.
        popup.AddComponent<FocusGroup>().firstSelected = UiFactory.Button(t, nameof(DailyRewardScript.RewardPopUpClose), "GREAT!", UiFactory.Bottom, new Vector2(0f, -22f), new Vector2(240f, 64f), UiTheme.Primary, daily.RewardPopUpClose);
        return (popup, amount);
    }
}
