using RampRush.Game.Level;
using RampRush.Game.Racekit;
using RampRush.Game.State;

namespace RampRush.Game.Results;

/// <summary>How a finished run stands: its time beside the level's best, its place among the cars and its stunt points.</summary>
public readonly record struct RunStanding(string levelName, float time, float bestTime, bool isNewBest, int place, int cars, int stuntScore)
{
    public string TimeText => RaceTime.Format(time);

    public string BestText => bestTime > 0f ? RaceTime.Format(bestTime) : "--:--.--";

    /// <summary>"2nd of 4", or empty when the car raced alone.</summary>
    public string PlaceText => cars > 1 && place > 0 ? $"{LapCounter.Ordinal(place)} of {cars}" : "";

    /// <summary>
    /// Takes the standing of the run that just finished and records its time as the level's best when
    /// it beats it (the caller saves). The time is the clock at the finish line, or the HUD's time
    /// when the scene has no level run.
    /// </summary>
    public static RunStanding Close(GameMaster? run)
    {
        int environment = DataCentre.EnvID, level = DataCentre.CurrentLevel;
        float time = run is { isLevelComplete: true, finishTime: > 0f } ? run.finishTime : RunSummary.HudSeconds;
        float best = 0f;
        bool isNewBest = false;
        if (DataCentre.BestTimesOf(environment) is { } bests && level >= 0 && level < bests.Length && time > 0f)
        {
            isNewBest = bests[level] <= 0f || time < bests[level];
            if (isNewBest) bests[level] = time;
            best = bests[level];
        }
        var (place, cars) = PlaceAmongCars();
        return new RunStanding(run?.levelName ?? "", time, best, isNewBest, place, cars, run?.stuntScore ?? 0);
    }

    private static (int place, int cars) PlaceAmongCars()
    {
        var laps = GameObject.FindObjectOfType<LapCounter>();
        var player = laps?.RacerInSlot(0);
        return player == null ? (0, 0) : (player.position, laps!.racers.Count);
    }
}
