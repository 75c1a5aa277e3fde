using RampRush.Game.Racekit;
using RampRush.Tests.Vehicles;

namespace RampRush.Tests.Race;

/// <summary>
/// Computer drivers among other cars on a long straight: a fast car behind a slow one keeps a safe
/// gap on a road too narrow to pass, and goes by on a line of its own where the road is wide.
/// </summary>
[Collection("World")]
public sealed class RaceTrafficTests
{
    private const float Length = 1500f;

    private static (CarAI fast, CarAI slow) Straight(float width)
    {
        DrivingWorld.Reset();
        DrivingWorld.Ground(new Vector3(0f, 0f, Length * 0.5f), new Vector3(width + 40f, 2f, Length + 100f));
        var path = new GameObject("CarPath").AddComponent<CarPath>();
        path.SetNodes([new PathNode(Vector3.Zero, width, 40f), new PathNode(new Vector3(0f, 0f, Length), width, 40f)], loop: false);
        var slow = Driver(4, new Vector3(0f, 0.2f, 60f), path);
        slow.vehicle!.maxSpeedKmh = 50f;
        var fast = Driver(9, new Vector3(0f, 0.2f, 20f), path);
        return (fast, slow);
    }

    private static CarAI Driver(int model, Vector3 at, CarPath path)
    {
        var car = DrivingWorld.Car(model, at);
        var driver = car.gameObject.AddComponent<CarAI>();
        driver.path = path;
        driver.aiEnabled = true;
        DrivingWorld.Step(1);
        return driver;
    }

    // Bumper to bumper along the road, and flank to flank across it.
    private static (float along, float across) Apart(CarAI behind, CarAI ahead)
    {
        var a = behind.transform.position;
        var b = ahead.transform.position;
        float lengths = (behind.vehicle!.model.Body.Length + ahead.vehicle!.model.Body.Length) * 0.5f;
        float widths = (behind.vehicle.model.Body.Width + ahead.vehicle.model.Body.Width) * 0.5f;
        return (b.Z - a.Z - lengths, MathF.Abs(b.X - a.X) - widths);
    }

    [Fact]
    public void On_a_narrow_road_a_fast_car_settles_behind_a_slow_one_at_a_safe_gap()
    {
        var (fast, slow) = Straight(width: 7f);
        float closest = float.MaxValue;
        DrivingWorld.Run(30, () => closest = MathF.Min(closest, Apart(fast, slow).along));

        Assert.InRange(slow.vehicle!.forwardSpeed, 12f, 14.5f);
        Assert.True(fast.transform.position.Z < slow.transform.position.Z, "no room to pass: the fast car stays behind");
        Assert.True(closest > 4f, $"closest {closest:0.0} m bumper to bumper");
        // Following, not dawdling: it matches the slow car's pace a few car lengths back.
        Assert.InRange(Apart(fast, slow).along, 4f, 20f);
        Assert.InRange(fast.vehicle!.forwardSpeed, slow.vehicle.forwardSpeed - 1.5f, slow.vehicle.forwardSpeed + 1.5f);
    }

    [Fact]
    public void On_a_wide_road_a_fast_car_passes_on_a_line_beside_the_slow_one_without_touching_it()
    {
        var (fast, slow) = Straight(width: 16f);
        bool touched = false;
        DrivingWorld.Run(30, () =>
        {
            var (along, across) = Apart(fast, slow);
            if (along > -fast.vehicle!.model.Body.Length - slow.vehicle!.model.Body.Length && along < 0.5f && across < 0.3f) touched = true;
        });

        Assert.False(touched, "the fast car ran into the slow one");
        Assert.True(fast.transform.position.Z > slow.transform.position.Z + 50f, "the fast car went by");
    }

