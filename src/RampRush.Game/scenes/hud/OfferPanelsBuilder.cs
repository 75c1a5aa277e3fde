/*
 * Builds the panels for a run that stopped before the finish. Each method gets a controller and
 * window from Page, adds its lines and buttons, and stores on the controller the parts that change
 * later. The revive panel holds two alternative groups, one for a crash and one for running out of
 * time, inside the same window. The other two panels have a single fixed layout.
 */
using RampRush.Game.Results;
using RampRush.Game.Ui;
using static RampRush.Game.Scenes.Hud.ResultWidgets;

namespace RampRush.Game.Scenes.Hud;

/// <summary>The panels of a run that stopped short: level failed, and the two offers to carry on for a video.</summary>
internal static class OfferPanelsBuilder
{
    /// <summary>Narrow enough to stay clear of the rectangle banner in the bottom-left corner.</summary>
    private static readonly Vector2 FailWindow = new(680f, 460f);
    private static readonly Vector2 OfferWindow = new(760f, 460f);
    /// <summary>
    /// At y 250 this height ends the watch button at 322, which leaves 20 units before the
    /// not-ready note at 342.
    /// </summary>
    private static readonly Vector2 WatchSize = new(400f, 72f);

    public static LevelFailController LevelFailed(Transform canvas)
    {
        var panel = Page<LevelFailController>(canvas, "LevelFailed", "LEVEL FAILED", FailWindow, out var window);
        panel.ReasonText = Line(window, "Reason", "", 96f, UiTheme.HeadingSize, UiTheme.Danger);
        panel.LevelTimeText = Stat(window, "TimeRow", "TIME", 0f, 176f, 440f);
        (panel.TotalCoinsText, panel.TotalScoreText, panel.TotalStarsText) = Totals(window, 260f);
        Buttons(window,
            ("Home", "HOME", UiTheme.Muted, panel.Home),
            ("Restart", "RESTART", UiTheme.Primary, panel.Restart));
        return panel;
    }

    public static RevivePanelScript Revive(Transform canvas)
    {
        var panel = Page<RevivePanelScript>(canvas, "RevivePanel", "CARRY ON?", OfferWindow, out var window);
        // Stores the window, not the whole page, so the controller can switch the window
        // separately from the page behind it.
        panel.revivePanel = window.gameObject;

        // Both groups put their headline, message and button at the same heights, 92, 150 and 250,
        // so they would overlap if shown together. The crash group is left active and is the
        // starting state.
        var crash = UiFactory.Group(window, "busdown_btn").transform;
        panel.MishapHeadline = Line(crash, "Headline", "YOU CRASHED!", 92f, UiTheme.HeadingSize, UiTheme.Danger);
        Line(crash, "Message", "Watch a video to carry on from the checkpoint", 150f, UiTheme.BodySize, UiTheme.TextLight, 740f);
        var reviveButton = Watch(crash, "watchvideo_busDown", "WATCH VIDEO", panel.watchvideo_busDown);
        panel.busdown_btn = crash.gameObject;

        var timeUp = UiFactory.Group(window, "timeUp_btn").transform;
        Line(timeUp, "Headline", "TIME UP!", 92f, UiTheme.HeadingSize, UiTheme.Danger);
        Line(timeUp, "Message", "Watch a video for more time", 150f, UiTheme.BodySize, UiTheme.TextLight, 700f);
        // Sits at 190, between the message and the button, and starts empty because the amount is
        // filled in later. Only the time-up group has this line.
        panel.ExtraTimeText = Line(timeUp, "ExtraTime", "", 190f, UiTheme.HeadingSize, UiTheme.Gold);
        var timeButton = Watch(timeUp, "watchvideo_TimeUp", "WATCH VIDEO", panel.watchvideo_TimeUp);
        timeUp.gameObject.SetActive(false);
        panel.timeUp_btn = timeUp.gameObject;

        // Holds the button images of both groups, so a change of video readiness can be applied to
        // the hidden group's button as well.
        panel.watchButtons = [reviveButton, timeButton];
        // A child of the window rather than of either group, so one note serves both cases and
        // stays independent of which group is showing.
        var note = Line(window, "NotReady", "No video is ready right now - try again in a moment", 342f, UiTheme.SmallSize, UiTheme.TextDim, 700f);
        note.gameObject.SetActive(false);
        panel.NotReadyNote = note.gameObject;

        Buttons(window, ("CancelBtn", "NO THANKS", UiTheme.Muted, panel.CancelBtn));
        return panel;
    }

    public static FreeTimeController FreeTime(Transform canvas)
    {
        var panel = Page<FreeTimeController>(canvas, "FreeTimeWatchAd", "MORE TIME?", OfferWindow, out var window);
        Line(window, "Headline", "TIME UP!", 110f, UiTheme.HeadingSize, UiTheme.Danger);
        panel.totalcoinsText = Stat(window, "CoinsRow", "COINS", 0f, 200f, 440f, UiTheme.Gold);
        Buttons(window, ("SkipButton", "SKIP", UiTheme.Muted, panel.SkipButton));
        return panel;
    }

    /// <summary>A wide watch-a-video button with the play icon; answers its image, which the panel dims while no video is ready.</summary>
    private static Image Watch(Transform group, string name, string caption, Action onClick)
    {
        // The button is created in the waiting colour, so it already looks unavailable before the
        // panel first updates it.
        var button = UiFactory.Button(group, name, caption, UiFactory.Top, new Vector2(0f, 250f), WatchSize, RevivePanelScript.WaitingColour, onClick, icon: "play");
        return button.GetComponent<Image>()!;
    }
}
