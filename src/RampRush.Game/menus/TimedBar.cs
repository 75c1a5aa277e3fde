
namespace RampRush.Game.Menus;

/// <summary>
/// A progress bar that fills at a fixed rate of scaled game time (a tenth of the bar a second),
/// not tied to any real progress, with its percentage beside it.
/// </summary>
public static class TimedBar
{
    public const float FillPerSecond = 0.1f;

    /// <summary>Grows <paramref name="bar"/> by this frame's share and writes its percentage into <paramref name="text"/>.</summary>
    public static void Advance(Image? bar, Text? text)
    {
        if (bar == null) return;
        bar.fillAmount = Math.Clamp(bar.fillAmount + Time.deltaTime * FillPerSecond, 0f, 1f);
        if (text != null) text.text = PercentText.Of(bar.fillAmount);
    }
}
