using RampRush.Game.Vehicles;

namespace RampRush.Game.Level;

/// <summary>
/// While a stunt zone's slow motion runs and the car is in the air, a dotted arc shows where the car will come
/// down: its ballistic path from its present velocity to the first solid surface, green when that is road,
/// red when the car would fall or hit a wall, with a ring on the landing spot. The dots are made once and
/// only moved and tinted after, so the guide costs no allocation while it runs.
/// </summary>
public sealed class LandingGuide : Component
{
    public const int DotCount = 48;
    public const float DotSpacing = 1.6f;
    public static readonly Color32 RoadColour = new(70, 240, 110);
    public static readonly Color32 FallColour = new(255, 70, 60);

    private static Mesh? _dotMesh;
    private static Mesh? _ringMesh;

    private readonly Vector3[] _path = new Vector3[(int)(LandingPredictor.MaxSeconds / LandingPredictor.Step) + 2];
    private readonly MeshRenderer[] _dots = new MeshRenderer[DotCount];
    private readonly BodyProbe _probe = new();
    private MeshRenderer? _ring;
    private bool _shown;

    /// <summary>The last prediction, while the guide shows.</summary>
    public LandingPrediction prediction { get; private set; }
    public bool isShowing => _shown;

    protected override void Awake()
    {
        for (int i = 0; i < _dots.Length; i++) _dots[i] = Piece($"LandingDot_{i + 1}", _dotMesh ??= DotMesh(), transparent: false);
        _ring = Piece("LandingRing", _ringMesh ??= RingMesh(), transparent: true);
    }

    protected override void LateUpdate()
    {
        var car = playercontroller.instance;
        var vehicle = car == null || car.isDestroyed ? null : car.GetComponent<VehicleController>();
        if (vehicle?.body == null || !playercontroller.canCameraMove || vehicle.isGrounded)
        {
            Hide();
            return;
        }
        _probe.ignore = vehicle.body;
        prediction = LandingPredictor.Predict(vehicle.body.worldCenterOfMass, vehicle.body.velocity, Physics.gravity, _probe, _path);
        Draw(prediction);
    }

    private void Draw(in LandingPrediction landing)
    {
        _shown = true;
        var colour = landing.lands ? RoadColour : FallColour;
        // Dots at even steps along the arc, however the arc's points are spaced.
        int dot = 0;
        float toNext = DotSpacing * 0.5f;
        for (int i = 1; i < landing.points && dot < _dots.Length; i++)
        {
            var from = _path[i - 1];
            var piece = _path[i] - from;
            float length = piece.Length();
            float along = 0f;
            while (along + toNext <= length && dot < _dots.Length)
            {
                along += toNext;
                toNext = DotSpacing;
                Show(_dots[dot++], from + piece * (along / length), colour);
            }
            toNext -= length - along;
        }
        for (; dot < _dots.Length; dot++) _dots[dot].gameObject.SetActive(false);
        if (_ring == null) return;
        _ring.gameObject.SetActive(landing.lands);
        if (landing.lands) _ring.transform.position = landing.end + new Vector3(0f, 0.08f, 0f);
    }

    private static void Show(MeshRenderer dot, Vector3 at, Color32 colour)
    {
        dot.transform.position = at;
        dot.tint = colour;
        if (!dot.gameObject.activeSelf) dot.gameObject.SetActive(true);
    }

    private void Hide()
    {
        if (!_shown) return;
        _shown = false;
        foreach (var dot in _dots) dot.gameObject.SetActive(false);
        _ring?.gameObject.SetActive(false);
    }

    private MeshRenderer Piece(string name, Mesh mesh, bool transparent)
    {
        var go = new GameObject(name, transform);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.emissive = true;
        renderer.transparent = transparent;
        go.SetActive(false);
        return renderer;
    }

    private static Mesh DotMesh()
    {
        var b = new MeshBuilder();
        b.AddSphere(Vector3.Zero, 0.22f, 3, 6, Color32.White);
        return b.Build("LandingDot");
    }

    // A flat band around the landing spot, lying on the road.
    private static Mesh RingMesh()
    {
        var b = new MeshBuilder();
        var colour = new Color32(RoadColour.r, RoadColour.g, RoadColour.b, 170);
        const int segments = 24;
        const float inner = 1.3f, outer = 1.8f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            b.AddQuad(d0 * inner, d0 * outer, d1 * outer, d1 * inner, colour);
            b.AddQuad(d0 * inner, d1 * inner, d1 * outer, d0 * outer, colour);
        }
        return b.Build("LandingRing");
    }

    /// <summary>The physics world's solid colliders, skipping the car's own.</summary>
    private sealed class BodyProbe : ISurfaceProbe
    {
        public Rigidbody? ignore;

        public bool Cast(Vector3 from, Vector3 direction, float length, out Vector3 point, out Vector3 normal)
        {
            bool hit = Physics.Raycast(from, direction, out var found, length, ignore);
            point = found.point;
            normal = found.normal;
            return hit;
        }
    }
}
