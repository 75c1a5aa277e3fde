namespace RampRush.Game.Level.Props;

/// <summary>Spins its object about its vertical axis by <see cref="speed"/> degrees every frame (per frame, not per second).</summary>
public sealed class HurdleMover : Component
{
    public float speed;

    protected override void Update() => transform.Rotate(0f, speed, 0f);
}
