using RampRush.Game.Menus;
using RampRush.Game.Services;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes.Menu;

/// <summary>
/// The main menu page: the game's name, the player's totals, START (on to the environments), the
/// continue button into the furthest open level, the garage and the circuit races, a row of
/// smaller buttons along the bottom, and the quit confirmation.
/// </summary>
internal static class MainMenuPanelBuilder
{
    private static readonly Vector2 WideSize = new(440f, 96f);
    private static readonly Vector2 ContinueSize = new(440f, 64f);
    private static readonly Vector2 PairSize = new(212f, 64f);
    private static readonly Vector2 RowSize = new(200f, 64f);
    private const float RowGap = 14f;
    /// <summary>The width the bottom row may fill: the canvas less a margin each side.</summary>
    private const float RowSpan = Screen.ReferenceWidth - 48f;

    /// <summary>The main menu page; the free-coin offers and the quit popup come later (<see cref="AddPopups"/>), so they draw over every page.</summary>
    public static MainMenuController Build(Transform canvas, Func<IMenuController> environments, Func<IMenuController> garage)
    {
        var page = UiFactory.Group(canvas, "MainMenu");
        var menu = page.AddComponent<MainMenuController>();
        var group = page.AddComponent<FocusGroup>();
        var t = page.transform;
        UiFactory.Label(t, "Title", "RAMP RUSH", 96f, UiFactory.TopLeft, new Vector2(40f, 18f), new Vector2(640f, 116f), TextAnchor.MiddleLeft, UiTheme.Gold);
        UiFactory.Label(t, "Tagline", "Stunts. Nitro. Glory.", UiTheme.BodySize, UiFactory.TopLeft, new Vector2(46f, 126f), new Vector2(600f, 44f), TextAnchor.MiddleLeft, UiTheme.TextLight);

        var totals = TotalsRow.Build(t, UiFactory.TopRight, new Vector2(-24f, 36f));
        menu.TotalCashText = totals.Coins;
        menu.TotalScoreText = totals.Score;
        menu.TotalStarText = totals.Stars;

        var start = UiFactory.Button(t, nameof(MainMenuController.StartBtn_Click), "START", UiFactory.Center, new Vector2(0f, -40f), WideSize, UiTheme.Primary,
            () => { menu.StartBtn_Click(); menu.SwitchNextMenu(environments()); }, icon: "play", fontSize: UiTheme.HeadingSize);
        group.firstSelected = start;
        menu.Tutorial_Start = MenuPages.Hint(t, "Tutorial_Start", "Press START to pick a level", UiFactory.Center, new Vector2(0f, -130f));

        // The first environment's lock: the way back into its levels, or a lock in its place.
        var continueButton = UiFactory.Button(t, "LoadLevel_1", "", UiFactory.Center, new Vector2(0f, 56f), ContinueSize, UiTheme.Secondary, menu.Continue);
        menu.continueButton = continueButton;
        menu.continueLabel = UiFactory.Label(continueButton.transform, "Label", "CONTINUE", UiTheme.BodySize, UiFactory.Center, Vector2.Zero, ContinueSize);
        menu.Env01 = continueButton.gameObject;
        var locked = UiFactory.Box(t, "Env01Lock", UiFactory.Center, new Vector2(0f, 56f), ContinueSize, UiTheme.Muted, 0.3f);
        UiFactory.Box(locked.transform, "Icon", UiFactory.Left, new Vector2(20f, 0f), new Vector2(36f, 36f), UiTheme.TextLight).sprite = "lock";
        UiFactory.Label(locked.transform, "Label", "CANYON LOCKED", UiTheme.BodySize, UiFactory.Center, Vector2.Zero, ContinueSize);
        menu.Env01Lock = locked.gameObject;

        UiFactory.Button(t, nameof(MainMenuController.Garage_btnClik), "GARAGE", UiFactory.Center, new Vector2(-114f, 142f), PairSize, UiTheme.Primary,
            () => { menu.Garage_btnClik(); menu.SwitchNextMenu(garage()); });
        UiFactory.Button(t, nameof(MainMenuController.RaceButton), "RACE", UiFactory.Center, new Vector2(114f, 142f), PairSize, UiTheme.Success, menu.RaceButton);

        var row = new List<(string, string, Color32, Action)>
        {
            (nameof(MainMenuController.Setting_BtnClick), "SETTINGS", UiTheme.Secondary, menu.Setting_BtnClick),
        };
        row.Add((nameof(MainMenuController.freecoins_BtnClick), "FREE COINS", UiTheme.Success, menu.freecoins_BtnClick));
        int leaderboard = row.Count;
        row.Add((nameof(MainMenuController.ShowLeaderboard), "SCORES", UiTheme.Secondary, menu.ShowLeaderboard));
        row.Add((nameof(MainMenuController.ShowAhievements), "AWARDS", UiTheme.Secondary, menu.ShowAhievements));
        if (StorePages.MoreGames.Length > 0) row.Add((nameof(MainMenuController.More), "MORE GAMES", UiTheme.Secondary, menu.More));
        if (StorePages.Rate.Length > 0) row.Add((nameof(MainMenuController.RateUs), "RATE", UiTheme.Secondary, menu.RateUs));
        row.Add((nameof(MainMenuController.QuitGameButton), "QUIT", UiTheme.Danger, menu.QuitGameButton));
        // As wide as two-word captions need, narrower when more buttons share the row.
        float rowWidth = MathF.Min(RowSize.X, (RowSpan - RowGap * (row.Count - 1)) / row.Count);
        var buttons = UiFactory.ButtonRow(t, 28f, new Vector2(rowWidth, RowSize.Y), RowGap, row.ToArray());

        // The game services' screens open once the player has signed in.
        var services = page.AddComponent<ServicesButtons>();
        services.leaderboardButton = buttons[leaderboard];
        services.achievementsButton = buttons[leaderboard + 1];
        var signIn = UiFactory.Button(t, nameof(ServicesButtons.SignIn), ServicesButtons.SignInCaption, UiFactory.TopRight, new Vector2(-24f, 104f), new Vector2(240f, 50f),
            UiTheme.Secondary, services.SignIn, fontSize: UiTheme.SmallSize);
        services.signInLabel = signIn.GetComponentInChildren<Text>();
        return menu;
    }

    /// <summary>The main menu's popups: the free-coin offers, the daily reward and the quit confirmation.</summary>
    public static void AddPopups(Transform canvas, MainMenuController menu)
    {
        menu.freeCoinsPanel = RewardScreens.BuildFreeCoins(canvas).gameObject;
        menu.dailyRewardPopup = RewardScreens.BuildDailyReward(canvas, menu.transform).gameObject;
        menu.ExitPopUp = BuildExitPopUp(canvas, menu);
    }

    private static GameObject BuildExitPopUp(Transform canvas, MainMenuController menu)
    {
        var (popup, window) = MenuPages.Popup(canvas, "ExitPopUp", "QUIT?", new Vector2(600f, 320f));
        UiFactory.Label(window, "Message", "Leave Ramp Rush? Your progress is saved.", UiTheme.BodySize, UiFactory.Center, new Vector2(0f, -20f), new Vector2(540f, 60f));
        var buttons = UiFactory.ButtonRow(window, 32f, new Vector2(200f, 70f), 30f,
            (nameof(MainMenuController.YesButton), "YES", UiTheme.Danger, menu.YesButton),
            (nameof(MainMenuController.NoButton), "NO", UiTheme.Primary, menu.NoButton));
        popup.GetComponent<FocusGroup>()!.firstSelected = buttons[1];
        return popup;
    }
}
