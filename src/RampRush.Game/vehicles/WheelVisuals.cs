namespace RampRush.Game.Vehicles;

/// <summary>
/// Moves the four wheel objects to where the simulation has the wheels: up and down with the
/// suspension, turned by the steering, rolling with the speed.
/// </summary>
public sealed class WheelVisuals : Component
{
    /// <summary>Front left, front right, rear left, rear right.</summary>
    public readonly Transform?[] wheels = new Transform?[4];
    public VehicleController? vehicle;

    protected override void Awake() => vehicle ??= GetComponent<VehicleController>();

    protected override void LateUpdate()
    {
        if (vehicle == null) return;
        var states = vehicle.wheels;
        for (int i = 0; i < states.Length && i < wheels.Length; i++)
        {
            var wheel = wheels[i];
            if (wheel == null) continue;
            ref readonly var w = ref states[i];
            wheel.localPosition = w.mount - new Vector3(0f, w.suspensionLength, 0f);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -w.steerAngle * (MathF.PI / 180f));
            // Rolling forward turns the top of the wheel toward +Z: a rotation about +X.
            var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.spinAngle);
            wheel.localRotation = turn * roll;
        }
    }
}
