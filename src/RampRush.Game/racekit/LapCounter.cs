using RampRush.Game.State;

namespace RampRush.Game.Racekit;

/// <summary>
/// Counts a race on the object at the start line: the race timer, every car's distance along the
/// path past the line (so laps and live positions), lap and best-lap times, and the finishing
/// order. Laps count on a closed path only, when <see cref="b_CountLaps"/> is on; the race ends
/// when player 1's car completes the last lap, and the other cars may go on and finish after it.
/// With a second person racing, it ends when both players are home, or <see cref="finishGrace"/>
/// seconds after the first of them, counted down on <see cref="graceText"/>.
/// On an open path (a point-to-point level, which ends at its own finish volume) a car is classified
/// when it passes the object named <see cref="FinishName"/>, and the counter never ends the race.
/// The "Lap 1/3" texts and the position displays of players 1 and 2 follow their cars.
/// </summary>
public sealed class LapCounter : Component
{
    public const string ObjectName = "StartLine_lapCounter";
    public const string FinishName = "FinishLine";

    /// <summary>Laps of the race, at least 1: the progress record's lap count.</summary>
    public int lapNumber = 1;
    /// <summary>Off, the counter only ranks the cars (a point-to-point level ends at its finish instead).</summary>
    public bool b_CountLaps = true;
    /// <summary>The timer switch: the race clock runs while it is on.</summary>
    public bool b_ActivateTimer;
    public float raceTimer;

    /// <summary>The path positions are measured along; the active one in the scene when not set.</summary>
    public CarPath? carPath;

    /// <summary>Lap texts of players 1 and 2.</summary>
    public Text?[] lapTexts = new Text?[2];
    /// <summary>Position displays of players 1 and 2: the place ("2") and what it is out of ("/4").</summary>
    public Text?[] positionTexts = new Text?[2];
    public Text?[] positionOfTexts = new Text?[2];
    /// <summary>Seconds the race goes on for the other player once one player is home.</summary>
    public float finishGrace = 30f;
    /// <summary>"RACE ENDS IN 12" while the other player has those seconds left; hidden otherwise.</summary>
    public Text? graceText;

    private RacerState[] _racers = [];
    private RacerState?[] _bySlot = [];
    private RacerState[] _ranked = [];
    private string[] _lapStrings = [];
    private string[] _placeStrings = [];
    private string _outOf = "";
    private string[] _graceStrings = [];
    private float _lineProgress;
    private float _finishProgress;

    /// <summary>The racing cars, in car-list order.</summary>
    public IReadOnlyList<RacerState> racers => _racers;
    /// <summary>The cars by position: finished ones by finish time, then the rest by distance.</summary>
    public IReadOnlyList<RacerState> ranked => _ranked;
    public int finishedCount { get; private set; }
    public bool raceFinished { get; private set; }
    /// <summary>Seconds left for the other player after the first one finished; below 0 while no countdown runs.</summary>
    public float graceLeft { get; private set; } = -1f;

    /// <summary>Raised once, when the race ends.</summary>
    public event Action? RaceFinished;

    /// <summary>The racer of car-list entry <paramref name="slot"/>, if that entry holds a car.</summary>
    public RacerState? RacerInSlot(int slot) => slot >= 0 && slot < _bySlot.Length ? _bySlot[slot] : null;

    protected override void Awake() => lapNumber = LapsFromProgress();

    /// <summary>Starts counting the cars of the car list (entry = player number − 1; empty entries are skipped).</summary>
    public void InitCars(IReadOnlyList<CarController?> cars)
    {
        lapNumber = LapsFromProgress();
        if (carPath == null || carPath.isDestroyed) carPath = GameObject.FindObjectOfType<CarPath>();
        var list = new List<RacerState>();
        _bySlot = new RacerState?[cars.Count];
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (car == null || car.isDestroyed) continue;
            var racer = new RacerState(car, i, LabelOf(car));
            list.Add(racer);
            _bySlot[i] = racer;
        }
        _racers = list.ToArray();
        _ranked = list.ToArray();
        finishedCount = 0;
        raceFinished = false;
        graceLeft = -1f;
        graceText?.gameObject.SetActive(false);

        // The start line may be a track's own object of that name, found once the track is shown.
        var line = GameObject.Find(ObjectName)?.transform ?? transform;
        int hint = -1;
        _lineProgress = carPath == null ? 0f : carPath.ProgressOf(line.position, ref hint);
        var finish = GameObject.Find(FinishName);
        hint = -1;
        _finishProgress = carPath == null ? 0f : finish != null ? carPath.ProgressOf(finish.transform.position, ref hint) : carPath.Length;
        foreach (var r in _racers)
        {
            if (carPath == null) continue;
            r.lastProgress = carPath.ProgressOf(r.car.transform.position, ref r.hint);
            r.distance = Signed(r.lastProgress - _lineProgress);
        }

