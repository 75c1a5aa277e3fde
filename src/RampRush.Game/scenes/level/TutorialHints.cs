using RampRush.Game.Ui;

namespace RampRush.Game.Scenes.Level;

/// <summary>The two tutorial hints of a level run: how to drive (shown at the start), and the nitro hint (shown at the first bottle).</summary>
public static class TutorialHints
{
    public const float StartHintSeconds = 6f;

    public static GameObject[] Build(Transform canvas)
    {
        var start = Hint(canvas, "Tutorial_Start", "Hold GAS (or W / Up) to drive, steer with < > or A / D", new Vector2(0f, 200f));
        start.AddComponent<HideAfterRealtime>().seconds = StartHintSeconds;
        var nitro = Hint(canvas, "Tutorial_Nitro", "NITRO! Press the nitro button (or Space) for a boost", new Vector2(0f, 200f));
        return [start, nitro];
    }

    private static GameObject Hint(Transform canvas, string name, string text, Vector2 offset)
    {
        var box = UiFactory.Box(canvas, name, UiFactory.Top, offset, new Vector2(980f, 86f), UiTheme.PanelFill, 0.4f);
        UiFactory.Label(box.transform, "Text", text, UiTheme.BodySize, UiFactory.Center, Vector2.Zero, new Vector2(950f, 80f), color: UiTheme.Gold);
        box.gameObject.SetActive(false);
        return box.gameObject;
    }
}
