namespace RampRush.Game.Level.Props;

/// <summary>A test mover: drives its object forward with the "Vertical" axis and turns it with "Horizontal", per second of game time.</summary>
public sealed class Player : Component
{
    public float moveSpeed = 20f;
    public float rotationSpeed = 30f;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        transform.Translate(new Vector3(0f, 0f, moveSpeed * Input.GetAxis("Vertical") * dt));
        transform.Rotate(0f, rotationSpeed * Input.GetAxis("Horizontal") * dt, 0f);
    }
}
