using RampRush.Game.Racekit;

namespace RampRush.Game.Race;

/// <summary>Sets the computer drivers' pace from the stored difficulty (0 easy to 3 expert) once the race has made its cars.</summary>
public sealed class DifficultyPace : Component
{
    public static readonly float[] Paces = [0.86f, 0.93f, 1f, 1.08f];

    protected override void Start()
    {
        int difficulty = SettingsStore.GetInt(RaceKeys.DifficultyChoise);
        if (difficulty < 0 || difficulty >= Paces.Length)
        {
            Log.Warning($"Difficulty {difficulty} is not 0 to {Paces.Length - 1}: the computer drives at normal pace.");
            difficulty = 1;
        }
        foreach (var driver in GameObject.FindObjectsOfType<CarAI>())
            driver.pace = Paces[difficulty];
    }
}
