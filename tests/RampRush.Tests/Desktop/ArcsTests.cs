/*
 * Checks how many straight pieces Arcs.Segments picks for an arc. There must be at least one per
 * quarter turn, no piece may stray over half a pixel from the curve, and one piece fewer would
 * break one of those rules. An optional third argument caps the count.
 */
using RampRush.Desktop.Ui;

namespace RampRush.Tests.Desktop;

public sealed class ArcsTests
{
    /// <summary>
    /// The gap between the middle of a straight piece and the curve: radius 5 over 90 degrees gives
    /// 1.46 for one piece and 0.38 for two.
    /// </summary>
    private static float Bulge(float radius, float degrees, int pieces) =>
        radius * (1f - MathF.Cos(degrees / pieces * 0.5f * MathF.PI / 180f));

    [Theory]
    [InlineData(0.3f, 90f)]
    [InlineData(1.5f, 90f)]
    [InlineData(5f, 90f)]
    [InlineData(20f, 180f)]
    [InlineData(45f, 90f)]
    [InlineData(18f, 360f)]
    [InlineData(310f, 360f)]
    [InlineData(40f, 37f)]
    public void An_arc_gets_the_fewest_pieces_that_stay_within_half_a_pixel_of_the_curve(float radius, float degrees)
    {
        int pieces = Arcs.Segments(radius, degrees);
        int fewest = (int)MathF.Ceiling(degrees / 90f);

        Assert.True(pieces >= fewest, $"{pieces} pieces for {degrees} degrees");
        Assert.True(Bulge(radius, degrees, pieces) <= 0.5f + 1e-4f, $"{pieces} pieces bulge {Bulge(radius, degrees, pieces)} px");
        // At the quarter-turn minimum, one piece fewer is already ruled out whatever its bulge.
        if (pieces > fewest) Assert.True(Bulge(radius, degrees, pieces - 1) > 0.5f, $"{pieces - 1} pieces would do");
    }

    [Fact]
    public void A_cap_keeps_a_large_circle_to_the_pieces_it_had()
    {
        Assert.True(Arcs.Segments(310f, 360f) > 36);
        Assert.Equal(36, Arcs.Segments(310f, 360f, 36));
        Assert.Equal(Arcs.Segments(5f, 360f), Arcs.Segments(5f, 360f, 36));
    }
}
