namespace RampRush.Game.Racekit;

/// <summary>
/// How much steeper than its ramp a car leaves the ground: a car on long, soft springs is thrown up
/// as they unload at the lip and flies higher and further than the ramp's angle says. The driver
/// watches every take-off of its car and asks the next ramps for less speed, so the car flies the
/// distance the jump was built for and does not overshoot its landing.
/// </summary>
public sealed class LaunchKick
{
    private const float Deg = MathF.PI / 180f;
    private const float MaxKick = 15f * Deg;
    private const float Learning = 0.6f;
    private const float MinRamp = 5f * Deg;
    private const float MaxRamp = 40f * Deg;
    private const float MinLiftSpeed = 2f;

    private bool _wasGrounded;

    /// <summary>Radians the car's flight starts above its ramp's angle; 0 until a take-off has been seen.</summary>
    public float kick { get; private set; }

    /// <summary>
    /// Called every step with the car's grounded state and velocity and the slope of the road just
    /// behind it (radians): the step the last wheel leaves a ramp, the launch is measured.
    /// </summary>
    public void Observe(bool grounded, Vector3 velocity, float slopeBehind)
    {
        bool liftOff = _wasGrounded && !grounded;
        _wasGrounded = grounded;
        float speed = velocity.Length();
        if (!liftOff || velocity.Y < MinLiftSpeed || slopeBehind < MinRamp || slopeBehind > MaxRamp || speed < 1f) return;
        float launch = MathF.Asin(Math.Clamp(velocity.Y / speed, -1f, 1f));
        kick = Math.Clamp(kick + (launch - slopeBehind - kick) * Learning, 0f, MaxKick);
    }

    /// <summary>
    /// Share of a ramp's asked speed that flies this car as far as the ramp's own angle would:
    /// distance goes with v²·sin 2θ, so the speed falls with the root of the steeper launch's gain.
    /// </summary>
    public float SpeedShare(float rampSlope)
    {
        if (kick <= 0f || rampSlope < MinRamp || rampSlope > MaxRamp) return 1f;
        float built = MathF.Sin(2f * rampSlope);
        float flown = MathF.Sin(2f * MathF.Min(rampSlope + kick, 45f * Deg));
        return flown > built ? MathF.Sqrt(built / flown) : 1f;
    }
}
