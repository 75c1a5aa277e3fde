using RampRush.Game.Menus;
using RampRush.Game.Results;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes.Hud;

/// <summary>The pause panel: the run's clock, the player's coins, score and stars, and home, restart and resume (focused first).</summary>
internal static class PausePanelBuilder
{
    private static readonly Vector2 WindowSize = new(760f, 470f);
    private static readonly Vector2 ButtonSize = new(200f, 70f);

    public static PauseMenuController Build(Transform canvas)
    {
        var pause = RunPanelsBuilder.Page<PauseMenuController>(canvas, "PauseMenu", "PAUSED", out var window, WindowSize);
        pause.LevelTimeText = RunPanelsBuilder.TimeRow(window);
        window.Find("TimeRow")!.gameObject.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -75f);

        var totals = TotalsRow.Build(window, UiFactory.Center, new Vector2(0f, 20f));
        pause.TotalCoinsText = totals.Coins;
        pause.TotalScoreText = totals.Score;
        pause.TotalStarsText = totals.Stars;

        var buttons = UiFactory.ButtonRow(window, 36f, ButtonSize, 24f,
            ("Home", "HOME", UiTheme.Muted, pause.Home),
            ("Restart", "RESTART", UiTheme.Secondary, pause.Restart),
            ("Resume", "RESUME", UiTheme.Primary, pause.Resume));
        pause.GetComponent<FocusGroup>()!.firstSelected = buttons[2];
        return pause;
    }
}
