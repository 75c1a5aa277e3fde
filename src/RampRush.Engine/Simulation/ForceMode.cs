namespace RampRush.Engine.Simulation;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over the next step.</summary>
    Force,
    /// <summary>Metres per second squared whatever the mass, applied over the next step.</summary>
    Acceleration,
    /// <summary>Newton-seconds, applied at once.</summary>
    Impulse,
    /// <summary>Metres per second whatever the mass, applied at once.</summary>
    VelocityChange,
}
