using RampRush.Game.Ui;

namespace RampRush.Game.Race;

/// <summary>
/// A race table's circuit seen from above, north up: its centre line as a chain of round dots scaled
/// to fit the preview box, the start line marked in gold. One set of dots serves every table.
/// </summary>
public sealed class CircuitPreview : Component
{
    public const int DotCount = 96;

    /// <summary>The dots along the line, children of the preview box (centre-anchored).</summary>
    public Image?[] dots = [];
    public Image? startMark;
    /// <summary>The side of the square the outline is fitted into, canvas units.</summary>
    public float span = 280f;

    /// <summary>Lays the dots out along <paramref name="table"/>'s circuit; an unknown table hides them.</summary>
    public void Show(int table)
    {
        bool known = table >= 0 && table < CircuitLayout.All.Length;
        foreach (var dot in dots) dot?.gameObject.SetActive(known);
        startMark?.gameObject.SetActive(known);
        if (!known) return;
        var circuit = CircuitLayout.All[table];
        float scale = span / (2f * MathF.Max(circuit.HalfX, circuit.HalfZ) + circuit.Width);
        float thickness = MathF.Max(8f, circuit.Width * scale);
        for (int i = 0; i < dots.Length; i++)
            Place(dots[i], circuit.At(circuit.Length * i / dots.Length).position, scale, thickness);
        Place(startMark, circuit.At(0f).position, scale, thickness * 1.8f);
    }

    // Seen from above: east to the right, north (+Z) up the screen.
    private static void Place(Image? dot, Vector3 point, float scale, float size)
    {
        var box = dot?.gameObject.GetComponent<RectTransform>();
        if (box == null) return;
        box.Place(UiFactory.Center, new Vector2(point.X * scale, -point.Z * scale), new Vector2(size, size), UiFactory.Center);
    }

    /// <summary>A preview inside <paramref name="parent"/>: <see cref="DotCount"/> dots in <paramref name="line"/>, the start in gold.</summary>
    public static CircuitPreview Build(Transform parent, float span, Color32 line)
    {
        var area = UiFactory.Area(parent, "CircuitPreview", UiFactory.Center, Vector2.Zero, new Vector2(span, span));
        var preview = area.AddComponent<CircuitPreview>();
        preview.span = span;
        preview.dots = new Image?[DotCount];
        for (int i = 0; i < DotCount; i++)
            preview.dots[i] = UiFactory.Box(area.transform, $"Dot{i:00}", UiFactory.Center, Vector2.Zero, new Vector2(8f, 8f), line, 1f);
        preview.startMark = UiFactory.Box(area.transform, "Start", UiFactory.Center, Vector2.Zero, new Vector2(14f, 14f), UiTheme.Gold, 1f);
        return preview;
    }
}