    [Theory]
    [InlineData(false)] // two computer cars: the one behind gives way
    [InlineData(true)]  // the player's car a nose behind: the computer's car gives way to it all the same
    public void Two_cars_abreast_before_a_narrow_piece_go_through_it_in_single_file_without_touching(bool playerBehind)
    {
        DrivingWorld.Reset();
        DrivingWorld.Ground(new Vector3(0f, 0f, 300f), new Vector3(60f, 2f, 800f));
        var path = new GameObject("CarPath").AddComponent<CarPath>();
        // 16 m of road, then a 6 m bridge from 220 m to 420 m.
        path.SetNodes(
        [
            new PathNode(Vector3.Zero, 16f, 25f), new PathNode(new Vector3(0f, 0f, 219f), 16f, 25f),
            new PathNode(new Vector3(0f, 0f, 220f), 6f, 25f), new PathNode(new Vector3(0f, 0f, 420f), 6f, 25f),
            new PathNode(new Vector3(0f, 0f, 421f), 16f, 25f), new PathNode(new Vector3(0f, 0f, 650f), 16f, 25f),
        ], loop: false);
        var ahead = Driver(0, new Vector3(-2.6f, 0.2f, 31f), path);
        var behind = Driver(0, new Vector3(2.6f, 0.2f, 29f), path);
        var (computer, player) = playerBehind ? (ahead, behind) : (behind, ahead);
        player.playersCar = playerBehind;

        bool touched = false;
        float worstOnBridge = float.MaxValue;
        DrivingWorld.Run(30, () =>
        {
            var a = ahead.transform.position;
            var b = behind.transform.position;
            float across = MathF.Abs(a.X - b.X) - ahead.vehicle!.model.Body.Width;
            float along = MathF.Abs(a.Z - b.Z) - ahead.vehicle.model.Body.Length;
            if (MathF.Max(across, along) <= 0f) touched = true;
            if (MathF.Min(a.Z, b.Z) > 225f && MathF.Max(a.Z, b.Z) < 415f) worstOnBridge = MathF.Min(worstOnBridge, along);
        });

        Assert.False(touched, "the cars touched");
        Assert.True(worstOnBridge > 3f, $"not in single file on the bridge: {worstOnBridge:0.0} m bumper to bumper");
        Assert.All([ahead, behind], d => Assert.True(d.transform.position.Z > 430f, $"{d.name} did not get over the bridge"));
        // Who went first: the player's car, even from a nose behind.
        Assert.True(player.transform.position.Z > computer.transform.position.Z, "the car with the right of way went second");
    }

    [Theory]
    [InlineData(-1.2f, true)]  // sliding back down a wall ride: moving, yet getting nowhere
    [InlineData(0f, true)]
    [InlineData(2f, false)]    // crawling on is headway
    public void A_driver_is_put_back_after_a_few_seconds_without_headway_whatever_its_speed(float metresPerSecond, bool putBack)
    {
        DrivingWorld.Reset();
        DrivingWorld.Ground(new Vector3(0f, 0f, 100f), new Vector3(40f, 2f, 300f));
        var path = new GameObject("CarPath").AddComponent<CarPath>();
        path.SetNodes([new PathNode(Vector3.Zero, 12f, 20f), new PathNode(new Vector3(0f, 0f, 200f), 12f, 20f)], loop: false);
        var driver = Driver(0, new Vector3(0f, 0.2f, 100f), path);
        var body = driver.vehicle!.body;
        driver.vehicle.KillEngine();
        DrivingWorld.Run(6, () =>
        {
            if (driver.recoveries == 0) body.velocity = new Vector3(0f, body.velocity.Y, metresPerSecond);
        });
        Assert.Equal(putBack, driver.recoveries > 0);
    }

    [Fact]
    public void Computer_drivers_following_and_passing_each_other_step_without_allocating()
    {
        var (fast, slow) = Straight(width: 16f);
        var path = fast.path!;
        Driver(0, new Vector3(3f, 0.2f, 5f), path);
        Driver(3, new Vector3(-3f, 0.2f, 5f), path);
        DrivingWorld.Run(4);
        Assert.Equal(0, ThreadAllocations.During(() => DrivingWorld.Step(600)));
    }
}
