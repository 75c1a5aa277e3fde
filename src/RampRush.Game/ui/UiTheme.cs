/*
 * Holds the fixed palette and font sizes that UiFactory draws on: labels default to TextLight, and
 * windows take PanelFill, PanelEdge, Gold and HeadingSize.
 */
namespace RampRush.Game.Ui;

/// <summary>The menus' colours and type sizes, so every screen speaks the same visual language.</summary>
public static class UiTheme
{
    public static readonly Color32 Backdrop = new(14, 18, 30, 235);
    public static readonly Color32 PanelFill = new(28, 36, 58, 245);
    public static readonly Color32 PanelEdge = new(255, 196, 60);
    public static readonly Color32 Primary = new(255, 170, 30);
    public static readonly Color32 Secondary = new(52, 120, 220);
    public static readonly Color32 Danger = new(220, 60, 60);
    public static readonly Color32 Success = new(60, 190, 90);
    public static readonly Color32 Muted = new(90, 100, 125);
    public static readonly Color32 TextLight = new(250, 250, 250);
    public static readonly Color32 TextDim = new(190, 198, 215);
    public static readonly Color32 Gold = new(255, 210, 70);
    public static readonly Color32 Nitro = new(60, 200, 255);

    public const float TitleSize = 64f;
    public const float HeadingSize = 44f;
    /// <summary>
    /// Must stay a compile-time constant, because UiFactory.Button uses it as the default value of
    /// its fontSize parameter; a static readonly field would not compile there.
    /// </summary>
    public const float BodySize = 30f;
    public const float SmallSize = 22f;
}
