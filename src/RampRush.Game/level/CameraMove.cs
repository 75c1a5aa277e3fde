namespace RampRush.Game.Level;

/// <summary>A turntable: turns its object about its own vertical axis at <see cref="Speed"/> degrees per second of game time.</summary>
public sealed class CameraMove : Component
{
    public float Speed = 10f;

    protected override void Update() => transform.Rotate(0f, Speed * Time.deltaTime, 0f);
}
