using RampRush.Game.Content;
using RampRush.Game.Racekit;
using RampRush.Game.Vehicles;

namespace RampRush.Tests.Vehicles;

/// <summary>
/// A built level track with four cars on its start grid, each driven along the track's path by a
/// computer driver: the busiest a level gets. Shared by the allocation test and the benchmarks.
/// </summary>
internal static class FourCarsOnTrack
{
    public const int Cars = 4;
    public const double Frame = 1 / 60.0;

    /// <summary>Resets the runtime and builds level <paramref name="level"/> (from 1) of <paramref name="environment"/> with its four cars.</summary>
    public static VehicleController[] Build(int environment = 2, int level = 30)
    {
        Engine.Runtime.Reset();
        Log.ToConsole = false;
        var track = TrackBuilder.Build(TrackLibrary.Levels(environment)[level - 1], EnvironmentLook.For(environment));
        track.SetActive(true);
        var cars = new VehicleController[Cars];
        for (int i = 0; i < Cars; i++)
        {
            var slot = GameObject.Find($"Start_Position_0{i + 1}")!.transform;
            var car = CarFactory.Create(i * 3 % CarModels.Count, slot.position, slot.rotation)!;
            car.AddComponent<CarAI>().aiEnabled = true;
            cars[i] = car.GetComponent<VehicleController>()!;
        }
        return cars;
    }
}
