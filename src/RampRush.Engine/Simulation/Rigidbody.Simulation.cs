/*
 * Carries a body through one fixed step and converts between its object's pose and the solver's.
 * PhysicsWorld first has dirty bodies rebuild their shapes, then calls FollowTransform and
 * BeforeStep on each body, steps the world and calls AfterStep. The solver's body sits at the
 * centre of mass, not at the object's origin, so poses cross through PlaceBody one way and
 * BodyOrigin the other. The last written pose is kept to tell game code's moves from the
 * simulation's own. The step methods need a non-null Body.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using RampRush.Engine.Timing;

namespace RampRush.Engine.Simulation;

/// <summary>The body's side of the fixed step: following its object, forces, kinematic moves, shapes and mass.</summary>
public sealed partial class Rigidbody
{
    internal void MarkShapesDirty()
    {
        // Without a body there is nothing to rebuild yet; joining the simulation marks it dirty
        // anyway.
        if (Body != null) PhysicsWorld.MarkDirty(this);
    }

    /// <summary>Before queries and steps: if game code moved the object, the body follows.</summary>
    internal void FollowTransform()
    {
        var t = transform;
        var p = t.position;
        var r = t.rotation;
        // An exact comparison works because the stored pose is what the transform itself returned
        // after the last write.
        if (p == _writtenPosition && r == _writtenRotation) return;
        PlaceBody(p, r);
        _writtenPosition = p;
        _writtenRotation = r;
    }

    /// <summary>Turns gathered forces and kinematic moves into velocities for the coming step.</summary>
    internal void BeforeStep(float dt)
    {
        var body = Body!;
        if (_isKinematic)
        {
            if (_movesPosition)
            {
                // The target is an object origin but the body's position is its centre of mass, so
                // the offset is added, turned by the target rotation if one is also requested.
                // Covering 0.5 m in a 0.02 s step needs 25 m/s.
                var target = _targetPosition + Vector3.Transform(_centerOfMass, _movesRotation ? _targetRotation : body.Orientation.ToNumerics());
                body.Velocity = ((target - body.Position.ToNumerics()) / dt).ToJitter();
            }
            if (_movesRotation) body.AngularVelocity = (TurnBetween(body.Orientation.ToNumerics(), _targetRotation) / dt).ToJitter();
            return;
        }
        if (_force == Vector3.Zero && _torque == Vector3.Zero && _angularAcceleration == Vector3.Zero) return;
        // 10 N on 2 kg for 0.02 s adds 0.1 m/s. The sums are cleared below, so a force lasts one
        // step unless added again.
        body.Velocity += (_force * (dt / _mass)).ToJitter();
        body.AngularVelocity += ((InverseInertiaWorld(_torque) + _angularAcceleration) * dt).ToJitter();
        _force = _torque = _angularAcceleration = Vector3.Zero;
    }

    /// <summary>Ends kinematic moves and writes a moving body's pose to its object.</summary>
    internal void AfterStep()
    {
        var body = Body!;
        if (_movesPosition || _movesRotation)
        {
            // The velocity existed only to reach the target; left in place, it would carry the
            // body on in the next step.
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            _movesPosition = _movesRotation = false;
        }
        else if (!body.IsActive)
        {
            return;
        }
        WriteTransform(BodyOrigin(), body.Orientation.ToNumerics());
    }

    /// <summary>Rebuilds the body's shapes from its colliders, with the centre of mass at the body's origin.</summary>
    internal void RebuildShapes(List<RigidBodyShape> scratch)
    {
        ShapesDirty = false;
        var body = Body!;
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        var t = transform;
        var origin = t.position;
        var r = t.rotation;
        var worldToBody = JitterMath.InversePose(origin, r);

        scratch.Clear();
        _hasTriangles = false;
        float friction = 0f, restitution = 0f;
        foreach (var c in Colliders)
        {
            c.Shapes.Clear();
            friction = MathF.Max(friction, c.friction);
            restitution = MathF.Max(restitution, c.restitution);
            // Triangles wait for a second pass: they add nothing to the centre of mass, and their
            // vertices must be built with the final offset already in the matrix.
            if (c.IsTriangleMesh) _hasTriangles = true;
            else AppendShapesOf(c, c.transform.localToWorldMatrix * worldToBody, scratch);
        }
        if (_hasTriangles && !_isKinematic) throw MeshOnMovingBody();

        if (!_centerOfMassSet) _centerOfMass = CenterOf(scratch);
        var shift = (-_centerOfMass).ToJitter();
        // Only non-triangle shapes are in the list so far, which is what makes this cast valid.
        foreach (var shape in scratch) ((ColliderShape)shape).Translation += shift;
        var shifted = worldToBody * Matrix4x4.CreateTranslation(-_centerOfMass);
        foreach (var c in Colliders)
            if (c.IsTriangleMesh) AppendShapesOf(c, c.transform.localToWorldMatrix * shifted, scratch);

        if (scratch.Count > 0) body.AddShapes(scratch, MassInertiaUpdateMode.Preserve);
        Physics.RehearseSweeps(scratch);
        scratch.Clear();
        // Shapes were removed and added with mass preserved, so mass and inertia are set here,
        // once the full set is attached.
        ApplyMass();
        if (Colliders.Count > 0)
        {
            body.Friction = friction;
            body.Restitution = restitution;
        }
        // The centre of mass may have changed, so the body must be placed again even if the object
        // never moved.
        PlaceBody(origin, r);
        _writtenPosition = origin;
        _writtenRotation = r;
    }

    /// <summary>
    /// The list is shared by all the body's colliders; the starting count marks which shapes belong
    /// to this one.
    /// </summary>
    private static void AppendShapesOf(Collider c, in Matrix4x4 toBody, List<RigidBodyShape> scratch)
    {
        int first = scratch.Count;
        c.AppendShapes(toBody, scratch);
        for (int i = first; i < scratch.Count; i++) c.Shapes.Add(scratch[i]);
    }

    /// <summary>Mass-weighted centre of the shapes at unit density, in the body's frame.</summary>
    private static Vector3 CenterOf(List<RigidBodyShape> shapes)
    {
        float total = 0f;
        var sum = Vector3.Zero;
        foreach (var shape in shapes)
        {
            shape.CalculateMassInertia(out _, out var com, out var m);
            total += m;
            sum += com.ToNumerics() * m;
        }
        return total > 0f ? sum / total : Vector3.Zero;
    }

    private void ApplyMass()
    {
        var body = Body!;
        // Triangles have no volume to derive inertia from, so an identity inertia is given; only
        // kinematic bodies get here with them.
        if (_hasTriangles) body.SetMassInertia(JSymmetricMatrix.Identity, _mass, false);
        else body.SetMassInertia(_mass);
    }

    private InvalidOperationException MeshOnMovingBody() =>
        new($"'{name}' carries a MeshCollider on a dynamic body; make its Rigidbody kinematic, or use boxes or a ConvexCollider.");

    private void ApplyDamping()
    {
        if (Body == null) return;
        Body.Damping = (StepFactor(_drag), StepFactor(_angularDrag));
    }

    /// <summary>
    /// A drag of 5 at 0.02 s gives 1 - 1/1.1, about 0.09 of the velocity lost per step; zero drag
    /// gives 0.
    /// </summary>
    private static float StepFactor(float perSecond) => 1f - 1f / (1f + perSecond * Time.fixedDeltaTime);

    private static void RequireDamping(float value, string what)
    {
        // The negated test also rejects NaN.
        if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(what, $"{what} must be zero or a positive finite number.");
    }

    /// <summary>
    /// Queued forces and moves go too, or they would start the body moving again at the next step.
    /// </summary>
    private void ClearMotion()
    {
        var body = Body!;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        _force = _torque = _angularAcceleration = Vector3.Zero;
        _movesPosition = _movesRotation = false;
    }

    private Vector3 BodyOrigin()
    {
        var body = Body!;
        return body.Position.ToNumerics() - Vector3.Transform(_centerOfMass, body.Orientation.ToNumerics());
    }

    private void PlaceBody(Vector3 origin, Quaternion r)
    {
        var body = Body!;
        body.Position = (origin + Vector3.Transform(_centerOfMass, r)).ToJitter();
        body.Orientation = r.ToJitter();
    }

    private void WriteTransform(Vector3 origin, Quaternion r)
    {
        var t = transform;
        t.SetPositionAndRotation(origin, r);
        // Read back, so a parent's rounding is not taken for game code moving the object.
        _writtenPosition = t.position;
        _writtenRotation = t.rotation;
    }

    /// <summary>
    /// The inverse inertia is held in body axes, so the vector is turned into them, scaled, and
    /// turned back to world axes.
    /// </summary>
    private Vector3 InverseInertiaWorld(Vector3 worldVector)
    {
        var body = Body!;
        var q = body.Orientation;
        var v = worldVector.ToJitter();
        var local = JVector.ConjugatedTransform(v, q);
        var inverseInertia = body.InverseInertia;
        var scaled = JVector.Transform(local, inverseInertia);
        return JVector.Transform(scaled, q).ToNumerics();
    }

    /// <summary>The world rotation vector (axis times angle) that turns <paramref name="from"/> into <paramref name="to"/>.</summary>
    private static Vector3 TurnBetween(Quaternion from, Quaternion to)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        // A quaternion and its negative are the same rotation; a positive W picks the shorter way,
        // so 270 degrees becomes 90 about the opposite axis.
        if (delta.W < 0f) delta = -delta;
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        // The vector part has length sinHalf, so this scale leaves the axis with the angle as its
        // length.
        return new Vector3(delta.X, delta.Y, delta.Z) * (angle / sinHalf);
    }
}
