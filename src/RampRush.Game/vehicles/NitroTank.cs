namespace RampRush.Game.Vehicles;

/// <summary>
/// The car's nitro: a level from 0 (empty) to 1 (full), full when the car is made. A bottle refills
/// it and boosting drains it; the HUD's gauge only shows this level.
/// </summary>
public sealed class NitroTank : Component
{
    public float level { get; private set; } = 1f;

    public bool isEmpty => level <= 0f;

    public void Refill() => level = 1f;

    /// <summary>Takes <paramref name="amount"/> out; the level never goes below 0.</summary>
    public void Drain(float amount) => level = MathF.Max(0f, level - MathF.Max(0f, amount));
}
