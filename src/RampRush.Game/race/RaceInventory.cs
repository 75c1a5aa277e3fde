using RampRush.Game.Racekit;
using RampRush.Game.Vehicles;

namespace RampRush.Game.Race;

/// <summary>The game's car inventory: every slot can race with each of the car models, by model index.</summary>
public static class RaceInventory
{
    public static InventoryCar EveryModel()
    {
        var inventory = new InventoryCar();
        for (int slot = 0; slot < RaceKeys.CarSlots; slot++)
        {
            var item = new ItemCar();
            for (int model = 0; model < CarModels.Count; model++)
            {
                int m = model;
                item.Cars.Add(() => RaceCarFactory.Create(m, Vector3.Zero, Quaternion.Identity));
            }
            inventory.inventoryItem.Add(item);
        }
        return inventory;
    }
}
