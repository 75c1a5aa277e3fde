using RampRush.Game.Records;
using RampRush.Game.State;
using RampRush.Game.Vehicles;

namespace RampRush.Game.Level;

/// <summary>
/// Keeps the level's record up to date through a run: it samples the player's car into a ghost, takes the level
/// clock at each checkpoint (showing the split against the best run), and when the car crosses the finish
/// it hands the run to the level's record and saves it. The best run's ghost, when there is one and the
/// setting allows it, drives beside the player.
/// </summary>
public sealed class RunRecorder : Component
{
    public const string CheckpointTag = "checkpoint";

    public GameMaster? run;
    public SplitDisplay? splits;

    private readonly GhostRecorder _ghost = new();
    private GameObject[] _checkpoints = [];
    private float[] _runSplits = [];
    private float[] _bestSplits = [];
    private playercontroller? _car;
    private bool _committed;

    /// <summary>The level's record; read when the run starts.</summary>
    public LevelRecord? record { get; private set; }
    /// <summary>The ghost driving beside the player, if any.</summary>
    public GhostCar? ghost { get; private set; }
    /// <summary>The best time before this run's finish (0 for none), and whether the finish beat it.</summary>
    public float bestBefore { get; private set; }
    public bool finishWasNewBest { get; private set; }
    public bool hasFinished => _committed;

    protected override void Start()
    {
        run ??= GetComponent<GameMaster>();
        record = LevelRecords.Of(DataCentre.EnvID, DataCentre.CurrentLevel);
        _bestSplits = record.bestSplits;
        if (record.ghost is { } best && GhostSetting.isOn) ghost = GhostCar.Create(best, run);
        if (run != null) run.Finished += Commit;
    }

    protected override void OnDestroy()
    {
        if (run != null) run.Finished -= Commit;
        if (_car != null) _car.CheckpointPassed -= PassCheckpoint;
    }

    protected override void Update()
    {
        if (run == null) return;
        if (_car == null || _car.isDestroyed) FindCar();
        if (_car != null && run.isRunLive) Sample(run.timer);
    }

    private void FindCar()
    {
        var car = playercontroller.instance;
        if (car == null || car.isDestroyed) return;
        _car = car;
        _car.CheckpointPassed += PassCheckpoint;
        // Only the current track is active, so these are its gates, in the order the track lays them.
        _checkpoints = GameObject.FindGameObjectsWithTag(CheckpointTag);
        _runSplits = new float[_checkpoints.Length];
    }

    private void Sample(float time) => _ghost.Record(time, _car!.transform.position, _car.transform.rotation);

    private void PassCheckpoint(GameObject checkpoint)
    {
        if (run == null || !run.isRunLive) return;
        int index = Array.IndexOf(_checkpoints, checkpoint);
        if (index < 0 || _runSplits[index] > 0f) return;
        float time = MathF.Max(run.timer, 1e-3f);
        _runSplits[index] = time;
        if (index < _bestSplits.Length && _bestSplits[index] > 0f) splits?.Show(time - _bestSplits[index]);
    }

    private void Commit()
    {
        if (_committed || run == null || record == null) return;
        _committed = true;
        if (_car != null) Sample(run.finishTime);
        bestBefore = record.bestTime;
        int model = _car?.GetComponent<VehicleController>()?.model.Index ?? DataCentre.CurrentVehicleinSelection;
        finishWasNewBest = record.TakeFinish(run.finishTime, run.stuntScore, _runSplits, _ghost.ToTrack(model));
        LevelRecords.Save();
    }
}
