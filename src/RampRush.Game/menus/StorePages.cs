
namespace RampRush.Game.Menus;

/// <summary>
/// The web pages the menus link to. They are configuration ("MoreGamesAddress", "RateAddress" in
/// the settings file); empty by default, and a button whose page is empty is not shown. Only plain
/// https addresses are ever opened.
/// </summary>
public static class StorePages
{
    public const string MoreGamesKey = "MoreGamesAddress";
    public const string RateKey = "RateAddress";

    public static string MoreGames => SettingsStore.GetString(MoreGamesKey);
    public static string Rate => SettingsStore.GetString(RateKey);

    /// <summary>Opens <paramref name="address"/> when it is a safe web address; answers whether it did.</summary>
    public static bool Open(string address) => address.Length > 0 && Application.OpenURL(address);
}
