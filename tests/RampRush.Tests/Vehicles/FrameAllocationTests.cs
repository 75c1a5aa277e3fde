using RampRush.Game.Audio.Synthesis;
using RampRush.Game.Racekit;
using RampRush.Game.Vehicles;

namespace RampRush.Tests.Vehicles;

/// <summary>Once a scene runs, a frame with cars in it allocates nothing on the managed heap.</summary>
[Collection("World")]
public sealed class FrameAllocationTests
{
    private static long BytesOver(int frames) => ThreadAllocations.During(() => Engine.Runtime.Step(frames, FourCarsOnTrack.Frame));

    [Fact]
    public void Four_cars_on_a_built_level_track_step_without_allocating()
    {
        var cars = FourCarsOnTrack.Build();
        foreach (var car in cars)
        {
            // Held on the grid as in the countdown, with the engine running and a driver pressing on.
            car.GetComponent<CarAI>()!.aiEnabled = false;
            car.GetComponent<PlayerCarInput>()!.enabled = false;
            car.canControl = false;
            car.throttle = 1f;
            car.steer = -0.5f;
        }
        ChaseCamera.Create(cars[0].gameObject);
        Engine.Runtime.Step(120, FourCarsOnTrack.Frame);
        Assert.All(cars, c => Assert.True(c.engineRunning && c.groundedWheels == 4));

        Assert.Equal(0, BytesOver(300));
    }

    [Fact]
    public void Four_cars_driving_boosting_and_sliding_step_without_allocating()
    {
        // The sounds are made at start-up, before any car picks its clips.
        SoundBank.RegisterAll();
        DrivingWorld.Reset();
        DrivingWorld.Ground(Vector3.Zero, new Vector3(3000f, 2f, 3000f));
        var cars = new VehicleController[4];
        for (int i = 0; i < cars.Length; i++)
        {
            // Far enough apart that their circles never meet.
            cars[i] = DrivingWorld.Car(i * 2, new Vector3(i * 250f - 375f, 0f, 0f), keyboard: i == 0);
            cars[i].steer = 0.3f;
            cars[i].throttle = 1f;
        }
        cars[1].BeginBoost(cars[1].nitroTopSpeedKmh, VehicleController.BoostTorque);
        cars[2].handbrake = true;
        cars[3].throttle = -1f;
        Input.SetKey(KeyCode.UpArrow, true);
        Input.SetKey(KeyCode.LeftArrow, true);
        ChaseCamera.Create(cars[0].gameObject);
        Engine.Runtime.Step(300, FourCarsOnTrack.Frame);
        // The keyboard car circles on full lock, as fast as its tyres hold it in so tight a turn.
        Assert.True(cars[0].speedKmh > 25f && cars[1].speedKmh > 30f);
        Assert.Contains(cars[0].GetComponentsInChildren<AudioSource>(), source => source.isPlaying);

        Assert.Equal(0, BytesOver(600));
        Input.Clear();
    }
}
