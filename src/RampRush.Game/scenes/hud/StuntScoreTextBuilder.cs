using RampRush.Game.Ui;

namespace RampRush.Game.Scenes.Hud;

/// <summary>The stunt score popup ("Score+15"): big gold text at the top middle of the HUD, hidden until a stunt ends.</summary>
public static class StuntScoreTextBuilder
{
    public const string ObjectName = "StuntScore";

    public static Text Build(Transform canvas)
    {
        var text = UiFactory.Label(canvas, ObjectName, "", 88f, UiFactory.Top, new Vector2(0f, 96f), new Vector2(760f, 120f),
            TextAnchor.MiddleCenter, UiTheme.Gold);
        text.gameObject.SetActive(false);
        return text;
    }
}
