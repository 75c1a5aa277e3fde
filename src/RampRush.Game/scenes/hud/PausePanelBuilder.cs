/*
 * Assembles the pause window from the shared result widgets and hands the controller the labels it
 * fills in later. The page comes back inactive, so Build shows nothing by itself.
 */
using RampRush.Game.Menus;
using RampRush.Game.Results;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes.Hud;

/// <summary>The pause panel: the run's clock, the player's coins, score and stars, and home, restart and resume (focused first).</summary>
internal static class PausePanelBuilder
{
    private static readonly Vector2 WindowSize = new(760f, 420f);
    private static readonly Vector2 ButtonSize = new(200f, 70f);

    public static PauseMenuController Build(Transform canvas)
    {
        var pause = ResultWidgets.Page<PauseMenuController>(canvas, "PauseMenu", "PAUSED", WindowSize, out var window);
        pause.LevelTimeText = ResultWidgets.Stat(window, "TimeRow", "TIME", 0f, 100f, 460f);
        (pause.TotalCoinsText, pause.TotalScoreText, pause.TotalStarsText) = ResultWidgets.Totals(window, 176f);

        // Three buttons of 200 with two gaps of 24 take 648 of the window's 760.
        var buttons = UiFactory.ButtonRow(window, 36f, ButtonSize, 24f,
            ("Home", "HOME", UiTheme.Muted, pause.Home),
            ("Restart", "RESTART", UiTheme.Secondary, pause.Restart),
            ("Resume", "RESUME", UiTheme.Primary, pause.Resume));
        // Index 2 is Resume's place in the row above, so reordering the buttons moves the focus.
        pause.GetComponent<FocusGroup>()!.firstSelected = buttons[2];
        return pause;
    }
}
