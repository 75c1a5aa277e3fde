/*
 * Checks the order in which UI graphics are collected for drawing as canvases are hidden, shown,
 * nested and destroyed. Each canvas holds one picture named after it, so the list of names from
 * Drawn stands for the canvas order. The tree is changed first, then the engine is stepped, and
 * only then is the order read.
 */
namespace RampRush.Tests.Runtime;

[Collection("World")]
public sealed class UiTreeTests
{
    public UiTreeTests()
    {
        Engine.Runtime.Reset();
        Log.ToConsole = false;
    }

    private static GameObject MakeCanvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        var picture = new GameObject(name + "Picture", go.transform);
        picture.AddComponent<RectTransform>();
        picture.AddComponent<Image>();
        return go;
    }

    private static List<string> Drawn()
    {
        var graphics = new List<Graphic>();
        UiTree.CollectGraphics(graphics);
        return graphics.ConvertAll(g => g.gameObject.name);
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_then_making_order_whatever_order_they_were_shown_in()
    {
        var first = MakeCanvas("First", 0);
        var second = MakeCanvas("Second", 0);
        MakeCanvas("Back", -1);
        var popup = MakeCanvas("Popup", 3);
        Engine.Runtime.Step(1, 1 / 60.0);
        Assert.Equal(["BackPicture", "FirstPicture", "SecondPicture", "PopupPicture"], Drawn());

        // Hidden, a canvas draws nothing; shown again it returns to its place, not to the top.
        first.SetActive(false);
        // The two canvases are hidden by different routes, one by deactivating its object and one
        // by disabling only the Canvas component; both must drop out.
        popup.GetComponent<Canvas>()!.enabled = false;
        Engine.Runtime.Step(1, 1 / 60.0);
        Assert.Equal(["BackPicture", "SecondPicture"], Drawn());
        first.SetActive(true);
        popup.GetComponent<Canvas>()!.enabled = true;
        Engine.Runtime.Step(1, 1 / 60.0);
        Assert.Equal(["BackPicture", "FirstPicture", "SecondPicture", "PopupPicture"], Drawn());

        // A canvas inside another is drawn as part of it; a destroyed one is gone.
        second.transform.SetParent(popup.transform, false);
        GameObject.Destroy(first);
        Engine.Runtime.Step(1, 1 / 60.0);
        // Second now follows Popup's own picture because it was parented after it; its own sorting
        // order of 0 no longer puts it first.
        Assert.Equal(["BackPicture", "PopupPicture", "SecondPicture"], Drawn());
    }
}
