/*
 * Holds a fixed, ordered table of achievement definitions and looks them up by number or by
 * identifier. Each row passes through one of two small factories, which derive the identifier from
 * the row's number and set whether the achievement can be earned yet. The achievements screen
 * pages through the table in order and matches each identifier against the player's unlocked
 * entries, so order and numbering both matter to callers.
 */
namespace RampRush.Game.GameServices;

/// <summary>The service side of the game's 26 achievements and its one leaderboard.</summary>
public static class AchievementCatalogue
{
    /// <summary>
    /// Must equal the number of rows in the table: the achievements screen works out its page count
    /// from this constant but fills cards from the list itself. With 6 cards a page, (26 + 5) / 6
    /// gives 5 pages, the last showing 2 cards.
    /// </summary>
    public const int Count = 26;
    public const string LeaderboardId = "ramprush.leaderboard.total_score";
    public const string LeaderboardTitle = "TOTAL SCORE";

    /// <summary>
    /// Row n must sit at index n - 1, because IdOf indexes by position and does not look at the
    /// stored number. Inserting or reordering rows would make it return another achievement's
    /// identifier.
    /// </summary>
    private static readonly AchievementInfo[] Achievements =
    [
        Earned(1, "Canyon Veteran", "Finish level 10 or any later level of the Desert Canyon."),
        Later(2, "Perfect Run", "Finish a level with three stars without using any nitro."),
        Later(3, "Stunt Master", "Land 25 stunts in a single level."),
        Earned(4, "Ready to Roll", "Take a car from the garage onto the track."),
        Earned(5, "Daily Driver", "Claim a daily reward."),
        Earned(6, "Van Life", "Buy the Van in the garage."),
        Later(7, "Barrel Roll", "Land a full barrel roll and drive on."),
        Later(8, "Long Jump", "Clear 100 metres in a single jump."),
        Later(9, "Afterburner", "Keep the nitro burning for ten seconds without a break."),
        Earned(10, "Pickup Artist", "Buy the Pickup in the garage."),
        Later(11, "Speed Demon", "Reach 200 km/h on any track."),
        Earned(12, "Dune Buggy", "Buy the Buggy in the garage."),
        Later(13, "Nitro Junkie", "Pick up 500 nitro bottles."),
        Earned(14, "Muscle Memory", "Buy the Muscle car in the garage."),
        Later(15, "Gift Hunter", "Find every gift hidden in the free-roam park."),
        Earned(16, "Rally Ready", "Buy the Rally car in the garage."),
        Earned(17, "Monster Mash", "Buy the Monster Truck in the garage."),
        Earned(18, "Coupe de Grace", "Buy the Sports Coupe in the garage."),
        Earned(19, "Star Collector", "Collect 100 stars."),
        Later(20, "Night Rider", "Finish every level of the Night City."),
        Later(21, "High Flyer", "Stay in the air for five seconds in one jump."),
        Earned(22, "Coin Baron", "Have 100,000 coins at once."),
        Later(23, "Fully Tuned", "Upgrade every part of one car to the top level."),
        Later(24, "Podium Finish", "Win a circuit race against three rivals."),
        Later(25, "Road Warrior", "Finish 100 levels."),
        Earned(26, "Neon Twenty", "Finish level 20 of the Night City."),
    ];

    /// <summary>Achievements 1 to 26, in order.</summary>
    public static IReadOnlyList<AchievementInfo> All => Achievements;

    /// <summary>The identifier of achievement <paramref name="number"/> (1 to 26).</summary>
    public static string IdOf(int number) => Achievements[number - 1].Id;

    /// <summary>The achievement with <paramref name="id"/>, or null when the service knows no such id.</summary>
    public static AchievementInfo? Find(string id)
    {
        // Compares ordinally, so a difference in case alone is no match.
        foreach (var achievement in Achievements)
            if (achievement.Id == id) return achievement;
        return null;
    }

    private static AchievementInfo Earned(int number, string name, string description) => new(number, Id(number), name, description, true);

    /// <summary>
    /// Differs from Earned only in the last flag, which makes a locked card read "Coming later"
    /// instead of "Locked".
    /// </summary>
    private static AchievementInfo Later(int number, string name, string description) => new(number, Id(number), name, description, false);

    /// <summary>
    /// Pads to two digits, so 7 gives "ramprush.achievement.07". Unlocks are looked up by this
    /// text; changing the format would leave entries stored under the old one unmatched.
    /// </summary>
    private static string Id(int number) => $"ramprush.achievement.{number:00}";
}
