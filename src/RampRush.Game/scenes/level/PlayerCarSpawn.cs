using RampRush.Game.State;
using RampRush.Game.Vehicles;

namespace RampRush.Game.Scenes.Level;

/// <summary>
/// Creates the player's car, the garage's <see cref="DataCentre.CurrentVehicleinSelection"/>, at the
/// scene object named <see cref="startName"/> on the first frame, when the scene's track is active,
/// and hands it to <see cref="rig"/>. Without that object the car starts at the origin facing +Z.
/// </summary>
public sealed class PlayerCarSpawn : Component
{
    public string startName = "";
    public Action<GameObject>? rig;

    protected override void Start()
    {
        var start = GameObject.Find(startName);
        if (start == null) Log.Warning($"No start object \"{startName}\": the car starts at the origin.");
        var position = start?.transform.position ?? Vector3.Zero;
        var rotation = start?.transform.rotation ?? Quaternion.Identity;
        var car = CarFactory.Create(DataCentre.CurrentVehicleinSelection, position, rotation)
                  ?? CarFactory.Create(0, position, rotation)!;
        rig?.Invoke(car);
    }
}
