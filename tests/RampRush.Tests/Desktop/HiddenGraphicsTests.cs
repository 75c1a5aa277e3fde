/*
 * Checks which UI graphics can be skipped because opaque boxes drawn later cover them completely.
 * Each test builds a small canvas with UiFactory, then calls Hidden, which runs one engine frame,
 * collects the graphics in drawing order and asks HiddenGraphics about each. The canvas must be
 * complete before that call, since the answers describe that one frame.
 */
using RampRush.Desktop.Ui;
using RampRush.Game.Ui;

namespace RampRush.Tests.Desktop;

[Collection("World")]
public sealed class HiddenGraphicsTests
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private readonly Transform _canvas;

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts from a reset engine with
    /// an empty canvas. The shared collection keeps other tests from using the same static engine
    /// meanwhile.
    /// </summary>
    public HiddenGraphicsTests()
    {
        Engine.Runtime.Reset();
        Log.ToConsole = false;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        _canvas = canvas.transform;
    }

    /// <summary>Each graphic drawn this frame, with whether the boxes drawn after it hide it.</summary>
    private static Dictionary<string, bool> Hidden()
    {
        Engine.Runtime.Step(1, 1 / 60.0);
        var graphics = new List<Graphic>();
        UiTree.CollectGraphics(graphics);
        var hidden = new HiddenGraphics();
        hidden.Prepare(graphics);
        var answer = new Dictionary<string, bool>();
        // The index tells IsHidden where the graphic stands in the drawing order. Answers are
        // keyed by object name, so a repeated name would keep only its last answer.
        for (int i = 0; i < graphics.Count; i++)
            answer[graphics[i].gameObject.name] = hidden.IsHidden(i, graphics[i].GetComponent<RectTransform>()!.rect);
        return answer;
    }

    [Fact]
    public void A_backdrop_is_hidden_by_the_bands_painted_over_it_and_a_panel_on_top_by_nothing()
    {
        // The bands are separate graphics drawn after the backdrop, and no single one has to cover
        // it: it is hidden by all of them together.
        UiFactory.Gradient(_canvas, "Backdrop", new Color32(20, 40, 90), new Color32(200, 70, 40));
        UiFactory.Box(_canvas, "Panel", Centre, Vector2.Zero, new Vector2(400, 300), Color32.White, roundness: 0.2f);

        var hidden = Hidden();

        Assert.True(hidden["Backdrop"]);
        Assert.False(hidden["Band0"]);
        Assert.False(hidden["Band35"]);
        Assert.False(hidden["Panel"]);
    }

    [Theory]
    [InlineData("opaque box over it", true)]
    [InlineData("opaque box a little smaller", false)]
    [InlineData("see-through box", false)]
    [InlineData("rounded box with the picture inside its corners", true)]
    [InlineData("rounded box with the picture reaching into a corner", false)]
    [InlineData("icon", false)]
    [InlineData("partly filled box", false)]
    [InlineData("opaque box drawn first", false)]
    [InlineData("two opaque halves", true)]
    public void A_picture_is_hidden_only_where_opaque_boxes_drawn_after_it_cover_all_of_it(string cover, bool expectHidden)
    {
        var size = new Vector2(100, 100);
        Image Over(string name, Vector2 offset, Vector2 coverSize, byte alpha = 255, float roundness = 0f) =>
            UiFactory.Box(_canvas, name, Centre, offset, coverSize, new Color32(90, 90, 90, alpha), roundness);

        // Creation order decides drawing order here, so this cover lies beneath the picture
        // despite being twice its size.
        if (cover == "opaque box drawn first") Over("Cover", Vector2.Zero, size * 2f);
        UiFactory.Box(_canvas, "Picture", Centre, Vector2.Zero, size, Color32.White);
        switch (cover)
        {
            // The cover spans -50 to 70 across and -50 to 50 upwards, so three of its edges lie
            // exactly on the picture's: touching edges still count as covered.
            case "opaque box over it": Over("Cover", new Vector2(10, 0), size + new Vector2(20, 0)); break;
            // At 99 units a side, the cover leaves half a unit of the picture showing all round.
            case "opaque box a little smaller": Over("Cover", Vector2.Zero, size - Vector2.One); break;
            case "see-through box": Over("Cover", Vector2.Zero, size * 2f, alpha: 250); break;
            // A 300-wide box with roundness 0.25 has corners of radius 75 (raylib's measure: half the shorter side times 0.5).
            case "rounded box with the picture inside its corners": Over("Cover", Vector2.Zero, new Vector2(300, 300), roundness: 0.25f); break;
            // The cover starts at -55, so its plain rectangle holds the picture. Its corner arc is
            // centred at (20, 20), though, and the picture's corner at (-50, -50) is about 99
            // away, beyond the radius of 75.
            case "rounded box with the picture reaching into a corner": Over("Cover", new Vector2(95, 95), new Vector2(300, 300), roundness: 0.25f); break;
            case "icon": Over("Cover", Vector2.Zero, size * 2f).sprite = "star"; break;
            case "partly filled box":
                var bar = Over("Cover", Vector2.Zero, size * 2f);
                bar.filled = true;
                bar.fillAmount = 0.9f;
                break;
            case "two opaque halves":
                // The halves meet at x = 0 and neither covers the picture alone, so covers have to
                // be judged together.
                Over("Left", new Vector2(-25, 0), new Vector2(50, 100));
                Over("Right", new Vector2(25, 0), new Vector2(50, 100));
                break;
        }

        Assert.Equal(expectHidden, Hidden()["Picture"]);
    }
}
