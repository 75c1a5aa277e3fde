using RampRush.Engine;

namespace RampRush.Game.Vehicles;

/// <summary>Kicks up dust behind one wheel while it is on the ground: a little with speed, a lot when it slides.</summary>
public sealed class TyreDust : Component
{
    private const float MinSpeed = 6f;
    private const float RatePerMetrePerSecond = 1.2f;
    private const float RateAtFullSkid = 80f;

    public VehicleController? vehicle;
    public int wheelIndex = WheelState.RearLeft;
    private ParticleSystem? _particles;

    protected override void Awake()
    {
        vehicle ??= GetComponentInParent<VehicleController>();
        _particles = GetComponent<ParticleSystem>();
    }

    protected override void LateUpdate()
    {
        if (vehicle == null || _particles == null) return;
        var states = vehicle.wheels;
        if (wheelIndex < 0 || wheelIndex >= states.Length) return;
        ref readonly var w = ref states[wheelIndex];
        float speed = MathF.Abs(vehicle.forwardSpeed);
        float skid = w.skid;
        bool kicking = w.isGrounded && (speed > MinSpeed || skid > 0.05f);
        _particles.emitting = kicking;
        if (kicking) _particles.rate = speed * RatePerMetrePerSecond + skid * RateAtFullSkid;
    }
}
