using RampRush.Game.Menus;
using RampRush.Game.Services;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes;

/// <summary>
/// The main menu scene: the menu system, and the main menu panel on a sunset gradient with the
/// game's name and its four ways on.
/// </summary>
/// <remarks>
/// Forward switches of the menu panels (each panel's LegalMenus), and the back switches that walk
/// the same chain down again:
/// <list type="bullet">
/// <item>main menu → environment selection, garage</item>
/// <item>environment selection → level selection</item>
/// <item>level selection → garage</item>
/// </list>
/// The main menu lists no target yet: its buttons load scenes directly.
/// </remarks>
public static class MainMenuScene
{
    public static void Build()
    {
        MenuSystemBuilder.Build();
        RenderSettings.background = new Color32(40, 20, 70);

        var canvas = UiFactory.Canvas("MainMenuCanvas");
        var backdrop = UiFactory.Gradient(canvas.transform, "Backdrop", new Color32(70, 30, 130), new Color32(250, 130, 50));
        UiFactory.Box(backdrop.transform, "Sun", UiFactory.Bottom, new Vector2(0f, 140f), new Vector2(620f, 620f), new Color32(255, 200, 90, 140), 0.5f);
        UiFactory.Box(backdrop.transform, "Ground", UiFactory.Bottom, Vector2.Zero, new Vector2(4000f, 110f), new Color32(60, 24, 60));

        var panel = UiFactory.Group(canvas.transform, "MainMenu");
        var menu = panel.AddComponent<MainMenuController>();
        UiFactory.Label(panel.transform, "Title", "RAMP RUSH", 120f, UiFactory.Top, new Vector2(0f, 50f), new Vector2(1000f, 150f), color: UiTheme.Gold);
        UiFactory.Label(panel.transform, "Tagline", "Stunts. Nitro. Glory.", UiTheme.BodySize, UiFactory.Top, new Vector2(0f, 195f), new Vector2(800f, 50f), color: UiTheme.TextLight);

        var size = new Vector2(380f, 72f);
        UiFactory.Button(panel.transform, "PlayButton", "PLAY", UiFactory.Center, new Vector2(0f, -10f), size, UiTheme.Primary, menu.PlayButton, fontSize: UiTheme.HeadingSize);
        UiFactory.Button(panel.transform, "FreeRoamButton", "FREE ROAM", UiFactory.Center, new Vector2(0f, 80f), size, UiTheme.Secondary, menu.FreeRoamButton);
        UiFactory.Button(panel.transform, "RaceButton", "RACE", UiFactory.Center, new Vector2(0f, 170f), size, UiTheme.Success, menu.RaceButton);
        UiFactory.Button(panel.transform, "QuitButton", "QUIT", UiFactory.Center, new Vector2(0f, 260f), size, UiTheme.Danger, menu.YesButton);
        BuildServicesButtons(panel.transform);
    }

    /// <summary>Sign-in, achievements and leaderboard, small in the top-right corner.</summary>
    private static void BuildServicesButtons(Transform panel)
    {
        var buttons = panel.gameObject.AddComponent<ServicesButtons>();
        var size = new Vector2(210f, 50f);
        var signIn = UiFactory.Button(panel, "SignInButton", ServicesButtons.SignInCaption, UiFactory.TopRight, new Vector2(-24f, 24f), size, UiTheme.Secondary, buttons.SignIn, fontSize: UiTheme.SmallSize);
        buttons.signInLabel = signIn.GetComponentInChildren<Text>();
        buttons.achievementsButton = UiFactory.Button(panel, "AchievementsButton", "ACHIEVEMENTS", UiFactory.TopRight, new Vector2(-24f, 84f), size, UiTheme.Primary, buttons.Achievements, fontSize: UiTheme.SmallSize);
        buttons.leaderboardButton = UiFactory.Button(panel, "LeaderboardButton", "LEADERBOARD", UiFactory.TopRight, new Vector2(-24f, 144f), size, UiTheme.Success, buttons.Leaderboard, fontSize: UiTheme.SmallSize);
    }
}
