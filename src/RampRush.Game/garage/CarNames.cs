/*
 * Builds every car model's display name once, from its name in CarModels, and serves them by car
 * index.
 */
using RampRush.Game.Vehicles;

namespace RampRush.Game.Garage;

/// <summary>The garage's names of the car models, in capitals with spaces ("MONSTER TRUCK").</summary>
public static class CarNames
{
    private static readonly string[] Names = Build();

    /// <summary>
    /// A negative or too large index gets an empty name instead of throwing.
    /// </summary>
    public static string Of(int car) => car >= 0 && car < Names.Length ? Names[car] : "";

    private static string[] Build()
    {
        var names = new string[CarModels.Count];
        for (int i = 0; i < names.Length; i++)
        {
            var text = new System.Text.StringBuilder();
            foreach (char c in CarModels.All[i].Name)
            {
                // Each capital after the first character starts a new word, so "MonsterTruck"
                // gives "MONSTER TRUCK" and "GTRacer" would give "G T RACER".
                if (char.IsUpper(c) && text.Length > 0) text.Append(' ');
                text.Append(char.ToUpperInvariant(c));
            }
            names[i] = text.ToString();
        }
        return names;
    }
}
