using Jitter2.Dynamics;
using RampRush.Engine.Scenes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace RampRush.Engine.Simulation;

/// <summary>
/// A simulated body. Its colliders are those on its object and below it (down to the next body).
/// After each step a moving body writes its pose to its object's world position and rotation, and
/// when game code sets those directly the body follows (keeping its velocity). The object should
/// be a root or sit under objects that never move: a moving parent drags it out of step with the
/// simulation. Values set before the object wakes are applied when it joins the simulation.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _neverSleep;
    private Vector3 _centerOfMass;
    private bool _centerOfMassSet;
    private bool _hasTriangles;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    // Forces and torques gathered since the last step, world space.
    private Vector3 _force;
    private Vector3 _torque;
    private Vector3 _angularAcceleration;

    // Kinematic moves requested for the next step.
    private bool _movesPosition;
    private bool _movesRotation;
    private Vector3 _targetPosition;
    private Quaternion _targetRotation;

    // The object's pose as last written by the simulation, to notice game code moving it.
    private Vector3 _writtenPosition;
    private Quaternion _writtenRotation;

    internal JitterBody? Body;
    internal readonly List<Collider> Colliders = new();
    internal bool ShapesDirty;

    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(mass), "mass must be a positive finite number.");
            _mass = value;
            if (Body != null && !ShapesDirty) ApplyMass();
        }
    }

    /// <summary>Moved only by code (<see cref="MovePosition"/>, velocity); pushes dynamic bodies, ignores forces. Switching clears the motion.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            if (!value && _hasTriangles && Body != null) throw MeshOnMovingBody();
            _isKinematic = value;
            if (Body == null) return;
            ClearMotion();
            if (value)
            {
                Body.MotionType = MotionType.Kinematic;
            }
            else
            {
                Body.MotionType = MotionType.Dynamic;
                ApplyMass();
                Body.SetActivationState(true);
            }
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body != null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Linear damping per second (0 none); velocity falls as 1 / (1 + drag · dt) each step.</summary>
    public float drag
    {
        get => _drag;
        set
        {
            RequireDamping(value, nameof(drag));
            _drag = value;
            ApplyDamping();
        }
    }

    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            RequireDamping(value, nameof(angularDrag));
            _angularDrag = value;
            ApplyDamping();
        }
    }

    /// <summary>Keeps the body awake always (cars); other bodies may sleep once they rest.</summary>
    public bool neverSleep
    {
        get => _neverSleep;
        set
        {
            _neverSleep = value;
            if (Body == null) return;
            Body.DeactivationTime = value ? TimeSpan.MaxValue : TimeSpan.FromSeconds(1);
            if (value) Body.SetActivationState(true);
        }
    }

    /// <summary>
    /// The centre of mass as an offset from the object's origin, along the object's axes, in metres.
    /// Worked out from the colliders unless set; <see cref="ResetCenterOfMass"/> goes back to that.
    /// </summary>
    public Vector3 centerOfMass
    {
        get
        {
            PhysicsWorld.SyncStructure();
            return _centerOfMass;
        }
        set
        {
            _centerOfMass = value;
            _centerOfMassSet = true;
            MarkShapesDirty();
        }
    }

    public void ResetCenterOfMass()
    {
        _centerOfMassSet = false;
        MarkShapesDirty();
    }

    public Vector3 worldCenterOfMass => Body != null ? Body.Position.ToNumerics() : transform.position + Vector3.Transform(_centerOfMass, transform.rotation);

    /// <summary>World velocity of the centre of mass, metres per second.</summary>
    public Vector3 velocity
    {
        get => Body != null ? Body.Velocity.ToNumerics() : _velocity;
        set
        {
            if (Body == null)
            {
                _velocity = value;
                return;
            }
            Body.Velocity = value.ToJitter();
            if (value != Vector3.Zero) Body.SetActivationState(true);
        }
    }

    /// <summary>World angular velocity, radians per second about the axis it points along.</summary>
    public Vector3 angularVelocity
    {
        get => Body != null ? Body.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            if (Body == null)
            {
                _angularVelocity = value;
                return;
            }
            Body.AngularVelocity = value.ToJitter();
            if (value != Vector3.Zero) Body.SetActivationState(true);
        }
    }

    /// <summary>The object's world position as the simulation has it; setting it moves the body there and keeps its velocity.</summary>
    public Vector3 position
    {
        get => Body != null ? BodyOrigin() : transform.position;
        set
        {
            if (Body == null)
            {
                transform.position = value;
                return;
            }
            var r = Body.Orientation.ToNumerics();
            PlaceBody(value, r);
            WriteTransform(value, r);
        }
    }

    public Quaternion rotation
    {
        get => Body != null ? Body.Orientation.ToNumerics() : transform.rotation;
        set
        {
            if (Body == null)
            {
                transform.rotation = value;
                return;
            }
            var origin = BodyOrigin();
            var r = Quaternion.Normalize(value);
            PlaceBody(origin, r);
            WriteTransform(origin, r);
        }
    }

    /// <summary>True while the body rests and the simulation skips it.</summary>
    public bool isSleeping => Body != null && !Body.IsActive;

    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Moves the body and its object at once and stops it.</summary>
    public void Teleport(Vector3 worldPosition, Quaternion worldRotation)
    {
        worldRotation = Quaternion.Normalize(worldRotation);
        if (Body == null)
        {
            transform.SetPositionAndRotation(worldPosition, worldRotation);
            _velocity = _angularVelocity = Vector3.Zero;
            return;
        }
        ClearMotion();
        PlaceBody(worldPosition, worldRotation);
        WriteTransform(worldPosition, worldRotation);
        Body.SetActivationState(true);
    }

    /// <summary>A kinematic body travels there during the next step, pushing what is in the way; any other body is placed there.</summary>
    public void MovePosition(Vector3 worldPosition)
    {
        if (Body == null || !_isKinematic)
        {
            position = worldPosition;
            return;
        }
        _targetPosition = worldPosition;
        _movesPosition = true;
    }

    public void MoveRotation(Quaternion worldRotation)
    {
        if (Body == null || !_isKinematic)
        {
            rotation = worldRotation;
            return;
        }
        _targetRotation = Quaternion.Normalize(worldRotation);
        _movesRotation = true;
    }

    /// <summary>Pushes the centre of mass. Ignored by kinematic bodies and while out of the simulation.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _force += force * _mass; break;
            case ForceMode.Impulse: Body.Velocity += (force / _mass).ToJitter(); break;
            default: Body.Velocity += force.ToJitter(); break;
        }
        Body.SetActivationState(true);
    }

    /// <summary>Pushes at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || _isKinematic) return;
        var arm = worldPoint - Body.Position.ToNumerics();
        switch (mode)
        {
            case ForceMode.Force:
            case ForceMode.Acceleration:
                var f = mode == ForceMode.Force ? force : force * _mass;
                _force += f;
                _torque += Vector3.Cross(arm, f);
                break;
            default:
                var impulse = mode == ForceMode.Impulse ? force : force * _mass;
                Body.Velocity += (impulse / _mass).ToJitter();
                Body.AngularVelocity += InverseInertiaWorld(Vector3.Cross(arm, impulse)).ToJitter();
                break;
        }
        Body.SetActivationState(true);
    }

    /// <summary>Turns the body: world torque in newton-metres (or angular acceleration, impulse or velocity change).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse: Body.AngularVelocity += InverseInertiaWorld(torque).ToJitter(); break;
            default: Body.AngularVelocity += torque.ToJitter(); break;
        }
        Body.SetActivationState(true);
    }

    /// <summary>World velocity of the body's material at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Body == null) return Vector3.Zero;
        var arm = worldPoint - Body.Position.ToNumerics();
        return Body.Velocity.ToNumerics() + Vector3.Cross(Body.AngularVelocity.ToNumerics(), arm);
    }

    protected override void OnEnable()
    {
        var body = PhysicsWorld.CreateBody();
        Body = body;
        body.Tag = this;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.DeactivationTime = _neverSleep ? TimeSpan.MaxValue : TimeSpan.FromSeconds(1);
        ApplyDamping();
        ApplyMass();
        var t = transform;
        var origin = t.position;
        var r = t.rotation;
        PlaceBody(origin, r);
        _writtenPosition = origin;
        _writtenRotation = r;
        body.Velocity = _velocity.ToJitter();
        body.AngularVelocity = _angularVelocity.ToJitter();
        PhysicsWorld.AddBody(this);
    }

    protected override void OnDisable()
    {
        PhysicsWorld.RemoveBody(this);
        Body = null;
        _velocity = _angularVelocity = Vector3.Zero;
        _force = _torque = _angularAcceleration = Vector3.Zero;
        _movesPosition = _movesRotation = false;
    }
}
