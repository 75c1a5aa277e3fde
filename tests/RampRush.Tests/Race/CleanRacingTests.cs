using RampRush.Engine;
using RampRush.Game.Level;
using RampRush.Game.Racekit;
using RampRush.Game.Menus;
using RampRush.Game.Scenes;
using RampRush.Game.Scenes.Level;
using RampRush.Game.State;
using RampRush.Game.Vehicles;
using RampRush.Tests.Scenes;

namespace RampRush.Tests.Race;

/// <summary>
/// The level scene as the game boots it on autopilot: the player's car, driven by the computer, races
/// three rivals of a seeded draw, with the player's fail zones and stunts live. On these levels rivals
/// used to knock it off: merging onto the centre line beside it at the start, passing it through the
/// hurdles, landing on it between chained gaps. They race it close, never touch it, and it finishes.
/// </summary>
[Collection("World")]
public sealed class CleanRacingTests
{
    private const float GridSeconds = 4f;

    [Theory]
    [InlineData(1, 7, 3)]
    [InlineData(2, 9, 2)]
    [InlineData(2, 25, 4)]
    public void Rivals_race_the_players_car_close_without_touching_it_and_it_finishes(int environment, int level, int seed)
    {
        using var scenes = new GameScenes();
        Engine.Simulation.Physics.deterministic = true;
        PlayerCarSetup.autopilot = true;
        DataCentre.EnvID = environment;
        DataCentre.CurrentLevel = level;
        GameRandom.Seed(seed);
        bool failed = false;
        void OnFail(LogLevel _, string line) => failed |= line == "level fail";
        Log.Written += OnFail;
        try
        {
            GameScenes.Boot(SceneList.Track);
            var player = playercontroller.instance!.GetComponent<VehicleController>()!;
            var rivals = GameObject.FindObjectsOfType<CarAI>().Where(d => d.gameObject != player.gameObject).ToArray();
            Assert.Equal(3, rivals.Length);
            Assert.All(rivals, r => Assert.True(r.aiEnabled));

            float closest = float.MaxValue;
            var touches = new List<string>();
            while (Time.time < 90f && !playercontroller.isFinish && !failed)
            {
                Engine.Runtime.Step(1, GameScenes.Frame);
                if (Time.time < GridSeconds) continue;
                foreach (var rival in rivals)
                {
                    float gap = FootprintGap(player, rival.vehicle!);
                    closest = MathF.Min(closest, gap);
                    if (gap <= 0f && (touches.Count == 0 || !touches[^1].StartsWith(rival.name))) touches.Add($"{rival.name} at {Time.time:0.0} s");
                }
            }

            Assert.False(failed, "the player's car fell");
            Assert.True(playercontroller.isFinish, "the player's car did not finish in 90 s");
            Assert.Empty(touches);
            Assert.True(closest < 3f, $"the rivals never came near: closest {closest:0.0} m");
        }
        finally
        {
            Log.Written -= OnFail;
        }
    }

    // The larger of the flank gap and the bumper gap between two cars seen from the first, metres; at or below 0 they touch.
    private static float FootprintGap(VehicleController a, VehicleController b)
    {
        var local = a.transform.InverseTransformDirection(b.transform.position - a.transform.position);
        if (MathF.Abs(local.Y) > 2.5f) return float.MaxValue;
        float across = MathF.Abs(local.X) - (a.model.Body.Width + b.model.Body.Width) * 0.5f;
        float along = MathF.Abs(local.Z) - (a.model.Body.Length + b.model.Body.Length) * 0.5f;
        return MathF.Max(across, along);
    }
}
