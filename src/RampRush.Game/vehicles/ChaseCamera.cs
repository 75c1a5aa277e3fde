namespace RampRush.Game.Vehicles;

/// <summary>
/// The camera behind the player's car. It keeps <see cref="distance"/> behind the car (the nitro
/// button pulls it back by changing it every frame) and <see cref="height"/> above it, swings round
/// after the car's heading and rises and falls with it smoothly, and pulls in when a wall comes
/// between it and the car. The field of view widens a little with speed. In the far chase view the
/// distance and height stretch; in the bonnet view the camera rides on the car looking ahead.
/// </summary>
public sealed class ChaseCamera : Component
{
    public const string Tag = "ChaseCamera";
    private const float WallProbeRadius = 0.25f;
    private const float WallMargin = 0.2f;
    private const float NearestToCar = 1f;
    private const float FullKickSpeed = 55f;
    // A car that moved this far in one frame was put somewhere (a reset): the camera jumps after it.
    private const float TeleportDistance = 12f;
    // Once a wall is out of the way the camera eases back out at this rate per second.
    private const float ReleaseSharpness = 2.5f;
    private const float FarDistanceScale = 1.7f;
    private const float FarHeightScale = 1.6f;
    // How quickly the bonnet view turns after the car, per second: enough to take the sting out of bumps.
    private const float BonnetSharpness = 25f;

    public Transform? target;
    public VehicleController? vehicle;

    /// <summary>Metres behind the car, along the ground.</summary>
    public float distance = 7f;
    /// <summary>Metres above the car's origin.</summary>
    public float height = 2.6f;
    /// <summary>The camera looks at this height above the car, a little ahead of it.</summary>
    public float lookHeight = 1.1f;
    public float lookAhead = 2f;
    /// <summary>How quickly the camera swings round after the car's heading, per second.</summary>
    public float headingSharpness = 5f;
    /// <summary>How quickly the camera follows the car up and down, per second.</summary>
    public float heightSharpness = 4f;
    public float lookSharpness = 12f;
    public float fieldOfView = 65f;
    /// <summary>Extra degrees of view at high speed.</summary>
    public float speedKick = 8f;

    private Camera? _camera;
    private float _heading;
    private float _y;
    private Vector3 _look;
    private Vector3 _lastCar;
    // How much closer than its distance the camera is held after a wall pulled it in.
    private float _shortfall;
    private bool _placed;
    private CameraMode _mode;

    /// <summary>The view; changing it puts the camera straight into the new place.</summary>
    public CameraMode mode
    {
        get => _mode;
        set
        {
            if (_mode == value) return;
            _mode = value;
            _placed = false;
        }
    }

    /// <summary>
    /// A camera object tagged "ChaseCamera" following <paramref name="car"/> (which may be set later), with the
    /// key that cycles the modes; it starts in the chase view (a scene sets the player's <see cref="CameraModes.stored"/>).
    /// </summary>
    public static ChaseCamera Create(GameObject? car)
    {
        var go = new GameObject("ChaseCamera") { tag = Tag };
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 65f;
        var chase = go.AddComponent<ChaseCamera>();
        go.AddComponent<CameraModeKey>().chase = chase;
        if (car != null) chase.Follow(car);
        return chase;
    }

    /// <summary>Follows another car, jumping straight behind it.</summary>
    public void Follow(GameObject car)
    {
        target = car.transform;
        vehicle = car.GetComponent<VehicleController>();
        _placed = false;
    }

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (target == null || target.gameObject.isDestroyed) return;
        float dt = Time.deltaTime;
        if (_mode == CameraMode.Bonnet)
        {
            RideBonnet(dt);
            return;
        }
        float distance = this.distance * (_mode == CameraMode.FarChase ? FarDistanceScale : 1f);
        float height = this.height * (_mode == CameraMode.FarChase ? FarHeightScale : 1f);
        var car = target.position;
        var nose = target.forward;
        nose.Y = 0f;
        // A car standing on its nose or tail has no heading: keep the last one.
        bool hasHeading = nose.LengthSquared() > 0.01f;
        float heading = hasHeading ? MathF.Atan2(nose.X, nose.Z) : _heading;

