/*
 * Shows when a wrapped text may be reused: an unchanged label at the same size and width returns
 * the same list without asking CountingFont for another advance, while a new width lays it out
 * again.
 */
using RampRush.Desktop.Ui;

namespace RampRush.Tests.Desktop;

public sealed class TextLayoutCacheTests
{
    private sealed class CountingFont : IGlyphAdvances
    {
        public int Calls;
        public float Advance(char c)
        {
            Calls++;
            return 0.5f;
        }
    }

    [Fact]
    public void AnUnchangedLabelIsLaidOutOnce()
    {
        var font = new CountingFont();
        var cache = new TextLayoutCache(font);
        string label = "one two three";
        var first = cache.Lines(label, 10f, 40f);
        cache.EndFrame();
        int calls = font.Calls;
        var again = cache.Lines(label, 10f, 40f);
        Assert.Same(first, again);
        Assert.Equal(calls, font.Calls);
        Assert.NotSame(first, cache.Lines(label, 10f, 100f));
    }

    [Fact]
    public void TextsNotDrawnForAFrameAreForgottenAndTheirSlotsHoldTheNewText()
    {
        var cache = new TextLayoutCache(new CountingFont());
        string a = "aaaa aaaa aaaa", b = "b";
        cache.Lines(a, 10f, 30f);
        cache.EndFrame();
        cache.Lines(b, 10f, 50f);
        cache.EndFrame();
        // a was last asked for in the first frame, so the second EndFrame drops it and b alone
        // remains.
        Assert.Equal(1, cache.Count);

        // b now sits in a recycled slot; a comes back laid out afresh.
        Assert.Single(cache.Lines(b, 10f, 50f));
        Assert.Equal(3, cache.Lines(a, 10f, 30f).Count);
        cache.EndFrame();
        // The first EndFrame closes the frame that used both texts; this one closes an empty
        // frame, which forgets them.
        cache.EndFrame();
        Assert.Equal(0, cache.Count);
    }
}
