namespace RampRush.Game.Content;

/// <summary>
/// The numbers tracks are designed by: how far a car flies off a ramp, at what angle it comes
/// down, and how fast it can take a turn.
/// </summary>
public static class JumpMath
{
    public const float Gravity = 9.81f;

    /// <summary>A speed every car surely has on a run-up without nitro (top speed is 27.8 m/s).</summary>
    public const float JumpSpeed = 25f;

    /// <summary>A speed every car surely has after a nitro bottle's boost.</summary>
    public const float NitroJumpSpeed = 40f;

    /// <summary>Flat-out on open road: a car's top speed without nitro.</summary>
    public const float CruiseSpeed = 27.8f;

    /// <summary>A gap may be at most this share of the distance a car flies at the design speed.</summary>
    public const float GapMargin = 0.8f;

    /// <summary>Grip assumed for turns, below what a car's tyres give.</summary>
    private const float TurnGrip = 0.8f;

    private const float Deg = MathF.PI / 180f;

    /// <summary>
    /// Horizontal distance flown from a lip of <paramref name="angleDeg"/> at <paramref name="speed"/>
    /// until the car is <paramref name="drop"/> metres below the lip; with no drop, v²·sin 2θ / g.
    /// </summary>
    public static float FlightDistance(float speed, float angleDeg, float drop = 0f)
    {
        float vx = speed * MathF.Cos(angleDeg * Deg);
        float vy = speed * MathF.Sin(angleDeg * Deg);
        return vx * FlightTime(vy, drop);
    }

    /// <summary>Angle below horizontal, in degrees, at which the car comes down <paramref name="drop"/> metres below the lip.</summary>
    public static float FallAngle(float speed, float angleDeg, float drop = 0f)
    {
        float vx = speed * MathF.Cos(angleDeg * Deg);
        float vy = speed * MathF.Sin(angleDeg * Deg);
        float down = MathF.Sqrt(vy * vy + 2f * Gravity * MathF.Max(0f, drop));
        return MathF.Atan2(down, vx) / Deg;
    }

    /// <summary>Highest point of the flight above the lip.</summary>
    public static float ApexHeight(float speed, float angleDeg)
    {
        float vy = speed * MathF.Sin(angleDeg * Deg);
        return vy * vy / (2f * Gravity);
    }

    /// <summary>Height above the lip after flying <paramref name="x"/> metres horizontally.</summary>
    public static float HeightAt(float speed, float angleDeg, float x)
    {
        float vx = speed * MathF.Cos(angleDeg * Deg);
        float t = x / vx;
        return speed * MathF.Sin(angleDeg * Deg) * t - 0.5f * Gravity * t * t;
    }

    /// <summary>A safe speed through a turn of <paramref name="radius"/> banked by <paramref name="bankDeg"/>, capped at cruise.</summary>
    public static float TurnSpeed(float radius, float bankDeg)
    {
        float b = bankDeg * Deg;
        float denominator = MathF.Cos(b) - TurnGrip * MathF.Sin(b);
        if (denominator <= 0.05f) return CruiseSpeed;
        float v = MathF.Sqrt(Gravity * radius * (MathF.Sin(b) + TurnGrip * MathF.Cos(b)) / denominator);
        return MathF.Min(v, CruiseSpeed);
    }

    private static float FlightTime(float vy, float drop) =>
        (vy + MathF.Sqrt(vy * vy + 2f * Gravity * MathF.Max(0f, drop))) / Gravity;
}
