namespace RampRush.Game.Vehicles;

/// <summary>
/// What one wheel is doing after the last physics step, for the visuals, the dust and the tyre
/// screech. Wheels are numbered front left, front right, rear left, rear right.
/// </summary>
public struct WheelState
{
    public const int FrontLeft = 0, FrontRight = 1, RearLeft = 2, RearRight = 3;

    /// <summary>The top of the suspension, in the car's frame.</summary>
    public Vector3 mount;
    public bool isFront;
    public bool isDriven;

    public bool isGrounded;
    /// <summary>How far the wheel's centre hangs below its mount, in metres.</summary>
    public float suspensionLength;
    /// <summary>Spring compression from fully extended, in metres.</summary>
    public float compression;
    /// <summary>Force the spring and damper push with, newtons (0 in the air).</summary>
    public float load;
    public Vector3 contactPoint;
    public Vector3 contactNormal;

    /// <summary>Steering angle about the car's up axis, degrees, + to the right.</summary>
    public float steerAngle;
    /// <summary>Rolling rate, radians per second, + rolling forward.</summary>
    public float spinRate;
    /// <summary>Accumulated roll, radians (wrapped), for drawing the wheel turning.</summary>
    public float spinAngle;

    /// <summary>Ground speed across the tyre, metres per second (always 0 or more).</summary>
    public float sidewaysSlip;
    /// <summary>Difference between the tyre's rolling and the ground's speed: a locked or spinning wheel, m/s.</summary>
    public float forwardSlip;

    /// <summary>0 (rolling cleanly) to 1 (sliding hard): what the screech and the dust follow.</summary>
    public readonly float skid => isGrounded ? Math.Clamp((MathF.Max(sidewaysSlip, forwardSlip) - 1.5f) / 6f, 0f, 1f) : 0f;
}
