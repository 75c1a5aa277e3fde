namespace RampRush.Game.Content.Tracks;

/// <summary>
/// The pieces a track (or the park) is assembled from while it is built: one merged mesh per
/// material (road, rails, scenery, glow, water, lit windows), the triangles of one static collision mesh, and
/// helpers for collider and trigger objects under the root.
/// </summary>
internal sealed class TrackKit
{
    public TrackKit(GameObject root, EnvironmentLook look, int seed)
    {
        this.root = root;
        this.look = look;
        random = new Random(seed);
    }

    /// <summary>
    /// How far small props are drawn: a five-metre cactus is a dozen pixels tall there and a
    /// quarter lost in the haze, while a software renderer pays for every one of its triangles.
    /// </summary>
    public const float DetailDistance = 300f;

    public GameObject root { get; }
    public EnvironmentLook look { get; }
    /// <summary>Scenery placement only: the same track is always built the same way.</summary>
    public Random random { get; }

    public MeshBuilder road { get; } = new();
    public MeshBuilder rails { get; } = new();
    public MeshBuilder scenery { get; } = new();
    public MeshBuilder glow { get; } = new();
    public MeshBuilder water { get; } = new();
    /// <summary>Small props (cacti, trees) drawn only within <see cref="DetailDistance"/> of the camera.</summary>
    public MeshBuilder details { get; } = new();
    /// <summary>The towers' lit floors, one panel a face.</summary>
    public FloorPanels windows { get; } = new();
    /// <summary>Static collision triangles, counter-clockwise seen from the side a car touches.</summary>
    public List<Vector3> collision { get; } = new();

    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A quad turned to face <paramref name="outward"/>, whatever order its corners come in.</summary>
    public static void Face(MeshBuilder mesh, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color32 color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f) mesh.AddQuad(a, d, c, b, color);
        else mesh.AddQuad(a, b, c, d, color);
    }

    /// <summary>A quad a car collides with from the <paramref name="outward"/> side.</summary>
    public void Solid(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f) (b, d) = (d, b);
        collision.Add(a); collision.Add(b); collision.Add(c);
        collision.Add(a); collision.Add(c); collision.Add(d);
    }

    public GameObject Child(string name, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = new GameObject(name, parent ?? root.transform);
        go.transform.localPosition = position;
        go.transform.localRotation = rotation;
        return go;
    }

    /// <summary>A static box whose top face centre is <paramref name="top"/>, turned by <paramref name="rotation"/>.</summary>
    public void Block(string name, Vector3 top, Quaternion rotation, Vector3 size, float friction = 0.6f)
    {
        var go = Child(name, top - Vector3.Transform(Vector3.UnitY, rotation) * (size.Y * 0.5f), rotation);
        go.AddComponent(new BoxCollider(Vector3.Zero, size)).friction = friction;
    }

    /// <summary>A tagged trigger volume of <paramref name="size"/> centred on its own object.</summary>
    public GameObject Trigger(string name, string tag, Vector3 center, Quaternion rotation, Vector3 size, Transform? parent = null)
    {
        var go = Child(name, center, rotation, parent);
        go.tag = tag;
        go.AddComponent(new BoxCollider(Vector3.Zero, size)).isTrigger = true;
        return go;
    }

    public static MeshRenderer Show(GameObject go, Mesh mesh, bool emissive = false, bool transparent = false)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.emissive = emissive;
        renderer.transparent = transparent;
        return renderer;
    }

    /// <summary>Turns the gathered meshes and collision triangles into objects under the root.</summary>
    public void Bake()
    {
        Draw("Road", road, emissive: false);
        Draw("Rails", rails, emissive: false);
        Draw("Scenery", scenery, emissive: false);
        Draw("Water", water, emissive: false);
        Draw("Glow", glow, emissive: true);
        if (!details.IsEmpty) Show(new GameObject("Details", root.transform), details.Build($"{root.name}/Details")).cullDistance = DetailDistance;
        if (!windows.IsEmpty)
        {
            var panels = Show(new GameObject("Windows", root.transform), windows.Build($"{root.name}/Windows"));
            panels.style = SurfaceStyle.LitFloors;
            panels.tint = windows.Glow;
        }
        if (collision.Count > 0) new GameObject("RoadCollision", root.transform).AddComponent(new MeshCollider(collision.ToArray()));
    }

    private void Draw(string name, MeshBuilder mesh, bool emissive)
    {
        if (mesh.IsEmpty) return;
        Show(new GameObject(name, root.transform), mesh.Build($"{root.name}/{name}"), emissive);
    }
}
