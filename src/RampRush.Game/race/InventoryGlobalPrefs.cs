namespace RampRush.Game.Race;

/// <summary>The global race settings; the race manager reads entry 0.</summary>
public sealed class InventoryGlobalPrefs
{
    public List<ItemGlobalPrefs> inventoryItem = new();
}
