namespace RampRush.Game.Race;

/// <summary>The car models one player slot can race with; the race creates the car at the stored index of <see cref="Cars"/>.</summary>
public sealed class ItemCar
{
    /// <summary>Each entry builds one car of its model, at the origin, and returns its root (null when it cannot).</summary>
    public List<Func<GameObject?>> Cars = new();
}
