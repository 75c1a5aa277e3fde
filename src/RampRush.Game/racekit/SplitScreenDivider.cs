using RampRush.Game.Ui;

namespace RampRush.Game.Racekit;

/// <summary>The line between the two halves of a split screen: a left and a right half, hidden until a two-player race shows them.</summary>
public static class SplitScreenDivider
{
    public const float Thickness = 8f;

    public static (GameObject left, GameObject right) Build(Transform canvas)
    {
        return (Half(canvas, "LineSplitScreen_Part_01", 0f), Half(canvas, "LineSplitScreen_Part_02", 0.5f));
    }

    private static GameObject Half(Transform canvas, string name, float from)
    {
        var go = new GameObject(name, canvas);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = new Vector2(from, 0.5f);
        rect.anchorMax = new Vector2(from + 0.5f, 0.5f);
        rect.sizeDelta = new Vector2(0f, Thickness);
        var image = go.AddComponent<Image>();
        image.color = UiTheme.PanelFill;
        image.raycastTarget = false;
        go.SetActive(false);
        return go;
    }
}
