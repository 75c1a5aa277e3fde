namespace RampRush.Tests;

/// <summary>Checks on how a built window lays out its parts.</summary>
internal static class UiLayout
{
    /// <summary>The named children of <paramref name="window"/> lie inside it and none overlaps another.</summary>
    public static void AssertApart(Transform window, params string[] parts)
    {
        Rect Box(Transform t) => t.gameObject.GetComponent<RectTransform>()!.rect;
        static bool Apart(Rect a, Rect b) => a.xMax <= b.x || b.xMax <= a.x || a.yMax <= b.y || b.yMax <= a.y;

        var whole = Box(window);
        foreach (var part in parts)
        {
            var box = Box(window.Find(part) ?? throw new InvalidOperationException($"no {part} in {window.gameObject.name}"));
            Assert.True(box.x >= whole.x && box.xMax <= whole.xMax && box.y >= whole.y && box.yMax <= whole.yMax, $"{part} leaves the window");
            foreach (var other in parts)
                if (other != part) Assert.True(Apart(box, Box(window.Find(other)!)), $"{part} overlaps {other}");
        }
    }
}
