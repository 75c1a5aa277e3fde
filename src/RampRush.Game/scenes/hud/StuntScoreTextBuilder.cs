using RampRush.Game.Ui;

namespace RampRush.Game.Scenes.Hud;

/// <summary>The stunt score popup ("Score+15"): big gold text above the car, below the clock, its time budget and the split, hidden until a stunt ends.</summary>
public static class StuntScoreTextBuilder
{
    public const string ObjectName = "StuntScore";

    public static Text Build(Transform canvas)
    {
        var text = UiFactory.Label(canvas, ObjectName, "", 88f, UiFactory.Top, new Vector2(0f, 212f), new Vector2(760f, 120f),
            TextAnchor.MiddleCenter, UiTheme.Gold);
        text.gameObject.SetActive(false);
        return text;
    }
}
