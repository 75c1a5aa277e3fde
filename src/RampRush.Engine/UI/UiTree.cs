using RampRush.Engine.Scenes;

namespace RampRush.Engine.UI;

/// <summary>Walks the visible UI in drawing order: canvases by sorting order, each tree depth first, parents under children.</summary>
public static class UiTree
{
    /// <summary>Every enabled canvas, kept up to date by the canvases themselves.</summary>
    private static readonly List<Canvas> Enabled = new();
    private static readonly List<Canvas> Roots = new();

    internal static void CanvasEnabled(Canvas canvas) => Enabled.Add(canvas);
    internal static void CanvasDisabled(Canvas canvas) => Enabled.Remove(canvas);

    /// <summary>Forgets every canvas, with the objects of a reset runtime.</summary>
    internal static void Reset() => Enabled.Clear();

    /// <summary>Fills <paramref name="into"/> (cleared first) with every visible graphic, bottom-most first.</summary>
    public static void CollectGraphics(List<Graphic> into)
    {
        into.Clear();
        Roots.Clear();
        foreach (var canvas in Enabled)
            if (!canvas.isDestroyed && canvas.isActiveAndEnabled && !InsideAnotherCanvas(canvas.gameObject)) Roots.Add(canvas);
        // Insertion sort by sorting order, then making order: few canvases, no allocation.
        for (int i = 1; i < Roots.Count; i++)
        {
            var c = Roots[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(Roots[j], c))
            {
                Roots[j + 1] = Roots[j];
                j--;
            }
            Roots[j + 1] = c;
        }
        foreach (var canvas in Roots) Collect(canvas.gameObject, into);
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder > b.sortingOrder : a.gameObject.id > b.gameObject.id;

    private static bool InsideAnotherCanvas(GameObject o)
    {
        for (var t = o.transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() != null) return true;
        return false;
    }

    private static void Collect(GameObject go, List<Graphic> into)
    {
        if (!go.activeSelf || go.isDestroyed) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.isActiveAndEnabled) into.Add(g);
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].gameObject, into);
    }
}
