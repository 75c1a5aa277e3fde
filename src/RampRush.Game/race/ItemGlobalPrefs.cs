namespace RampRush.Game.Race;

/// <summary>Global race settings: test mode (cars placed by hand, no race set-up) and what it uses.</summary>
public sealed class ItemGlobalPrefs
{
    public bool b_TestMode;
    public List<GameObject> list_Cars = new();
    public List<bool> list_playerType = new();
    /// <summary>Builds the canvas that test mode shows; null for none.</summary>
    public Func<GameObject>? Canvas_TestMode;
}
