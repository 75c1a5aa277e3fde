namespace RampRush.Game.Racekit;

/// <summary>How one car stands in a race: distance covered, laps, lap times, position and finish.</summary>
public sealed class RacerState
{
    internal RacerState(CarController car, int slot, string label)
    {
        this.car = car;
        this.slot = slot;
        carName = car.name;
        this.label = label;
    }

    public CarController car { get; }
    /// <summary>Entry of the race manager's car list (player number − 1).</summary>
    public int slot { get; }
    /// <summary>The car's object name when the race began: the lap counter knows cars by name.</summary>
    public string carName { get; }
    /// <summary>Who drives and what: "P1 Rally", "CPU Buggy".</summary>
    public string label { get; }

    /// <summary>Metres along the path past the start line (negative on the grid behind it).</summary>
    public float distance { get; internal set; }
    public int lapsDone { get; internal set; }
    /// <summary>Race time of the last line crossing that completed a lap (0 before the first).</summary>
    public float lapStartTime { get; internal set; }
    /// <summary>Fastest completed lap, seconds; 0 before the first lap is done.</summary>
    public float bestLap { get; internal set; }
    public bool finished { get; internal set; }
    /// <summary>Race time at the finish, seconds.</summary>
    public float finishTime { get; internal set; }
    /// <summary>1 for the leader.</summary>
    public int position { get; internal set; }

    internal int hint = -1;
    internal float lastProgress;
}
