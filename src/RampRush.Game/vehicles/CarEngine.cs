namespace RampRush.Game.Vehicles;

public enum EngineState { Stopped, Starting, Running }

/// <summary>
/// The engine's on/off state. Starting takes <see cref="StartUpSeconds"/> of game time and then
/// the engine runs; only a running engine drives the wheels.
/// </summary>
public sealed class CarEngine
{
    public const float StartUpSeconds = 1f;

    private float _startUpLeft;

    /// <summary>A new engine is already starting: a car comes to life by itself.</summary>
    public CarEngine() => Start();

    public EngineState state { get; private set; }

    /// <summary>Game seconds of the start-up still to go (0 unless starting).</summary>
    public float startUpLeft => _startUpLeft;

    /// <summary>A stopped engine begins its start-up; a starting or running one carries on as it is.</summary>
    public void Start()
    {
        if (state != EngineState.Stopped) return;
        state = EngineState.Starting;
        _startUpLeft = StartUpSeconds;
    }

    public void Kill()
    {
        state = EngineState.Stopped;
        _startUpLeft = 0f;
    }

    /// <summary>A stopped engine starts; a running or starting one stops.</summary>
    public void Toggle()
    {
        if (state == EngineState.Stopped) Start();
        else Kill();
    }

    /// <summary>Lets <paramref name="gameSeconds"/> of game time pass.</summary>
    public void Advance(float gameSeconds)
    {
        if (state != EngineState.Starting) return;
        _startUpLeft -= gameSeconds;
        // A hair of tolerance: frame times in float add up to slightly under a whole second.
        if (_startUpLeft > 1e-4f) return;
        _startUpLeft = 0f;
        state = EngineState.Running;
    }
}
