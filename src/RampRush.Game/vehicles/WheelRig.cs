namespace RampRush.Game.Vehicles;

/// <summary>
/// The four ray-cast wheels of one car. Each step every wheel casts a ray down from its mount;
/// a wheel that meets the ground pushes the chassis up with its spring and damper, and its tyre
/// pushes along the ground against slip, within a grip limit proportional to its load.
/// </summary>
internal sealed class WheelRig
{
    // How much of a wheel's sideways or rolling slip its tyre cancels in one step (under 1 keeps
    // the four wheels from over-correcting each other).
    private const float SlipResponse = 0.5f;
    private const float DampingRatio = 0.5f;
    private const float RollingResistance = 0.015f;
    private const float BumpStopFactor = 6f;
    // A bump stop soaks up a hard landing: as the wheel springs back out faster than the slow
    // speed its push fades, down to this share at the fast speed, so a long-travel car settles
    // instead of bouncing off it. Riding up a kicker or at rest it holds the car up in full.
    private const float BumpStopReturn = 0.25f;
    private const float BumpStopSlowSpeed = 0.5f;
    private const float BumpStopFastSpeed = 1.5f;
    private const float HandbrakeRearGrip = 0.45f;
    // Tyre forces act this far from the ground toward the centre of mass, which tames body roll.
    private const float TyreForceLift = 0.5f;
    private const float AirSpinDecay = 0.6f;

    private readonly WheelState[] _wheels = new WheelState[4];
    private readonly float _radius;
    private readonly float _travel;
    private readonly float _spring;
    private readonly float _damper;
    private readonly float _antiRoll;
    private readonly float _grip;
    private readonly float _share;
    private readonly float _staticLoad;
    private readonly int _driven;

    public WheelRig(CarModel model)
    {
        var body = model.Body;
        var tuning = model.Tuning;
        _radius = body.WheelRadius;
        _travel = tuning.SuspensionTravel;
        _share = tuning.MassKg / 4f;
        float omega = MathF.Tau * tuning.SuspensionHz;
        _spring = _share * omega * omega;
        _damper = 2f * DampingRatio * MathF.Sqrt(_spring * _share);
        _antiRoll = _spring * 0.8f;
        _grip = tuning.Grip;
        _staticLoad = _share * 9.81f;
        float staticCompression = MathF.Min(_staticLoad / _spring, _travel * 0.8f);
        // Mounted so that at rest each wheel's centre sits one radius above the ground.
        float mountY = _radius + _travel - staticCompression;
        float halfTrack = body.Track * 0.5f;
        for (int i = 0; i < 4; i++)
        {
            bool front = i < 2;
            bool left = (i & 1) == 0;
            ref var w = ref _wheels[i];
            w.mount = new Vector3(left ? halfTrack : -halfTrack, mountY, front ? body.FrontAxleZ : body.RearAxleZ);
            w.isFront = front;
            w.isDriven = tuning.AllWheelDrive || !front;
            w.suspensionLength = _travel - staticCompression;
        }
        _driven = tuning.AllWheelDrive ? 4 : 2;
    }

    public WheelState[] wheels => _wheels;

    public int groundedCount { get; private set; }

    public void Reset()
    {
        for (int i = 0; i < 4; i++)
        {
            ref var w = ref _wheels[i];
            w.isGrounded = false;
            w.spinRate = 0f;
            w.steerAngle = 0f;
            w.load = 0f;
            w.sidewaysSlip = w.forwardSlip = 0f;
        }
        groundedCount = 0;
    }

    public void Simulate(Rigidbody rb, in DriveCommand command, float dt)
    {
        var origin = rb.position;
        var rotation = rb.rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var centerOfMass = rb.worldCenterOfMass;

        CastRays(rb, origin, rotation, up);
        float frontRoll = AntiRollForce(WheelState.FrontLeft, WheelState.FrontRight);
        float rearRoll = AntiRollForce(WheelState.RearLeft, WheelState.RearRight);

        for (int i = 0; i < 4; i++)
        {
            ref var w = ref _wheels[i];
            w.steerAngle = w.isFront ? command.SteerAngle : 0f;
            if (!w.isGrounded)
            {
                w.load = 0f;
                w.sidewaysSlip = w.forwardSlip = 0f;
                w.spinRate *= 1f - AirSpinDecay * dt;
                Spin(ref w, dt);
                continue;
            }

            var pointVelocity = rb.GetPointVelocity(w.contactPoint);
            float compressionSpeed = -Vector3.Dot(pointVelocity, up);
            float bumpStop = _spring * BumpStopFactor * MathF.Max(0f, w.compression - _travel);
            float rebound = Math.Clamp((-compressionSpeed - BumpStopSlowSpeed) / (BumpStopFastSpeed - BumpStopSlowSpeed), 0f, 1f);
            bumpStop *= 1f - (1f - BumpStopReturn) * rebound;
            float spring = _spring * MathF.Min(w.compression, _travel) + bumpStop;
            float roll = (i & 1) == 0 ? (w.isFront ? frontRoll : rearRoll) : -(w.isFront ? frontRoll : rearRoll);
            float load = MathF.Max(0f, spring + _damper * compressionSpeed + roll);
            w.load = load;
            rb.AddForceAtPosition(up * load, w.contactPoint);

            TyreForce(rb, ref w, command, pointVelocity, forward, up, centerOfMass, dt);
            Spin(ref w, dt);
        }
    }

