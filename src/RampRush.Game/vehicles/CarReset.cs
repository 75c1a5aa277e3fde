namespace RampRush.Game.Vehicles;

/// <summary>
/// Puts a car back on the track: at the last checkpoint it passed (or where it started), upright,
/// facing the way that checkpoint faces, at rest. Passing a volume tagged "checkpoint" records it.
/// </summary>
public sealed class CarReset : Component
{
    public const string CheckpointTag = "checkpoint";
    // How high above the road the car is put down, and how far down the road is looked for.
    private const float DropHeight = 0.3f;
    private const float GroundSearch = 30f;

    public VehicleController? vehicle;
    private bool _hasCheckpoint;

    public Vector3 checkpointPosition { get; private set; }
    public Quaternion checkpointRotation { get; private set; } = Quaternion.Identity;

    protected override void Awake() => vehicle ??= GetComponent<VehicleController>();

    protected override void Start()
    {
        if (!_hasCheckpoint) SetCheckpoint(transform.position, transform.rotation);
    }

    /// <summary>The pose to come back to; only its heading counts, the car always comes back upright.</summary>
    public void SetCheckpoint(Vector3 position, Quaternion rotation)
    {
        checkpointPosition = position;
        checkpointRotation = Heading(rotation);
        _hasCheckpoint = true;
    }

    /// <summary>A checkpoint object of the track: its position, and its forward along the track.</summary>
    public void SetCheckpoint(Transform checkpoint) => SetCheckpoint(checkpoint.position, checkpoint.rotation);

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(CheckpointTag)) SetCheckpoint(other.transform);
    }

    /// <summary>Puts the car down on the road under the checkpoint (a volume's middle may float above it).</summary>
    public void ResetToCheckpoint()
    {
        if (vehicle == null) return;
        var at = checkpointPosition;
        if (Physics.Raycast(at + Vector3.UnitY, -Vector3.UnitY, out var hit, GroundSearch, vehicle.body)) at = hit.point;
        vehicle.ResetTo(at + new Vector3(0f, DropHeight, 0f), checkpointRotation);
    }

    private static Quaternion Heading(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        forward.Y = 0f;
        return forward.LengthSquared() < 1e-6f ? Quaternion.Identity : Transform.LookRotation(forward, Vector3.UnitY);
    }
}
