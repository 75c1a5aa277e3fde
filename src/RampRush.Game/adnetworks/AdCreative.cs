
namespace RampRush.Game.AdNetworks;

/// <summary>One made-up advert the simulated networks serve: a brand, a line, a call to action and its colours.</summary>
public sealed record AdCreative(string Brand, string Headline, string Action, Color32 Back, Color32 Accent)
{
    public static readonly AdCreative[] All =
    [
        new("TURBO TYRES", "Grip that sticks on every landing", "SHOP NOW", new Color32(30, 34, 44), new Color32(255, 200, 40)),
        new("SKY RACER 3", "Race the clouds - free to play", "INSTALL", new Color32(40, 90, 190), new Color32(255, 255, 255)),
        new("NITRO COLA", "Fizz that fuels your stunts", "TRY IT", new Color32(170, 20, 40), new Color32(120, 230, 255)),
        new("CANYON CAMPS", "Desert nights under the stars", "BOOK", new Color32(200, 110, 40), new Color32(255, 240, 200)),
        new("PIXEL FARM", "Grow, build and share your farm", "PLAY FREE", new Color32(50, 140, 70), new Color32(255, 230, 90)),
    ];
}
