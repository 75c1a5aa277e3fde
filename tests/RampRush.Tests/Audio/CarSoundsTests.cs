/*
 * Drives real cars on a test ground and checks the sounds they make: start-up, engine loop,
 * landing and distance fading. SoundingCar builds the ground and a car, takes the player's input
 * away and steps once, so the start-up sound has already been played when it returns. One-shot
 * sounds are counted in AudioSystem.played, while the loop is read from the AudioSource on the
 * car's EngineSound child.
 */
using RampRush.Game.Audio.Synthesis;
using RampRush.Game.State;
using RampRush.Game.Vehicles;
using RampRush.Tests.Vehicles;

namespace RampRush.Tests.Audio;

[Collection("World")]
public sealed class CarSoundsTests
{
    public CarSoundsTests()
    {
        DrivingWorld.Reset();
        SoundBank.RegisterAll();
        DataCentre.SOUND = 1f;
    }

    private static (VehicleController car, AudioSource engine) SoundingCar(Vector3 at)
    {
        DrivingWorld.Ground(new Vector3(0f, 0f, 300f), new Vector3(40f, 2f, 800f));
        var car = CarFactory.Create(0, at, Quaternion.Identity)!;
        // With player input off, the throttle a test sets is not overwritten.
        car.GetComponent<PlayerCarInput>()!.enabled = false;
        DrivingWorld.Step(1);
        return (car.GetComponent<VehicleController>()!, car.transform.Find("EngineSound")!.gameObject.GetComponent<AudioSource>()!);
    }

    private static int Played(string clip) => AudioSystem.played.Count(p => p.clip == clip);

    [Fact]
    public void The_start_up_plays_once_then_the_engine_loop_follows_the_revs_and_stops_with_the_engine()
    {
        var (car, engine) = SoundingCar(Vector3.Zero);
        Assert.Equal(1, Played(ClipNames.EngineStart));
        Assert.False(engine.isPlaying);

        // The start-up clip lasts about 1 s, so after 1.2 s the loop must have taken over.
        DrivingWorld.Run(1.2);
        Assert.True(engine.isPlaying);
        float idle = engine.pitch;
        float idleVolume = engine.volume;

        car.throttle = 1f;
        DrivingWorld.Run(1.5);
        Assert.True(engine.pitch > idle + 0.3f, $"pitch {engine.pitch} at revs {car.revs}, idle {idle}");
        Assert.True(engine.volume > idleVolume);

        car.KillEngine();
        DrivingWorld.Step(2);
        Assert.False(engine.isPlaying);
        // Still one: neither the loop nor killing the engine plays the start-up again.
        Assert.Equal(1, Played(ClipNames.EngineStart));
    }

    [Fact]
    public void A_drop_from_a_height_lands_with_a_thud_and_the_effect_volume_scales_every_sound()
    {
        DataCentre.SOUND = 0.5f;
        var (car, engine) = SoundingCar(new Vector3(0f, 4f, 0f));
        DrivingWorld.Run(2.0);

        Assert.Contains(AudioSystem.played, p => p.clip == ClipNames.Land && p.volume is > 0f and <= 0.5f);
        Assert.Equal(0, Played(ClipNames.Crash));
        // With the effect volume at 0.5 the loop may reach 0.5 * 0.85 = 0.425; the small extra
        // allows for float rounding.
        Assert.True(engine.volume is > 0f and <= 0.5f * 0.85f + 1e-4f, $"engine volume {engine.volume}");
    }

    [Fact]
    public void A_car_far_from_the_camera_is_heard_softer_than_one_in_front_of_it()
    {
        var (near, nearEngine) = SoundingCar(Vector3.Zero);
        var far = CarFactory.Create(1, new Vector3(0f, 0f, 120f), Quaternion.Identity)!;
        far.GetComponent<PlayerCarInput>()!.enabled = false;
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // The camera stands about 7.5 m from the near car and 127 m from the far one.
        camera.transform.position = new Vector3(0f, 2.6f, -7f);
        DrivingWorld.Run(1.5);

        var farEngine = far.transform.Find("EngineSound")!.gameObject.GetComponent<AudioSource>()!;
        Assert.True(nearEngine.isPlaying && farEngine.isPlaying);
        Assert.True(farEngine.volume < nearEngine.volume / 5f, $"far {farEngine.volume}, near {nearEngine.volume}");
    }
}
