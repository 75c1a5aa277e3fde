namespace RampRush.Game.Menus;

/// <summary>A fill of 0 to 1 as a whole percentage ("60%"), halves rounded to even; the 101 texts are made once.</summary>
public static class PercentText
{
    private static readonly string[] Texts = Enumerable.Range(0, 101)
        .Select(p => p.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%").ToArray();

    public static string Of(float fill) => Texts[(int)Math.Round(Math.Clamp(fill, 0f, 1f) * 100f, MidpointRounding.ToEven)];
}
