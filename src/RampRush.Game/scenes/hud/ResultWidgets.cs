using RampRush.Game.Menus;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes.Hud;

/// <summary>The pieces the run's panels are made of: the dimmed page with its window, caption-and-value rows, badges and the totals strip.</summary>
internal static class ResultWidgets
{
    public static readonly Vector2 ButtonSize = new(190f, 64f);
    public const float ButtonGap = 20f;
    public const float ButtonMargin = 30f;

    /// <summary>A hidden full-screen page dimming the run, holding a framed window with a title, and the panel component.</summary>
    public static T Page<T>(Transform canvas, string name, string title, Vector2 windowSize, out Transform window) where T : IMenuController, new()
    {
        var page = UiFactory.Panel(canvas, name, UiTheme.Backdrop);
        window = UiFactory.Window(page.transform, "Window", title, windowSize).transform;
        var panel = page.AddComponent<T>();
        // Its buttons are reachable by keyboard and gamepad.
        page.AddComponent<FocusGroup>();
        page.SetActive(false);
        return panel;
    }

    /// <summary>A caption on the left and a value on the right, in a row of <paramref name="width"/> centred at <paramref name="x"/>; answers the value.</summary>
    public static Text Stat(Transform window, string name, string caption, float x, float y, float width = 380f, Color32? valueColour = null)
    {
        var row = UiFactory.Box(window, name, UiFactory.Top, new Vector2(x, y), new Vector2(width, 42f), new Color32(0, 0, 0, 60), 0.4f).transform;
        UiFactory.Label(row, "Caption", caption, UiTheme.SmallSize, UiFactory.Left, new Vector2(16f, 0f), new Vector2(width * 0.42f, 40f), TextAnchor.MiddleLeft, UiTheme.TextDim);
        return UiFactory.Label(row, "Value", "", UiTheme.BodySize, UiFactory.Right, new Vector2(-16f, 0f), new Vector2(width * 0.56f, 40f), TextAnchor.MiddleRight, valueColour);
    }

    /// <summary>A gold pill with dark text, hidden until its panel shows it.</summary>
    public static GameObject Badge(Transform window, string name, string text, float y, float width)
    {
        var box = UiFactory.Box(window, name, UiFactory.Top, new Vector2(0f, y), new Vector2(width, 38f), UiTheme.Gold, 0.5f);
        var label = UiFactory.Label(box.transform, "Text", text, UiTheme.SmallSize, UiFactory.Center, Vector2.Zero, new Vector2(width, 36f), color: new Color32(60, 36, 0));
        label.shadow = false;
        box.gameObject.SetActive(false);
        return box.gameObject;
    }

    public static Text Line(Transform window, string name, string text, float y, float fontSize, Color32 colour, float width = 640f) =>
        UiFactory.Label(window, name, text, fontSize, UiFactory.Top, new Vector2(0f, y), new Vector2(width, fontSize * 1.5f), color: colour);

    /// <summary>The player's coins, score and stars as a row of pills whose top is at <paramref name="y"/>.</summary>
    public static (Text coins, Text score, Text stars) Totals(Transform window, float y)
    {
        var totals = TotalsRow.Build(window, UiFactory.Top, new Vector2(0f, y));
        return (totals.Coins, totals.Score, totals.Stars);
    }

    public static Button[] Buttons(Transform window, params (string name, string caption, Color32 color, Action onClick)[] buttons) =>
        UiFactory.ButtonRow(window, ButtonMargin, ButtonSize, ButtonGap, buttons);
}
