/*
 * Checks when a trigger zone gives a computer driver new target values, and that it leaves cars
 * driven by people alone. Zone builds a zone with different values for each slot, Enter passes a
 * car through it by calling the trigger handlers directly, and SeedDrawing finds a seed that makes
 * the zone's random draw predictable.
 */
using RampRush.Game.Race;
using RampRush.Game.Racekit;

namespace RampRush.Tests.Race;

[Collection("World")]
public sealed class TriggerZoneTests
{
    // A seed whose first draw of 0..100 is (or is not) 0.
    private static int SeedDrawing(Func<int, bool> wanted)
    {
        // Next excludes its upper bound, so 101 gives draws of 0 to 100. The search has no limit
        // and relies on the condition being one that some seed meets.
        for (int seed = 0; ; seed++)
            if (wanted(new Random(seed).Next(0, 101))) return seed;
    }

    private static TriggersAI Zone(RaceRig rig, int rate)
    {
        var zone = new GameObject("Zone") { tag = TriggersAI.Tag }.AddComponent<TriggersAI>();
        for (int k = 0; k < 4; k++)
        {
            zone.l_allowRandomValue.Add(true);
            // Slots get 1.5, 2.5, 3.5 and 4.5, so the offset a car receives shows which entry was
            // used: slot 2 must get 3.5.
            zone.l_targetsValues.Add(1.5f + k);
            zone.successRate_BestTargetPos.Add(rate);
        }
        zone.InitTriggersAI(rig.Manager.list_Cars);
        return zone;
    }

    private static void Enter(TriggersAI zone, CarController car)
    {
        var collider = car.GetComponent<Collider>()!;
        zone.OnTriggerEnter(collider);
        zone.OnTriggerExit(collider);
    }

    [Theory]
    [InlineData(100, false, true)]
    [InlineData(0, true, true)]
    [InlineData(0, false, false)]
    public void A_zone_applies_its_values_when_the_draw_is_at_most_the_success_rate(int rate, bool drawZero, bool applied)
    {
        using var rig = new RaceRig(RaceRig.Arcade());
        var zone = Zone(rig, rate);
        var car = rig.Cars[2]!;
        var driver = car.GetComponent<CarAI>()!;
        // Seeded only after the rig is built, so that set-up cannot use up the first draw. At rate
        // 0 a draw of 0 still applies the values, since 0 is at most 0.
        GameRandom.Seed(SeedDrawing(draw => (draw == 0) == drawZero));

        Enter(zone, car);

        Assert.Equal(applied ? 3.5f : 0f, driver.targetOffset);
        Assert.Equal(applied, driver.allowRandomValues);
        Assert.Equal(0f, rig.Cars[3]!.GetComponent<CarAI>()!.targetOffset); // the one draw is only for the car that entered
    }

    [Fact]
    public void A_person_driving_is_never_re_targeted()
    {
        using var rig = new RaceRig(RaceRig.Arcade(players: 2));
        // A rate of 100 passes for every draw, so only the person at the wheel can explain an
        // unchanged offset.
        var zone = Zone(rig, 100);
        Enter(zone, rig.Cars[1]!);
        Enter(zone, rig.Cars[0]!);
        Assert.Equal(0f, rig.Cars[1]!.GetComponent<CarAI>()!.targetOffset);
        Assert.Equal(0f, rig.Cars[0]!.GetComponent<CarAI>()!.targetOffset);
        Assert.Equal(4, zone.l_Cars.Count);
    }

    [Fact]
    public void The_race_hands_its_car_list_to_every_zone_in_the_scene()
    {
        using var rig = new RaceRig(RaceRig.Arcade());
        Assert.Equal(rig.Cars.Select(c => c!.GetComponent<CarAI>()), rig.Zone.l_Cars);
    }
}
