/*
 * Drives UI input through whole engine frames: each test builds canvases and buttons, steps once
 * before any input, feeds mouse state or a scripted click, then steps again and reads what the
 * buttons reported. Every button gets its own event list, so the assertions show both which button
 * reacted and in what order. The runtime is static and shared, so the constructor resets it before
 * each test, and the World collection keeps these tests from running in parallel with others in
 * that collection.
 */
namespace RampRush.Tests.Runtime;

[Collection("World")]
public sealed class UiInputTests
{
    public UiInputTests()
    {
        Engine.Runtime.Reset();
        Log.ToConsole = false;
    }

    /// <summary>
    /// Anchors the button to the canvas centre, which the tests take as (640, 360); at zero offset
    /// it covers x 540 to 740 and y 310 to 410.
    /// </summary>
    private static (Button button, List<string> events) MakeButton(Transform parent, string name, Vector2 offset)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), offset, new Vector2(200, 100));
        go.AddComponent<Image>();
        var events = new List<string>();
        var button = go.AddComponent<Button>();
        button.AddClick(() => events.Add("click")).AddPress(() => events.Add("press")).AddRelease(() => events.Add("release"));
        return (button, events);
    }

    /// <summary>
    /// Takes canvas units and multiplies by the UI scale, because the mouse is set in pixels. Down
    /// and up each get a frame of their own, so the press is seen before the release.
    /// </summary>
    private static void PointerTap(Vector2 canvasPoint)
    {
        var pixels = canvasPoint * Screen.uiScale;
        Input.SetMouse(pixels, true);
        Engine.Runtime.Step(1, 1 / 60.0);
        Input.SetMouse(pixels, false);
        Engine.Runtime.Step(1, 1 / 60.0);
    }

    [Fact]
    public void Top_most_pressable_button_gets_press_release_and_click()
    {
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        var (_, below) = MakeButton(canvas.transform, "below", Vector2.Zero);
        // The centres are 50 apart, so the lower button spans x 540 to 740 and this one 590 to
        // 790: 700 hits both, 560 only the lower.
        var (_, above) = MakeButton(canvas.transform, "above", new Vector2(50, 0));
        Engine.Runtime.Step(1, 1 / 60.0);

        PointerTap(new Vector2(640 + 60, 360)); // inside both: the later sibling is on top
        Assert.Equal(["press", "release", "click"], above);
        Assert.Empty(below);

        PointerTap(new Vector2(640 - 80, 360)); // only the lower one
        Assert.Equal(["press", "release", "click"], below);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_click()
    {
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        var (_, events) = MakeButton(canvas.transform, "quick", Vector2.Zero);
        Engine.Runtime.Step(1, 1 / 60.0);

        // The host saw the button up at both samples, but a press and a release in between.
        Input.SetMouse(new Vector2(640, 360) * Screen.uiScale, false);
        Input.TapMouse();
        Engine.Runtime.Step(1, 1 / 60.0);
        Assert.Equal(["press", "release", "click"], events);

        // Once only; and a quick click beside the button clicks nothing.
        Engine.Runtime.Step(2, 1 / 60.0);
        Input.SetMouse(new Vector2(10, 10), false);
        Input.TapMouse();
        Engine.Runtime.Step(1, 1 / 60.0);
        // The list still holds the first tap's three events, so a count of 3 covers both the idle
        // frames and the tap at (10, 10).
        Assert.Equal(3, events.Count);
    }

    [Fact]
    public void Unpressable_button_does_nothing_and_blocks_what_is_behind_it()
    {
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        var (_, below) = MakeButton(canvas.transform, "below", Vector2.Zero);
        var (top, above) = MakeButton(canvas.transform, "above", Vector2.Zero);
        top.interactable = false;
        Engine.Runtime.Step(1, 1 / 60.0);

        PointerTap(new Vector2(640, 360));
        Assert.Empty(above);
        Assert.Empty(below);
        Assert.Null(UiInput.HitTest(new Vector2(640, 360)));
    }

    [Fact]
    public void Hold_button_sees_press_and_release_as_the_pointer_goes_down_and_up()
    {
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        var (button, events) = MakeButton(canvas.transform, "gas", Vector2.Zero);
        Engine.Runtime.Step(1, 1 / 60.0);

        Input.SetMouse(new Vector2(640, 360) * Screen.uiScale, true);
        // Ten held frames must add one press, not ten.
        Engine.Runtime.Step(10, 1 / 60.0);
        Assert.True(button.isPressed);
        Assert.Equal(["press"], events);
        Input.SetMouse(new Vector2(10, 10), false); // released away from the button: no click
        Engine.Runtime.Step(1, 1 / 60.0);
        Assert.Equal(["press", "release"], events);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void A_scripted_click_on_a_name_two_buttons_share_goes_to_the_one_drawn_on_top()
    {
        // Made first, so a search in making order would find it first.
        var page = new GameObject("page");
        page.AddComponent<Canvas>();
        var (_, under) = MakeButton(page.transform, "Home", Vector2.Zero);
        var popup = new GameObject("popup");
        popup.AddComponent<Canvas>().sortingOrder = 5;
        // Offset by 300, this button spans x 840 to 1040 and does not overlap the other, so the
        // canvas order decides, not what covers what.
        var (_, onTop) = MakeButton(popup.transform, "Home", new Vector2(300, 0));
        Engine.Runtime.Step(1, 1 / 60.0);

        UiInput.ScriptClick("Home");
        Engine.Runtime.Step(1, 1 / 60.0);

        Assert.Contains("click", onTop);
        Assert.Empty(under);
    }
}
