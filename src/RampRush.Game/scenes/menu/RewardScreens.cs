
namespace RampRush.Game.Scenes.Menu;

/// <summary>
/// Where the main menu scene gets its reward screens: the free-coin offers popup (opened by the
/// main menu's FREE COINS button) and the daily reward. They are not made yet, so there is no
/// popup and the main menu leaves its FREE COINS button out; the builder of the offers and the
/// daily reward goes here.
/// </summary>
internal static class RewardScreens
{
    /// <summary>Whether <see cref="BuildFreeCoins"/> makes a popup, so the main menu knows to show its button.</summary>
    public static bool HasFreeCoins => false;

    /// <summary>The free-coin offers popup on <paramref name="canvas"/>, hidden, or none.</summary>
    public static GameObject? BuildFreeCoins(Transform canvas) => null;
}