        if (_placed && Vector3.DistanceSquared(car, _lastCar) > TeleportDistance * TeleportDistance) _placed = false;
        _lastCar = car;
        if (!_placed)
        {
            _heading = heading;
            _y = car.Y + height;
            _shortfall = 0f;
        }
        else
        {
            _heading += WrapAngle(heading - _heading) * Blend(headingSharpness, dt);
            _y += (car.Y + height - _y) * Blend(heightSharpness, dt);
        }

        var back = new Vector3(MathF.Sin(_heading), 0f, MathF.Cos(_heading));
        var pivot = car + new Vector3(0f, lookHeight, 0f);
        var wanted = new Vector3(car.X, _y, car.Z) - back * distance;
        var position = KeepOutOfWalls(pivot, wanted, dt);
        var look = pivot + back * lookAhead;
        _look = _placed ? Vector3.Lerp(_look, look, Blend(lookSharpness, dt)) : look;
        _placed = true;

        transform.position = position;
        if (Vector3.DistanceSquared(_look, position) > 1e-6f) transform.rotation = Transform.LookRotation(_look - position, Vector3.UnitY);
        WidenWithSpeed(dt);
    }

    private void RideBonnet(float dt)
    {
        var body = vehicle?.model.Body;
        var seat = body == null ? new Vector3(0f, 1.2f, 0.5f) : BonnetSeat(body);
        transform.position = Vector3.Transform(seat, target!.localToWorldMatrix);
        transform.rotation = _placed ? Quaternion.Slerp(transform.rotation, target.rotation, Blend(BonnetSharpness, dt)) : target.rotation;
        _lastCar = target.position;
        _placed = true;
        WidenWithSpeed(dt);
    }

    // The bonnet's front edge sits this far below the middle of the view, so every car shows a strip of its bonnet.
    private const float BonnetEdgeBelowView = 22f * MathF.PI / 180f;
    private const float LowestSeat = 0.3f;
    private const float HighestSeat = 0.55f;

    /// <summary>
    /// Where the bonnet view rides, in the car's own space: just in front of the windscreen (the front
    /// third of a car without a cabin), high enough over the bonnet that its front edge shows at the
    /// bottom of the view, but never so high that a long bonnet hides the road.
    /// </summary>
    public static Vector3 BonnetSeat(CarBody body)
    {
        float z = body.CabinHeight > 0f ? body.CabinFront + 0.15f : body.Length * 0.2f;
        float edge = body.Length * 0.5f - body.NoseSlope;
        float over = Math.Clamp((edge - z) * MathF.Tan(BonnetEdgeBelowView), LowestSeat, HighestSeat);
        return new Vector3(0f, body.HullTop + over, z);
    }

    private void WidenWithSpeed(float dt)
    {
        if (_camera == null) return;
        float speed = (vehicle?.speedKmh ?? 0f) / 3.6f;
        float fov = fieldOfView + speedKick * Math.Clamp(speed / FullKickSpeed, 0f, 1f);
        _camera.fieldOfView += (fov - _camera.fieldOfView) * Blend(3f, dt);
    }

    // Cast from the car toward the camera: a wall in between pulls the camera in at once, in front of
    // it; when the way is clear again the camera eases back out rather than jumping.
    private Vector3 KeepOutOfWalls(Vector3 pivot, Vector3 wanted, float dt)
    {
        var toCamera = wanted - pivot;
        float length = toCamera.Length();
        if (length < 1e-4f) return wanted;
        var dir = toCamera / length;
        float clear = Physics.SphereCast(pivot, WallProbeRadius, dir, out var hit, length, vehicle?.body)
            ? MathF.Max(MathF.Min(NearestToCar, length), hit.distance - WallMargin)
            : length;
        float needed = length - clear;
        _shortfall = needed > _shortfall ? needed : _shortfall + (needed - _shortfall) * Blend(ReleaseSharpness, dt);
        if (_shortfall < 1e-3f) _shortfall = 0f;
        return _shortfall == 0f ? wanted : pivot + dir * MathF.Max(MathF.Min(NearestToCar, length), length - _shortfall);
    }

    private static float Blend(float sharpness, float dt) => 1f - MathF.Exp(-sharpness * dt);

    private static float WrapAngle(float radians)
    {
        radians %= MathF.Tau;
        if (radians > MathF.PI) radians -= MathF.Tau;
        else if (radians < -MathF.PI) radians += MathF.Tau;
        return radians;
    }
}
