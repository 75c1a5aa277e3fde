using RampRush.Engine.Scenes;

namespace RampRush.Engine.Simulation;

/// <summary>Where a ray or sphere cast met a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.collider = collider;
    }

    /// <summary>The world point on the collider's surface.</summary>
    public Vector3 point { get; }

    /// <summary>The surface normal, pointing back toward the cast; zero when the cast started inside the collider.</summary>
    public Vector3 normal { get; }

    /// <summary>How far along the cast direction the hit is, in metres.</summary>
    public float distance { get; }

    public Collider collider { get; }

    public Rigidbody? rigidbody => collider.Host;

    public Transform transform => collider.transform;
}
