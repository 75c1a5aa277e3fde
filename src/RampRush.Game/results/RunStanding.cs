using System.Globalization;
using RampRush.Game.Level;
using RampRush.Game.Racekit;
using RampRush.Game.Records;
using RampRush.Game.State;

namespace RampRush.Game.Results;

/// <summary>How a finished run stands: its time beside the level's best, its place among the cars, its stunt points beside the level's best and the restarts it took.</summary>
public readonly record struct RunStanding(string levelName, float time, float bestTime, bool isNewBest, int place, int cars, int stuntScore,
    int bestStuntScore = 0, int restarts = 0)
{
    public string TimeText => RaceTime.Format(time);

    public string BestText => bestTime > 0f ? RaceTime.Format(bestTime) : "--:--.--";

    /// <summary>"2nd of 4", or empty when the car raced alone.</summary>
    public string PlaceText => cars > 1 && place > 0 ? $"{LapCounter.Ordinal(place)} of {cars}" : "";

    /// <summary>"45", or "45 (best 60)" when an earlier run scored more.</summary>
    public string StuntText => bestStuntScore > stuntScore
        ? string.Create(CultureInfo.InvariantCulture, $"{stuntScore} (best {bestStuntScore})")
        : stuntScore.ToString(CultureInfo.InvariantCulture);

    public string RestartsText => restarts.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes the standing of the run that just finished. The level's record already holds the run when the
    /// run's recorder took it at the finish line; otherwise the run is handed to the record (and saved) here.
    /// The time is the clock at the finish line, or the HUD's time when the scene has no level run.
    /// </summary>
    public static RunStanding Close(GameMaster? run)
    {
        int environment = DataCentre.EnvID, level = DataCentre.CurrentLevel;
        float time = run is { isLevelComplete: true, finishTime: > 0f } ? run.finishTime : RunSummary.HudSeconds;
        int stunts = run?.stuntScore ?? 0;
        var recorder = run?.GetComponent<RunRecorder>();
        var record = recorder?.record ?? LevelRecords.Of(environment, level);
        bool isNewBest;
        if (recorder is { hasFinished: true }) isNewBest = recorder.finishWasNewBest;
        else
        {
            isNewBest = record.TakeFinish(time, stunts, [], null);
            LevelRecords.Save();
        }
        var (place, cars) = PlaceAmongCars();
        return new RunStanding(run?.levelName ?? "", time, record.bestTime, isNewBest, place, cars, stunts, record.bestStuntScore, RunTries.restarts);
    }

    private static (int place, int cars) PlaceAmongCars()
    {
        var laps = GameObject.FindObjectOfType<LapCounter>();
        var player = laps?.RacerInSlot(0);
        return player == null ? (0, 0) : (player.position, laps!.racers.Count);
    }
}
