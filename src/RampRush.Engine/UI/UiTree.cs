using RampRush.Engine.Scenes;

namespace RampRush.Engine.UI;

/// <summary>Walks the visible UI in drawing order: canvases by sorting order, each tree depth first, parents under children.</summary>
public static class UiTree
{
    private static readonly List<Canvas> Canvases = new();

    /// <summary>Fills <paramref name="into"/> (cleared first) with every visible graphic, bottom-most first.</summary>
    public static void CollectGraphics(List<Graphic> into)
    {
        into.Clear();
        Canvases.Clear();
        foreach (var o in World.AllObjects)
        {
            if (o.isDestroyed) continue;
            var canvas = o.GetComponent<Canvas>();
            if (canvas != null && canvas.isActiveAndEnabled && !InsideAnotherCanvas(o)) Canvases.Add(canvas);
        }
        // Stable insertion sort: few canvases, no allocation.
        for (int i = 1; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            int j = i - 1;
            while (j >= 0 && Canvases[j].sortingOrder > c.sortingOrder)
            {
                Canvases[j + 1] = Canvases[j];
                j--;
            }
            Canvases[j + 1] = c;
        }
        foreach (var canvas in Canvases) Collect(canvas.gameObject, into);
    }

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
