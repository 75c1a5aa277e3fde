using RampRush.Game.Ui;

namespace RampRush.Game.Race;

/// <summary>One line of the arcade result page, a text per column so the columns line up whatever the names: place, driver and car, race time, best lap.</summary>
public sealed class ArcadeResultRow : Component
{
    public Text? place;
    public Text? driver;
    public Text? time;
    public Text? bestLap;

    public void Show(string placeText, string driverText, string timeText, string bestLapText, Color32 color)
    {
        Set(place, placeText, color);
        Set(driver, driverText, color);
        Set(time, timeText, color);
        Set(bestLap, bestLapText, color);
    }

    private static void Set(Text? text, string value, Color32 color)
    {
        if (text == null) return;
        text.text = value;
        text.color = color;
    }

    /// <summary>The four columns' texts on <paramref name="row"/>, a box <paramref name="width"/> wide; the times are right-aligned.</summary>
    public static ArcadeResultRow Build(GameObject row, float width, float height, float fontSize, Color32 color)
    {
        var t = row.transform;
        var line = row.AddComponent<ArcadeResultRow>();
        float timeWidth = 140f;
        line.place = UiFactory.Label(t, "Place", "", fontSize, UiFactory.Left, Vector2.Zero, new Vector2(80f, height), TextAnchor.MiddleLeft, color);
        line.driver = UiFactory.Label(t, "Driver", "", fontSize, UiFactory.Left, new Vector2(90f, 0f), new Vector2(width - 90f - 2f * timeWidth - 20f, height), TextAnchor.MiddleLeft, color);
        line.time = UiFactory.Label(t, "Time", "", fontSize, UiFactory.Right, new Vector2(-timeWidth - 20f, 0f), new Vector2(timeWidth, height), TextAnchor.MiddleRight, color);
        line.bestLap = UiFactory.Label(t, "BestLap", "", fontSize, UiFactory.Right, Vector2.Zero, new Vector2(timeWidth, height), TextAnchor.MiddleRight, color);
        return line;
    }
}
