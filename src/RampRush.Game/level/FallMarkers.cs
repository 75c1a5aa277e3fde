using RampRush.Game.Records;

namespace RampRush.Game.Level;

/// <summary>
/// Marks where the player fell off this level: a small red flag stands at each of the record's last falls,
/// and a new fall (the last place the car had its wheels on the road before it dropped into a fail zone)
/// joins the record, is saved and flagged at once. The flags are made when the run starts and only moved after.
/// </summary>
public sealed class FallMarkers : Component
{
    public const string Tag = "FallMarker";

    private static Mesh? _flag;

    public GameMaster? run;
    public RunRecorder? recorder;

    private readonly GameObject[] _flags = new GameObject[LevelRecord.KeptFalls];
    private Vector3 _lastOnRoad;
    private bool _hasRoad;

    protected override void Start()
    {
        run ??= GetComponent<GameMaster>();
        recorder ??= GetComponent<RunRecorder>();
        for (int i = 0; i < _flags.Length; i++) _flags[i] = BuildFlag(i);
        if (run != null) run.Mishapped += OnMishap;
        Place();
    }

    protected override void OnDestroy()
    {
        if (run != null) run.Mishapped -= OnMishap;
    }

    protected override void Update()
    {
        var car = playercontroller.instance;
        if (car == null || car.isDestroyed) return;
        var vehicle = car.GetComponent<Vehicles.VehicleController>();
        if (vehicle is not { isGrounded: true }) return;
        _lastOnRoad = car.transform.position;
        _hasRoad = true;
    }

    private void OnMishap(RunMishap what)
    {
        var record = recorder?.record;
        if (what != RunMishap.FellOff || record == null || !_hasRoad) return;
        record.AddFall(_lastOnRoad);
        LevelRecords.Save();
        Place();
    }

    private void Place()
    {
        var falls = recorder?.record?.falls;
        for (int i = 0; i < _flags.Length; i++)
        {
            bool used = falls != null && i < falls.Count;
            if (used) _flags[i].transform.position = falls![i];
            _flags[i].SetActive(used);
        }
    }

    private GameObject BuildFlag(int index)
    {
        var go = new GameObject($"FallMarker_{index + 1}") { tag = Tag };
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = _flag ??= FlagMesh();
        renderer.emissive = true;
        go.SetActive(false);
        return go;
    }

    // A thin pole with a pennant and a striped foot, taller than a car so it is seen from far off.
    private static Mesh FlagMesh()
    {
        var red = new Color32(235, 45, 40);
        var white = new Color32(245, 245, 240);
        var b = new MeshBuilder();
        b.AddCone(Vector3.Zero, 0.5f, 0.65f, 10, red);
        b.AddCylinder(new Vector3(0f, 0.36f, 0f), 0.28f, 0.12f, 10, white, white);
        b.AddCylinder(new Vector3(0f, 1.5f, 0f), 0.06f, 3f, 6, white, white);
        var top = new Vector3(0f, 2.95f, 0f);
        var bottom = new Vector3(0f, 2.15f, 0f);
        var tip = new Vector3(1.2f, 2.55f, 0f);
        b.AddTriangle(top, tip, bottom, red);
        b.AddTriangle(top, bottom, tip, red);
        return b.Build("FallMarkerFlag");
    }
}
