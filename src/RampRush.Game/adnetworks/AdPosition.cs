namespace RampRush.Game.AdNetworks;

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }

/// <summary>A banner's size in screen units at the reference resolution; a width of 0 spans the screen.</summary>
public readonly record struct AdSize(float width, float height)
{
    public static readonly AdSize Banner = new(320f, 50f);
    public static readonly AdSize MediumRectangle = new(300f, 250f);
    public static readonly AdSize IABBanner = new(468f, 60f);
    public static readonly AdSize Leaderboard = new(728f, 90f);
    public static readonly AdSize SmartBanner = new(0f, 60f);

    public bool spansWidth => width <= 0f;
}
