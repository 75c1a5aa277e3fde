/*
 * Checks word wrapping with a font of even advances, so that each expected break can be worked out
 * by counting characters.
 */
using RampRush.Desktop.Ui;

namespace RampRush.Tests.Desktop;

public sealed class TextLayoutTests
{
    /// <summary>Every glyph half an em wide, so at size 10 a character is 5 units.</summary>
    private sealed class EvenFont : IGlyphAdvances
    {
        public float Advance(char c) => 0.5f;
    }

    private static readonly EvenFont Font = new();

    /// <summary>
    /// At 5 units a character "one two" is exactly 35 wide: it fits a width of 35 but breaks at 34.
    /// Trailing spaces are trimmed here because a line's range may still include them.
    /// </summary>
    private static string[] Lines(string text, float width)
    {
        var lines = new List<TextLine>();
        TextLayout.Wrap(text, 10f, width, Font, lines);
        return lines.Select(l => text.Substring(l.Start, l.Length).TrimEnd()).ToArray();
    }

    [Theory]
    [InlineData("short", 100f, new[] { "short" })]
    [InlineData("one two three", 40f, new[] { "one two", "three" })]
    [InlineData("one two three", 35f, new[] { "one two", "three" })]
    [InlineData("one two three", 34f, new[] { "one", "two", "three" })]
    [InlineData("abcdefghij", 25f, new[] { "abcde", "fghij" })]
    [InlineData("go abcdefghij", 25f, new[] { "go", "abcde", "fghij" })]
    [InlineData("a\n\nb", 100f, new[] { "a", "", "b" })]
    [InlineData("no wrapping at all here", 0f, new[] { "no wrapping at all here" })]
    [InlineData("", 50f, new[] { "" })]
    public void BreaksAtSpacesThenInsideWordsThatCannotFit(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Fact]
    public void LineWidthsLeaveOutTrailingSpaces()
    {
        var lines = new List<TextLine>();
        // A width of 20 holds four characters. "ab" with its three spaces would measure 25, yet
        // the line reports 10, the width of its two letters.
        TextLayout.Wrap("ab   cd", 10f, 20f, Font, lines);
        Assert.Equal([10f, 10f], lines.Select(l => l.Width));
    }
}
