namespace RampRush.Game.Level.Props;

/// <summary>Turns its object by <see cref="direction"/> × <see cref="speed"/> degrees about its own x, y and z axes every frame (per frame, not per second).</summary>
public sealed class Rotator : Component
{
    public Vector3 direction;
    public float speed;

    protected override void Update() => transform.Rotate(direction * speed);
}
