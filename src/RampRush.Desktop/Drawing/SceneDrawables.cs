using System.Reflection;

namespace RampRush.Desktop.Drawing;

/// <summary>
/// Gathers, once per frame, what the 3D view draws: active mesh renderers (opaque and
/// transparent apart), blob shadows and particle systems. The runtime's object list is read in
/// place and the lists are sized for a busy level at the start, so the walk allocates nothing.
/// </summary>
public sealed class SceneDrawables
{
    private readonly List<GameObject> _objects = RuntimeObjectList();

    public List<MeshRenderer> Opaque { get; } = new(1024);
    public List<MeshRenderer> Transparent { get; } = new(128);
    public List<BlobShadow> Shadows { get; } = new(32);
    public List<ParticleSystem> Particles { get; } = new(64);

    public void Collect()
    {
        Opaque.Clear();
        Transparent.Clear();
        Shadows.Clear();
        Particles.Clear();
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.isDestroyed) continue;
            var renderer = o.GetComponent<MeshRenderer>();
            if (renderer is { isActiveAndEnabled: true, mesh: not null })
                (renderer.transparent ? Transparent : Opaque).Add(renderer);
            var shadow = o.GetComponent<BlobShadow>();
            if (shadow is { isActiveAndEnabled: true }) Shadows.Add(shadow);
            var particles = o.GetComponent<ParticleSystem>();
            if (particles is { isActiveAndEnabled: true, particleCount: > 0 }) Particles.Add(particles);
        }
    }

    // The runtime exposes its live object list only inside its own assembly; the public lookups
    // (FindObjectsOfType) build a new array on every call, which a per-frame walk cannot afford.
    private static List<GameObject> RuntimeObjectList()
    {
        var world = typeof(GameObject).Assembly.GetType(typeof(GameObject).Namespace + ".World");
        var property = world?.GetProperty("AllObjects", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);
        return property?.GetValue(null) as List<GameObject>
            ?? throw new InvalidOperationException("The runtime no longer offers its object list (World.AllObjects); update SceneDrawables to the runtime's public object enumeration.");
    }
}