        _lapStrings = new string[lapNumber + 1];
        for (int lap = 1; lap <= lapNumber; lap++) _lapStrings[lap] = $"Lap {lap}/{lapNumber}";
        _placeStrings = new string[_racers.Length + 1];
        for (int p = 1; p <= _racers.Length; p++) _placeStrings[p] = p.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _outOf = "/" + _racers.Length.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _graceStrings = new string[(int)MathF.Ceiling(MathF.Max(0f, finishGrace)) + 1];
        for (int second = 0; second < _graceStrings.Length; second++) _graceStrings[second] = $"RACE ENDS IN {second}";
        Rank();
        UpdateDisplays();
    }

    /// <summary>Laps are counted and end the race: the switch is on and the path is a closed loop.</summary>
    public bool CountsLaps => b_CountLaps && carPath != null && carPath.closedLoop;

    /// <summary>"Lap n/N" for a lap of this race.</summary>
    public string LapText(int lap) => $"Lap {lap}/{lapNumber}";

    protected override void Update()
    {
        if (_racers.Length == 0) return;
        float dt = Time.deltaTime;
        if (b_ActivateTimer) raceTimer += dt;
        if (carPath != null)
            foreach (var r in _racers) Advance(r, dt);
        Rank();
        UpdateDisplays();
        if (!raceFinished && CountsLaps) WatchPlayers(dt);
    }

    /// <summary>Player 2's racer when a person drives that car (a two-player race); null otherwise.</summary>
    public RacerState? SecondPlayer => RacerInSlot(1) is { } r && RaceCars.IsHuman(r.car) ? r : null;

    // Ends the race once every player is home, or when the time left to the one still racing runs out.
    private void WatchPlayers(float dt)
    {
        var first = RacerInSlot(0);
        if (first == null) return;
        var second = SecondPlayer;
        bool firstHome = first.finished, secondHome = second == null || second.finished;
        if (firstHome && secondHome)
        {
            EndRace();
            return;
        }
        if (!firstHome && !(second?.finished ?? false)) return;
        if (graceLeft < 0f) graceLeft = finishGrace;
        graceLeft -= dt;
        if (graceLeft <= 0f)
        {
            EndRace();
            return;
        }
        if (graceText == null) return;
        graceText.gameObject.SetActive(true);
        SetText(graceText, _graceStrings[Math.Clamp((int)MathF.Ceiling(graceLeft), 0, _graceStrings.Length - 1)]);
    }

    private void EndRace()
    {
        raceFinished = true;
        graceText?.gameObject.SetActive(false);
        var first = RacerInSlot(0)!;
        var second = SecondPlayer;
        Log.Info(second == null
            ? $"Race finished: {first.carName} is {Ordinal(first.position)}."
            : $"Race finished: {first.carName} is {Ordinal(first.position)}, {second.carName} is {(second.finished ? Ordinal(second.position) : "still racing")}.");
        RaceFinished?.Invoke();
    }

    private void Advance(RacerState r, float dt)
    {
        if (r.car.isDestroyed) return;
        float progress = carPath!.ProgressOf(r.car.transform.position, ref r.hint);
        float step = Signed(progress - r.lastProgress);
        r.lastProgress = progress;
        r.distance += step;
        if (r.finished || !b_ActivateTimer) return;
        if (!carPath.closedLoop)
        {
            if (progress < _finishProgress) return;
            r.finished = true;
            r.finishTime = raceTimer;
            finishedCount++;
            return;
        }
        if (!b_CountLaps) return;

        float length = carPath.Length;
        while (!r.finished && r.distance >= (r.lapsDone + 1) * length)
        {
            // The crossing happened part-way through this frame's step.
            float past = r.distance - (r.lapsDone + 1) * length;
            float crossedAt = step > 1e-4f ? raceTimer - dt * Math.Clamp(past / step, 0f, 1f) : raceTimer;
            float lap = crossedAt - r.lapStartTime;
            if (r.bestLap <= 0f || lap < r.bestLap) r.bestLap = lap;
            r.lapStartTime = crossedAt;
            r.lapsDone++;
            if (r.lapsDone < lapNumber) continue;
            r.finished = true;
            r.finishTime = crossedAt;
            finishedCount++;
        }
    }

    // A change of progress on a loop is the short way round: a car never covers half a lap in a frame.
    private float Signed(float delta)
    {
        if (carPath == null || !carPath.closedLoop || carPath.Length <= 0f) return delta;
        float half = carPath.Length * 0.5f;
        while (delta > half) delta -= carPath.Length;
        while (delta < -half) delta += carPath.Length;
        return delta;
    }

    // Insertion sort of an almost sorted array: no allocation, a few swaps a frame.
    private void Rank()
    {
        for (int i = 1; i < _ranked.Length; i++)
        {
            var r = _ranked[i];
            int j = i - 1;
            while (j >= 0 && Ahead(r, _ranked[j]))
            {
                _ranked[j + 1] = _ranked[j];
                j--;
            }
            _ranked[j + 1] = r;
        }
        for (int i = 0; i < _ranked.Length; i++) _ranked[i].position = i + 1;
    }

    private static bool Ahead(RacerState a, RacerState b)
    {
        if (a.finished != b.finished) return a.finished;
        if (a.finished) return a.finishTime < b.finishTime;
        return a.distance > b.distance;
    }

    private void UpdateDisplays()
    {
        for (int player = 0; player < 2; player++)
        {
            var r = RacerInSlot(player);
            if (r == null) continue;
            SetText(positionTexts[player], _placeStrings[r.position]);
            SetText(positionOfTexts[player], _outOf);
            if (CountsLaps) SetText(lapTexts[player], _lapStrings[Math.Min(r.lapsDone + 1, lapNumber)]);
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null && !ReferenceEquals(text.text, value)) text.text = value;
    }

    private static string LabelOf(CarController car)
    {
        string driver = RaceCars.IsPlayers(car) ? "P" + car.playerNumber.ToString(System.Globalization.CultureInfo.InvariantCulture) : "CPU";
        var vehicle = RaceCars.VehicleOf(car);
        return vehicle != null ? $"{driver} {vehicle.model.Name}" : driver;
    }

    private static int LapsFromProgress() => Math.Max(1, DataCentre.LapNumber);

    /// <summary>"1st", "2nd", "3rd", "4th".</summary>
    public static string Ordinal(int place) => place switch
    {
        1 => "1st",
        2 => "2nd",
        3 => "3rd",
        _ => place.ToString(System.Globalization.CultureInfo.InvariantCulture) + "th",
    };
}