    private void CastRays(Rigidbody rb, Vector3 origin, Quaternion rotation, Vector3 up)
    {
        float reach = _travel + _radius;
        int grounded = 0;
        for (int i = 0; i < 4; i++)
        {
            ref var w = ref _wheels[i];
            var mount = origin + Vector3.Transform(w.mount, rotation);
            if (Physics.Raycast(mount, -up, out var hit, reach, rb))
            {
                float length = hit.distance - _radius;
                w.isGrounded = true;
                w.compression = _travel - length;
                w.suspensionLength = MathF.Max(0f, length);
                w.contactPoint = hit.point;
                w.contactNormal = hit.normal == Vector3.Zero ? up : hit.normal;
                grounded++;
            }
            else
            {
                w.isGrounded = false;
                w.compression = 0f;
                w.suspensionLength = _travel;
            }
        }
        groundedCount = grounded;
    }

    // The more compressed wheel of an axle is pushed up and the other pulled down, against body roll.
    private float AntiRollForce(int left, int right)
    {
        ref var l = ref _wheels[left];
        ref var r = ref _wheels[right];
        if (!l.isGrounded || !r.isGrounded) return 0f;
        return (MathF.Min(l.compression, _travel) - MathF.Min(r.compression, _travel)) * _antiRoll;
    }

    private void TyreForce(Rigidbody rb, ref WheelState w, in DriveCommand command, Vector3 pointVelocity,
        Vector3 carForward, Vector3 up, Vector3 centerOfMass, float dt)
    {
        var normal = w.contactNormal;
        var heading = w.steerAngle == 0f
            ? carForward
            : Vector3.Transform(carForward, Quaternion.CreateFromAxisAngle(up, -w.steerAngle * (MathF.PI / 180f)));
        var along = heading - normal * Vector3.Dot(heading, normal);
        if (along.LengthSquared() < 1e-6f) return;
        along = Vector3.Normalize(along);
        var across = Vector3.Cross(normal, along);

        float rolling = Vector3.Dot(pointVelocity, along);
        float sliding = Vector3.Dot(pointVelocity, across);
        bool locked = command.Handbrake && !w.isFront;
        float grip = _grip * MathF.Min(w.load, _staticLoad * 2.5f) * (locked ? HandbrakeRearGrip : 1f);

        float side = -sliding * _share / dt * SlipResponse;
        float push = w.isDriven ? command.DriveForce / _driven : 0f;
        float resist = command.BrakeForce * 0.25f + RollingResistance * w.load;
        if (locked || command.Hold) resist = float.MaxValue;
        float stopping = MathF.Abs(rolling) * _share / dt * SlipResponse;
        float brake = -MathF.Sign(rolling) * MathF.Min(resist, stopping);
        float lengthwise = push + brake;
        if (command.Hold)
        {
            // Cancelling the slip alone leaves a steady creep downhill: the held tyres also take
            // their share of gravity along the ground, and what their spring (along the car's up,
            // which leans a little on a slope) pushes along it, as static friction would.
            var pull = Physics.gravity * _share + up * w.load;
            lengthwise -= Vector3.Dot(pull, along);
            side -= Vector3.Dot(pull, across);
        }

        var force = locked || command.Hold
            ? SharedGrip(along, across, lengthwise, side, grip)
            : CorneringFirst(along, across, lengthwise, side, grip);
        // Lift the point of action toward the centre of mass: less roll, steadier landings.
        var at = w.contactPoint + up * (Vector3.Dot(centerOfMass - w.contactPoint, up) * TyreForceLift);
        rb.AddForceAtPosition(force, at);

        w.sidewaysSlip = MathF.Abs(sliding);
        if (locked)
        {
            w.spinRate = 0f;
            w.forwardSlip = MathF.Abs(rolling);
        }
        else
        {
            // Drive beyond what the tyre can pass on spins the wheel faster than the ground goes.
            float excess = MathF.Abs(push) > grip ? (MathF.Abs(push) - grip) / MathF.Max(grip, 1f) : 0f;
            float wheelspin = MathF.Sign(push) * excess * 8f;
            w.spinRate = (rolling + wheelspin) / _radius;
            w.forwardSlip = MathF.Abs(wheelspin);
        }
    }

    // A sliding (locked or held) tyre's grip goes along its slip, shared between both directions.
    private static Vector3 SharedGrip(Vector3 along, Vector3 across, float lengthwise, float side, float grip)
    {
        float total = MathF.Sqrt(lengthwise * lengthwise + side * side);
        float scale = total > grip && total > 0f ? grip / total : 1f;
        return along * (lengthwise * scale) + across * (side * scale);
    }

    // A rolling tyre holds its line first; drive and brake get the grip that is left, so full
    // throttle through a bend does not swing a light rear-driven car's tail out.
    private static Vector3 CorneringFirst(Vector3 along, Vector3 across, float lengthwise, float side, float grip)
    {
        float sideForce = Math.Clamp(side, -grip, grip);
        float left = MathF.Sqrt(MathF.Max(0f, grip * grip - sideForce * sideForce));
        return along * Math.Clamp(lengthwise, -left, left) + across * sideForce;
    }

    private static void Spin(ref WheelState w, float dt)
    {
        w.spinAngle += w.spinRate * dt;
        if (w.spinAngle > MathF.Tau || w.spinAngle < -MathF.Tau) w.spinAngle %= MathF.Tau;
    }
}
