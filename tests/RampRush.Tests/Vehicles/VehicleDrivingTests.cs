/*
 * Drives single cars over flat ground and ramps in a simulated world and checks how they rest,
 * accelerate, brake, steer, jump and repeat a run. Each test lays ground, places a car, usually
 * lets it settle, then sets inputs such as throttle and steer directly on the controller and
 * advances time through DrivingWorld. Inputs stay as set until changed, so the order of
 * assignments and runs is the driving script. Run goes on for a fixed time and can sample every
 * frame, while RunUntil stops at a condition and its result is asserted non-null where reaching it
 * matters.
 */
using RampRush.Game.Vehicles;

namespace RampRush.Tests.Vehicles;

[Collection("World")]
public sealed class VehicleDrivingTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every row of a theory starts from a
    /// reset world.
    /// </summary>
    public VehicleDrivingTests() => DrivingWorld.Reset();

    /// <summary>Flat ground 40 m wide and 3 km long, from a little behind the origin northward.</summary>
    private static void LongRoad() => DrivingWorld.Ground(new Vector3(0f, 0f, 1400f), new Vector3(40f, 2f, 3000f));

    /// <summary>
    /// Checks that a car with no input does not creep: after settling it must stay within 1 cm of
    /// one spot for ten seconds.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(8)]
    public void A_car_left_alone_on_flat_ground_stays_put(int model)
    {
        DrivingWorld.Ground(Vector3.Zero, new Vector3(60f, 2f, 60f));
        var car = DrivingWorld.Car(model, new Vector3(0f, 0.05f, 0f));
        // The car starts 5 cm up, so the drop onto its suspension has to die out before the
        // reference position is taken.
        DrivingWorld.Run(2.0);
        var settled = car.transform.position;
        float worst = 0f;
        // Keeps the largest distance over all frames, so a car that drifts away and comes back
        // still fails.
        DrivingWorld.Run(10.0, () => worst = MathF.Max(worst, Vector3.Distance(car.transform.position, settled)));
        Assert.True(worst < 0.01f, $"moved {worst:0.0000} m");
        Assert.Equal(4, car.groundedWheels);
    }

    /// <summary>Full throttle on the flat: the car gets to its limit and never beyond it (null: the model's own).</summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(3, null)]
    [InlineData(9, null)]
    [InlineData(1, 60f)]
    public void Full_throttle_reaches_the_top_speed_and_no_more(int model, float? limit)
    {
        LongRoad();
        var car = DrivingWorld.Car(model, Vector3.Zero);
        // A limit in the row replaces the model's own before the car moves; with null the asserts
        // below read whatever the model set.
        if (limit is { } kmh) car.maxSpeedKmh = kmh;
        DrivingWorld.Run(1.0);
        car.throttle = 1f;
        float fastest = 0f;
        DrivingWorld.Run(25.0, () => fastest = MathF.Max(fastest, car.speedKmh));
        // The final speed must lie within 3% of the limit: for the 60 km/h row, between 58.2 and
        // 61.8.
        Assert.InRange(car.speedKmh, car.maxSpeedKmh * 0.97f, car.maxSpeedKmh * 1.03f);
        // The final speed alone would miss an overshoot that had already faded, so the peak of the
        // whole run is checked as well.
        Assert.True(fastest <= car.maxSpeedKmh * 1.03f, $"reached {fastest:0.0} km/h against {car.maxSpeedKmh}");
    }

    /// <summary>
    /// Checks that a limit set below the current speed slows the car gradually, even under full
    /// throttle.
    /// </summary>
    [Fact]
    public void Lowering_the_top_speed_brings_a_faster_car_back_down_to_it()
    {
        LongRoad();
        var car = DrivingWorld.Car(5, Vector3.Zero);
        car.BeginBoost(200f, VehicleController.BoostTorque);
        car.throttle = 1f;
        DrivingWorld.Run(12.0);
        // Makes sure the car is far above the coming 110 km/h limit, otherwise the slowdown below
        // would prove nothing.
        Assert.True(car.speedKmh > 170f, $"boosted only to {car.speedKmh:0} km/h");

        car.EndBoost();
        car.maxSpeedKmh = 110f;
        // The throttle is still fully down here, so the car has to lose speed against a pulling
        // engine and not by coasting.
        car.engineTorque = 25000f;
        // Waits for 113.3 km/h, the limit plus the same 3% margin the top speed test allows.
        var seconds = DrivingWorld.RunUntil(() => car.speedKmh <= 110f * 1.03f, 15.0);
        Assert.NotNull(seconds);
        Assert.True(seconds > 1.0, "the car should ease down, not stop dead");
    }

    /// <summary>
    /// Compares two runs that differ only in engine torque, by the speed each reaches three seconds
    /// after a standing start.
    /// </summary>
    [Fact]
    public void More_engine_torque_pulls_harder()
    {
        float SpeedAfterThreeSeconds(float torque)
        {
            // Both runs happen inside one test, so the constructor's reset is not enough: the
            // second must not share the world with the first car.
            DrivingWorld.Reset();
            LongRoad();
            var car = DrivingWorld.Car(0, Vector3.Zero);
            car.engineTorque = torque;
            DrivingWorld.Run(1.0);
            car.throttle = 1f;
            DrivingWorld.Run(3.0);
            return car.speedKmh;
        }

        float normal = SpeedAfterThreeSeconds(20000f);
        float strong = SpeedAfterThreeSeconds(25000f);
        // From rest, speed after a fixed time grows roughly with the pull. The torques stand at
        // 25000 / 20000 = 1.25, and the range allows 0.1 either side.
        Assert.InRange(strong / normal, 1.15f, 1.35f);
    }

    /// <summary>
    /// Checks that the same negative throttle first brakes the car and then, once it has stopped,
    /// drives it backwards up to the reverse limit.
    /// </summary>
    [Fact]
    public void Braking_stops_the_car_then_holding_the_brake_reverses_slowly()
    {
        LongRoad();
        var car = DrivingWorld.Car(0, Vector3.Zero);
        DrivingWorld.Run(1.0);
        car.throttle = 1f;
        DrivingWorld.RunUntil(() => car.speedKmh >= 90f, 20.0);
        float brakingFrom = car.transform.position.Z;
        car.throttle = -1f;
        Assert.NotNull(DrivingWorld.RunUntil(() => car.forwardSpeed < 0.5f, 10.0));
        // Stopping from 90 km/h, or 25 m/s, within 20 to 60 m means an average deceleration of
        // about 5 to 16 m/s², by v² / 2d.
        Assert.InRange(car.transform.position.Z - brakingFrom, 20f, 60f);

        DrivingWorld.Run(8.0);
        // forwardSpeed is in m/s and negative in reverse, hence the factor 3.6 and the faster
        // bound, 105% of the limit, coming first.
        Assert.InRange(car.forwardSpeed * 3.6f, -VehicleController.ReverseTopSpeedKmh * 1.05f, -VehicleController.ReverseTopSpeedKmh * 0.9f);
    }

    /// <summary>
    /// Checks that full steering input gives the model's slow lock at a standstill and close to its
    /// fast lock after a long run at full throttle.
    /// </summary>
    [Fact]
    public void Steering_lock_narrows_with_speed()
    {
        LongRoad();
        var car = DrivingWorld.Car(0, Vector3.Zero);
        var tuning = car.model.Tuning;
        car.steer = 1f;
        DrivingWorld.Run(1.0);
        Assert.Equal(tuning.SteerSlowDegrees, car.wheels[WheelState.FrontLeft].steerAngle, 0.5f);
        Assert.Equal(0f, car.wheels[WheelState.RearLeft].steerAngle);

        // The run-up is driven straight, and the lock is applied only once the car is fast.
        car.steer = 0f;
        car.throttle = 1f;
        DrivingWorld.Run(20.0);
        car.steer = 1f;
        DrivingWorld.Run(0.5);
        Assert.InRange(car.wheels[WheelState.FrontRight].steerAngle, tuning.SteerFastDegrees - 1f, tuning.SteerFastDegrees + 3f);
    }

    /// <summary>Full lock turns a slow car in a tight circle; at top speed the same input gives a calm, gripping sweep.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(8)]
    public void Full_steering_is_sharp_when_slow_and_calm_at_top_speed(int model)
    {
        // The ground reaches 1500 m each way from the start, leaving room for the 20 second run at
        // full throttle and the sweep after it.
        DrivingWorld.Ground(Vector3.Zero, new Vector3(3000f, 2f, 3000f));
        var car = DrivingWorld.Car(model, Vector3.Zero);
        DrivingWorld.Run(1.0);
        car.throttle = 0.5f;
        Assert.NotNull(DrivingWorld.RunUntil(() => car.speedKmh > 30f, 10.0));
        car.throttle = 0.1f;
        car.steer = 1f;
        // Half a second for the steering to take hold, so that the yaw samples come from the turn
        // itself.
        DrivingWorld.Run(0.5);
        float yaw = 0f;
        int frames = 0;
        DrivingWorld.Run(1.5, () => { yaw += MathF.Abs(car.body.angularVelocity.Y); frames++; });
        // Radius is speed over mean yaw rate: 8 m/s at 1.3 rad/s gives about 6.2 m. The speed is
        // read once at the end, which suits a steady turn.
        float radius = car.body.velocity.Length() / (yaw / frames);
        Assert.InRange(radius, 4f, 9f);

        car.steer = 0f;
        car.throttle = 1f;
        DrivingWorld.Run(20.0);
        car.steer = 1f;
        float fastestYaw = 0f, widestSlide = 0f, lowestUp = 1f;
        DrivingWorld.Run(3.0, () =>
        {
            fastestYaw = MathF.Max(fastestYaw, MathF.Abs(car.body.angularVelocity.Y));
            // The velocity's share along the car's right axis is its sideways speed, taken without
            // sign so either direction counts.
            widestSlide = MathF.Max(widestSlide, MathF.Abs(Vector3.Dot(car.body.velocity, car.transform.right)));
            lowestUp = MathF.Min(lowestUp, car.transform.up.Y);
        });
        // The lower bound matters too: a car that hardly answered the steering would pass the
        // slide and tilt checks.
        Assert.InRange(fastestYaw, 0.2f, 0.6f);
        Assert.True(widestSlide < 1f, $"slid sideways at {widestSlide:0.0} m/s");
        // The up vector's Y is the cosine of the tilt, so 0.97 allows about 14 degrees.
        Assert.True(lowestUp > 0.97f);
        Assert.True(car.speedKmh > car.maxSpeedKmh * 0.85f);
    }

    /// <summary>A car driven off a 2.5 m kicker lands on its wheels, with the throttle held through the flight or let go.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(0, false)]
    [InlineData(6, true)]
    [InlineData(8, true)]
    public void A_car_lands_a_jump_on_its_wheels(int model, bool throttleHeld)
    {
        LongRoad();
        var kicker = new GameObject("Kicker");
        // A wedge whose slope climbs 2.5 m over 12 m, about 12 degrees, and ends in a sheer drop
        // at z = 72.
        kicker.AddComponent(new ConvexCollider(new[]
        {
            new Vector3(-5f, 0f, 60f), new Vector3(5f, 0f, 60f), new Vector3(-5f, 0f, 72f),
            new Vector3(5f, 0f, 72f), new Vector3(-5f, 2.5f, 72f), new Vector3(5f, 2.5f, 72f),
        }));
        var car = DrivingWorld.Car(model, Vector3.Zero);
        DrivingWorld.Run(1.0);
        car.throttle = 1f;
        Assert.NotNull(DrivingWorld.RunUntil(() => car.transform.position.Z > 72f, 15.0));
        car.throttle = throttleHeld ? 1f : 0f;
        Assert.NotNull(DrivingWorld.RunUntil(() => car.groundedWheels > 0, 5.0));

        float lowestUp = 1f;
        DrivingWorld.Run(3.0, () => lowestUp = MathF.Min(lowestUp, car.transform.up.Y));
        // An up.y of 0.8 is a tilt of about 37 degrees, so pitching and rolling on landing pass
        // but tipping over does not.
        Assert.True(lowestUp > 0.8f, $"tipped to up.y = {lowestUp:0.00}");
        Assert.Equal(4, car.groundedWheels);
        Assert.True(car.transform.position.Z > 95f, "the car should carry on beyond the landing");
    }

    /// <summary>A car still turning as it leaves a kicker swings its nose into its flight, lands rolling straight and drives on, not sideways into a spin.</summary>
    [Theory]
    [InlineData(0, 0.6f)]
    [InlineData(5, 1f)]
    [InlineData(8, -0.5f)]
    public void A_car_steered_off_a_kicker_lands_straight_and_drives_on(int model, float steer)
    {
        // 600 m wide, unlike the long road, because the car leaves the ramp turning and may head
        // well off to one side.
        DrivingWorld.Ground(new Vector3(0f, 0f, 400f), new Vector3(600f, 2f, 1000f));
        var kicker = new GameObject("Kicker");
        kicker.AddComponent(new ConvexCollider(new[]
        {
            new Vector3(-5f, 0f, 100f), new Vector3(5f, 0f, 100f), new Vector3(-5f, 0f, 112f),
            new Vector3(5f, 0f, 112f), new Vector3(-5f, 2.5f, 112f), new Vector3(5f, 2.5f, 112f),
        }));
        var car = DrivingWorld.Car(model, Vector3.Zero);
        DrivingWorld.Run(1.0);
        car.throttle = 1f;
        Assert.NotNull(DrivingWorld.RunUntil(() => car.transform.position.Z > 92f, 15.0));
        // Steering begins 8 m before the foot of the ramp, so the car is already turning as it
        // climbs.
        car.steer = steer;
        // Waits until no wheel touches, so the steering is released in the air and the landing is
        // made with the wheel centred.
        Assert.NotNull(DrivingWorld.RunUntil(() => car.groundedWheels == 0, 2.0));
        car.steer = 0f;
        float takeoff = car.speedKmh;
        Assert.NotNull(DrivingWorld.RunUntil(() => car.groundedWheels > 0, 5.0));

        Assert.True(SlipDegrees(car) < 10f, $"landed {SlipDegrees(car):0}° off its path");
        float fastestYaw = 0f;
        DrivingWorld.Run(2.0, () => fastestYaw = MathF.Max(fastestYaw, MathF.Abs(car.body.angularVelocity.Y)));
        Assert.True(fastestYaw < 1.2f, $"spun at {fastestYaw:0.00} rad/s");
        // The limit tightens from 10 degrees at touchdown to 3 after two seconds, so leftover slip
        // has to die away.
        Assert.True(SlipDegrees(car) < 3f, $"still {SlipDegrees(car):0}° off its path");
        Assert.True(car.speedKmh > takeoff * 0.7f, $"slowed from {takeoff:0} to {car.speedKmh:0} km/h");
    }

    // Angle between where the car points and where it goes, seen from above.
    private static float SlipDegrees(VehicleController car)
    {
        // Dropping Y leaves climb and pitch out of the angle. A car with no horizontal speed gives
        // NaN, which fails every comparison made with the result.
        var path = Vector3.Normalize(car.body.velocity with { Y = 0f });
        var nose = Vector3.Normalize(car.transform.forward with { Y = 0f });
        // Rounding can push the dot product of two unit vectors just past 1, where Acos returns
        // NaN, hence the clamp.
        return MathF.Acos(Math.Clamp(Vector3.Dot(path, nose), -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>
    /// Checks that the simulation is repeatable, through a script that mixes throttle, steering,
    /// handbrake and braking.
    /// </summary>
    [Fact]
    public void The_same_inputs_played_twice_give_the_same_final_pose()
    {
        (Vector3 position, Quaternion rotation) Play()
        {
            DrivingWorld.Reset();
            DrivingWorld.Ground(Vector3.Zero, new Vector3(400f, 2f, 400f));
            var car = DrivingWorld.Car(4, Vector3.Zero);
            car.throttle = 1f;
            DrivingWorld.Run(4.0);
            car.steer = 0.7f;
            DrivingWorld.Run(1.5);
            car.handbrake = true;
            car.steer = -1f;
            DrivingWorld.Run(1.0);
            car.handbrake = false;
            car.throttle = -1f;
            DrivingWorld.Run(2.0);
            return (car.transform.position, car.transform.rotation);
        }

        var first = Play();
        var second = Play();
        // Two cars that never moved would also match, so the run must end more than 30 m from the
        // origin.
        Assert.True(first.position.Length() > 30f, "the run should go somewhere");
        // The comparison is exact, without tolerance: the smallest rounding difference between the
        // runs fails it.
        Assert.Equal(first.position, second.position);
        Assert.Equal(first.rotation, second.rotation);
    }

    /// <summary>
    /// Checks that canControl = false keeps the car still at full throttle, and that it pulls away
    /// once control returns.
    /// </summary>
    [Fact]
    public void The_countdown_lock_holds_the_car_against_the_throttle()
    {
        LongRoad();
        var car = DrivingWorld.Car(0, Vector3.Zero);
        car.canControl = false;
        car.throttle = 1f;
        DrivingWorld.Run(3.0);
        Assert.True(car.speedKmh < 0.5f);
        // The throttle is still held from before, so giving back control is the only change that
        // can set the car moving.
        car.canControl = true;
        DrivingWorld.Run(2.0);
        Assert.True(car.speedKmh > 20f);
    }
}
