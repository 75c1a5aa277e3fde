using RampRush.Desktop.Drawing;

namespace RampRush.Tests.Desktop;

public sealed class RenderScaleTests
{
    [Theory]
    // Automatic: a graphics card draws every pixel, whatever the window.
    [InlineData(false, 3840, 2160, 0f, 1f)]
    // Automatic on a software renderer: every pixel up to full HD, then no more pixels than full HD.
    [InlineData(true, 1280, 720, 0f, 1f)]
    [InlineData(true, 1920, 1080, 0f, 1f)]
    [InlineData(true, 2560, 1440, 0f, 0.75f)]
    [InlineData(true, 3840, 2160, 0f, 0.5f)]
    [InlineData(true, 7680, 4320, 0f, 0.5f)]
    // The player's choice wins on any renderer, brought into 0.5..1.
    [InlineData(false, 1280, 720, 0.7f, 0.7f)]
    [InlineData(true, 3840, 2160, 1f, 1f)]
    [InlineData(true, 1280, 720, 0.2f, 0.5f)]
    [InlineData(false, 1280, 720, 3f, 1f)]
    // A minimised window (no pixels) is not divided by.
    [InlineData(true, 0, 0, 0f, 1f)]
    public void ChoosesTheShareOfTheWindowTheViewIsDrawnAt(bool software, int width, int height, float chosen, float expected) =>
        Assert.Equal(expected, RenderScale.For(software, width, height, chosen), 3);

    [Theory]
    // Automatic: a graphics card draws as far as each camera sees, a software renderer less far.
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0f, DrawDistance.SoftwareMetres)]
    // The player's choice wins on any renderer, HIGH's full distance too.
    [InlineData(true, 200f, 200f)]
    [InlineData(false, 400f, 400f)]
    [InlineData(true, GraphicsQuality.FullDrawDistance, GraphicsQuality.FullDrawDistance)]
    public void ChoosesHowFarTheCamerasDraw(bool software, float chosen, float expected) =>
        Assert.Equal(expected, DrawDistance.For(software, chosen));
}
