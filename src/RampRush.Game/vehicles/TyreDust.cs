namespace RampRush.Game.Vehicles;

/// <summary>
/// Kicks up dust behind one wheel while it slips on the ground: a wisp as the tyre starts to
/// scrub in a hard turn, a cloud when it slides. A tyre that rolls cleanly raises nothing.
/// </summary>
public sealed class TyreDust : Component
{
    /// <summary>Slip, metres per second across or along the tyre, below which it grips and raises nothing.</summary>
    public const float MinSlip = 0.3f;
    private const float FullSlip = 4f;
    private const float RateAtMinSlip = 10f;
    private const float RateAtFullSlip = 70f;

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
        float slip = MathF.Max(w.sidewaysSlip, w.forwardSlip);
        bool kicking = w.isGrounded && slip > MinSlip;
        _particles.emitting = kicking;
        if (!kicking) return;
        float t = Math.Clamp((slip - MinSlip) / (FullSlip - MinSlip), 0f, 1f);
        _particles.rate = RateAtMinSlip + t * (RateAtFullSlip - RateAtMinSlip);
    }
}
