/*
 * Starts the whole game headless at a chosen level and checks that one ad manager and a reward
 * manager exist from the first frames and that the same ad manager lives on after a change to the
 * main menu.
 */
using RampRush.Game.Ads;
using RampRush.Game.Boot;
using RampRush.Game.Economy;
using RampRush.Game.Menus;
using RampRush.Tests.Platform;

namespace RampRush.Tests.Ads;

/// <summary>The game's own start-up makes the ad and reward managers before any scene, so every scene has them.</summary>
[Collection("World")]
public sealed class AdBootTests
{
    [Fact]
    public void A_level_started_from_the_command_line_has_the_managers_and_keeps_them_into_the_menus()
    {
        Engine.Runtime.Reset();
        using var data = new TempDataFolder();
        try
        {
            GameHost.Boot(new GameOptions { Headless = true, DataDir = data.Path, Level = (1, 0) });
            Engine.Runtime.Step(2, 1 / 60.0);
            var ads = AdManager.Instance;
            Assert.NotNull(ads);
            Assert.NotNull(RewardManager.Instance);
            Assert.Equal(SceneList.Track, SceneManager.GetActiveScene().name);
            Assert.Equal(7, ads.adSequences.Length);

            SceneManager.LoadScene(SceneList.MainMenu);
            Engine.Runtime.Step(3, 1 / 60.0);
            Assert.Same(ads, AdManager.Instance);
            // The count catches a second manager brought in by the menu scene even when Instance
            // still points at the first.
            Assert.Single(GameObject.FindObjectsOfType<AdManager>());
        }
        finally
        {
            // Runs on a failed assertion too, and before the data folder is disposed, so the log
            // file is closed by then.
            GameHost.ResetForTests();
            Log.CloseFile();
            Engine.Runtime.Reset();
        }
    }
}
