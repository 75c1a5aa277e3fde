using RampRush.Engine;
using RampRush.Game.Content;
using RampRush.Game.Content.Tracks;
using RampRush.Game.Level;
using RampRush.Game.Menus;
using RampRush.Game.Scenes;
using RampRush.Game.Scenes.Level;
using RampRush.Game.State;
using RampRush.Tests.Scenes;

namespace RampRush.Tests.Content;

/// <summary>
/// Slow motion marks a level's big moments only: a few stunt zones, well apart, none whose landing
/// runs into a gap (a stunt cuts the engine, which takes a second to start again), so a run is
/// mostly at normal speed.
/// </summary>
[Collection("World")]
public sealed class StuntSpacingTests
{
    [Fact]
    public void Every_level_has_one_to_three_stunts_far_apart_and_clear_of_a_following_gap()
    {
        foreach (int env in new[] { 1, 2 })
            foreach (var track in TrackLibrary.Levels(env))
            {
                var jumps = RoadLayout.Plan(track).jumps;
                var stunts = jumps.Where(j => j.stunt).ToList();
                Assert.InRange(stunts.Count, 1, StuntSpacing.MaxStunts);
                for (int i = 1; i < stunts.Count; i++)
                    Assert.True(stunts[i].lip.distance - stunts[i - 1].lip.distance >= StuntSpacing.MinApart, $"{track.Label}: stunts {i} and {i + 1} too close");
                foreach (var stunt in stunts)
                {
                    var nextGap = jumps.FirstOrDefault(j => j.isGap && j.lip.distance > stunt.lip.distance);
                    if (nextGap != null)
                        Assert.True(nextGap.lip.distance - StuntSpacing.ZoneEnd(stunt) >= StuntSpacing.RunUpAfter || IsFallback(jumps, stunt),
                            $"{track.Label}: a gap {nextGap.lip.distance - StuntSpacing.ZoneEnd(stunt):0} m after a stunt zone");
                }
            }
    }

    // A level whose every candidate runs into a gap keeps its last one, and only that one.
    private static bool IsFallback(List<JumpPlan> jumps, JumpPlan stunt) => jumps.Count(j => j.stunt) == 1 && stunt == jumps.Last(j => j.stunt);

    [Fact]
    public void The_hardest_city_level_runs_mostly_at_normal_speed()
    {
        using var scenes = new GameScenes();
        Engine.Simulation.Physics.deterministic = true;
        PlayerCarSetup.autopilot = true;
        DataCentre.EnvID = 2;
        DataCentre.CurrentLevel = 29;
        GameRandom.Seed(5);
        GameScenes.Boot(SceneList.Track);
        int frames = 0, slow = 0;
        while (!playercontroller.isFinish && frames < 150 * 60)
        {
            Engine.Runtime.Step(1, GameScenes.Frame);
            frames++;
            if (Time.timeScale < 1f) slow++;
        }
        Assert.True(playercontroller.isFinish);
        Assert.True(slow > 0, "no stunt on the level");
        Assert.True(slow < frames * 0.35f, $"slow motion {100f * slow / frames:0} % of the run");
    }
}
