/*
 * Checks the engine's three states at two levels: EngineStateTests calls a bare CarEngine and
 * passes time by hand with Advance, while EngineDrivingTests runs whole cars and looks at speed
 * and revs as well. At both levels a new engine begins in Starting and reaches Running after one
 * second of game time. The times chosen fall just short of that second or just past it, such as
 * 0.9 and then 1.05, to leave room for whole frames.
 */
using RampRush.Game.Vehicles;

namespace RampRush.Tests.Vehicles;

public sealed class EngineStateTests
{
    public enum Call { Start, Kill, Toggle }

    /// <summary>Every call from every state: where the engine ends up.</summary>
    [Theory]
    [InlineData(EngineState.Stopped, Call.Start, EngineState.Starting)]
    [InlineData(EngineState.Stopped, Call.Toggle, EngineState.Starting)]
    [InlineData(EngineState.Stopped, Call.Kill, EngineState.Stopped)]
    [InlineData(EngineState.Starting, Call.Start, EngineState.Starting)]
    [InlineData(EngineState.Starting, Call.Toggle, EngineState.Stopped)]
    [InlineData(EngineState.Starting, Call.Kill, EngineState.Stopped)]
    [InlineData(EngineState.Running, Call.Start, EngineState.Running)]
    [InlineData(EngineState.Running, Call.Toggle, EngineState.Stopped)]
    [InlineData(EngineState.Running, Call.Kill, EngineState.Stopped)]
    public void Engine_calls_move_between_stopped_starting_and_running(EngineState from, Call call, EngineState expected)
    {
        // A new engine is already Starting, so that state needs no set-up; the check below
        // confirms the state before the call.
        var engine = new CarEngine();
        if (from == EngineState.Stopped) engine.Kill();
        if (from == EngineState.Running) engine.Advance(CarEngine.StartUpSeconds);
        Assert.Equal(from, engine.state);

        switch (call)
        {
            case Call.Start: engine.Start(); break;
            case Call.Kill: engine.Kill(); break;
            default: engine.Toggle(); break;
        }
        Assert.Equal(expected, engine.state);
    }

    [Fact]
    public void A_second_start_while_starting_does_not_restart_the_count()
    {
        var engine = new CarEngine();
        // 0.6 + 0.45 = 1.05 seconds passes the start-up; a count begun again at 0.6 would stand at
        // 0.45 and still be Starting.
        engine.Advance(0.6f);
        engine.Start();
        engine.Advance(0.45f);
        Assert.Equal(EngineState.Running, engine.state);
    }
}

[Collection("World")]
public sealed class EngineDrivingTests
{
    public EngineDrivingTests() => DrivingWorld.Reset();

    private static VehicleController CarOnLongRoad()
    {
        // Runs from Z -100 to 1900, so that the car has road ahead for the longest drive.
        DrivingWorld.Ground(new Vector3(0f, 0f, 900f), new Vector3(40f, 2f, 2000f));
        return DrivingWorld.Car(2, Vector3.Zero);
    }

    [Fact]
    public void A_new_car_starts_its_engine_by_itself_in_one_second_of_game_time_and_only_then_drives()
    {
        DrivingWorld.Ground(new Vector3(0f, 0f, 900f), new Vector3(40f, 2f, 2000f));
        // Built without DrivingWorld.Car, which steps one frame before returning and would use up
        // part of the start-up.
        var car = CarFactory.Create(2, Vector3.Zero, Quaternion.Identity)!.GetComponent<VehicleController>()!;
        car.GetComponent<PlayerCarInput>()!.enabled = false;
        car.throttle = 1f;
        DrivingWorld.Run(0.9);
        Assert.True(car.engineStarting);
        Assert.True(car.speedKmh < 0.5f, $"moved at {car.speedKmh:0.0} km/h during the start-up");
        DrivingWorld.Run(0.15);
        Assert.True(car.engineRunning);
        DrivingWorld.Run(1.0);
        Assert.True(car.speedKmh > 10f);
    }

    [Fact]
    public void The_start_up_counts_game_time()
    {
        var car = CarOnLongRoad();
        car.KillEngine();
        Time.timeScale = 0.3f;
        car.ToggleEngine();
        DrivingWorld.Run(3.2);
        Assert.True(car.engineStarting, "0.96 s of game time have passed");
        // Another 0.2 seconds adds 0.06 of game time: 1.02 in all.
        DrivingWorld.Run(0.2);
        Assert.True(car.engineRunning);
    }

    [Fact]
    public void A_stopped_engine_gives_no_drive_and_the_car_rolls_on()
    {
        var car = CarOnLongRoad();
        DrivingWorld.Run(1.0);
        car.throttle = 1f;
        DrivingWorld.Run(6.0);
        float before = car.speedKmh;
        // The throttle stays at 1, so the loss of speed and revs comes from the stopped engine.
        car.KillEngine();
        DrivingWorld.Run(2.0);
        Assert.False(car.engineRunning || car.engineStarting);
        // Some speed must be lost, yet no more than a fifth: the car coasts and is not braked.
        Assert.InRange(car.speedKmh, before * 0.8f, before * 0.99f);
        Assert.Equal(0f, car.revs, 0.05f);
    }

    [Fact]
    public void Toggling_a_stopped_engine_runs_it_again_after_one_second()
    {
        var car = CarOnLongRoad();
        car.KillEngine();
        car.throttle = 1f;
        DrivingWorld.Run(2.0);
        Assert.True(car.speedKmh < 0.5f);

        car.ToggleEngine();
        DrivingWorld.Run(0.9);
        Assert.True(car.engineStarting);
        DrivingWorld.Run(0.15);
        Assert.True(car.engineRunning);
        DrivingWorld.Run(1.0);
        Assert.True(car.speedKmh > 10f);

        car.ToggleEngine();
        // No frame runs in between, so a running engine has to stop within the call itself.
        Assert.False(car.engineRunning || car.engineStarting);
    }
}
