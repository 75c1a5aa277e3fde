using RampRush.Game.Menus;
using RampRush.Game.Results;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes.Hud;

/// <summary>
/// The panels around a run: each a dimmed full-screen page holding a framed window with a title,
/// what the player needs to read, and a row of buttons. All start hidden.
/// </summary>
internal static class RunPanelsBuilder
{
    private static readonly Vector2 WindowSize = new(700f, 420f);
    private static readonly Vector2 ButtonSize = new(190f, 70f);
    private const float ButtonGap = 24f;
    private const float ButtonMargin = 36f;

    public static RunPanels Build(Transform canvas)
    {
        var complete = Page<LevelCompleteController>(canvas, "LevelComplete", "LEVEL COMPLETE", out var window);
        complete.LevelTimeText = TimeRow(window);
        UiFactory.ButtonRow(window, ButtonMargin, ButtonSize, ButtonGap,
            ("HomeButton", "HOME", UiTheme.Muted, complete.Home),
            ("RestartButton", "RESTART", UiTheme.Secondary, complete.Restart),
            ("NextButton", "NEXT", UiTheme.Primary, complete.NextButton));

        var timeComplete = Page<LevelTimeCompleteController>(canvas, "LevelTimeComplete", "TIME TRIAL COMPLETE", out window);
        timeComplete.LevelTimeText = TimeRow(window);
        UiFactory.ButtonRow(window, ButtonMargin, ButtonSize, ButtonGap,
            ("HomeButton", "HOME", UiTheme.Muted, timeComplete.Home),
            ("RestartButton", "RESTART", UiTheme.Secondary, timeComplete.Restart),
            ("NextButton", "NEXT", UiTheme.Primary, timeComplete.NextButton));

        var failed = Page<LevelFailController>(canvas, "LevelFailed", "LEVEL FAILED", out window);
        failed.LevelTimeText = TimeRow(window);
        UiFactory.ButtonRow(window, ButtonMargin, ButtonSize, ButtonGap,
            ("HomeButton", "HOME", UiTheme.Muted, failed.Home),
            ("RestartButton", "RESTART", UiTheme.Primary, failed.Restart));

        var revive = Page<RevivePanelScript>(canvas, "RevivePanel", "REVIVE?", out window);
        revive.revivePanel = window.gameObject;
        Message(window, "You crashed! Carry on from where you stand?");
        UiFactory.ButtonRow(window, ButtonMargin, ButtonSize, ButtonGap,
            ("CancelButton", "NO THANKS", UiTheme.Muted, revive.CancelBtn));

        var freeTime = Page<FreeTimeController>(canvas, "FreeTimeWatchAd", "MORE TIME?", out window);
        Message(window, "Time is up!");
        freeTime.totalcoinsText = ValueRow(window, "CoinsRow", "COINS", "0");
        UiFactory.ButtonRow(window, ButtonMargin, ButtonSize, ButtonGap,
            ("SkipButton", "SKIP", UiTheme.Muted, freeTime.SkipButton));

        var pause = PausePanelBuilder.Build(canvas);

        return new RunPanels(complete, timeComplete, failed, revive, freeTime, pause);
    }

    /// <summary>A hidden page for panel <typeparamref name="T"/>; its buttons are reachable by keyboard and gamepad.</summary>
    public static T Page<T>(Transform canvas, string name, string title, out Transform window, Vector2? windowSize = null) where T : IMenuController, new()
    {
        var page = UiFactory.Panel(canvas, name, UiTheme.Backdrop);
        window = UiFactory.Window(page.transform, "Window", title, windowSize ?? WindowSize).transform;
        var panel = page.AddComponent<T>();
        page.AddComponent<FocusGroup>();
        page.SetActive(false);
        return panel;
    }

    /// <summary>"TIME" and the run's clock; answers the clock's label.</summary>
    public static Text TimeRow(Transform window) => ValueRow(window, "TimeRow", "TIME", "00:00");

    private static Text ValueRow(Transform window, string name, string caption, string value)
    {
        var row = UiFactory.Area(window, name, UiFactory.Center, new Vector2(0f, -20f), new Vector2(460f, 70f)).transform;
        UiFactory.Label(row, "Caption", caption, UiTheme.BodySize, UiFactory.Left, Vector2.Zero, new Vector2(200f, 60f), TextAnchor.MiddleLeft, UiTheme.TextDim);
        return UiFactory.Label(row, "Value", value, UiTheme.HeadingSize, UiFactory.Right, Vector2.Zero, new Vector2(240f, 60f), TextAnchor.MiddleRight);
    }

    private static void Message(Transform window, string text) =>
        UiFactory.Label(window, "Message", text, UiTheme.BodySize, UiFactory.Center, new Vector2(0f, -100f), new Vector2(620f, 60f), color: UiTheme.TextLight);
}
