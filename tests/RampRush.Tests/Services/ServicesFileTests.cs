/*
 * Checks what the game-services file gives back after a relaunch, when it is whole, partly damaged
 * or cut off. Relaunch resets the engine and boots again on the same data folder, so whatever is
 * found afterwards came from disk. Each launch starts signed out, so a test must sign in again
 * before it reads Client.Player.
 */
using RampRush.Engine;
using RampRush.Game.GameServices;
using RampRush.Game.Menus;
using RampRush.Game.Scenes;
using RampRush.Game.Services;

namespace RampRush.Tests.Services;

/// <summary>The game-services file: what a new launch reads back, and a damaged file.</summary>
[Collection("World")]
public sealed class ServicesFileTests : IDisposable
{
    private readonly ServicesRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private string FilePath => _rig.Data.FileIn(ServicesFile.FileName);

    [Fact]
    public void Unlocks_and_the_best_score_come_back_after_a_relaunch()
    {
        ServicesRig.SignIn();
        ServicesRig.Manager.UnlockAchievment04();
        ServicesRig.Manager.postScore(1800);
        // The lower total must not replace 1800 in memory or on disk.
        ServicesRig.Manager.postScore(700);

        _rig.Relaunch();
        ServicesRig.SignIn();

        Assert.True(ServicesRig.IsUnlocked(4));
        Assert.Equal(1800, ServicesRig.Client.Player!.BestScore);
        // The second sign-in has to find the saved player by name; a new record beside it would
        // make two.
        Assert.Single(ServicesRig.Client.Players);
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_the_game_goes_on_with_what_could_be_read()
    {
        // The entry must carry the name that will sign in after the relaunch, or Client.Player
        // would not be the record under test.
        string name = ServicesRig.Client.accountName;
        // Damage costs only the part it touches. The first player keeps achievement 1 and loses 4,
        // whose date cannot be read; the entry with no name is dropped and reported as entry 1,
        // counting from 0; Kim stays although the score is not a number.
        File.WriteAllText(FilePath, $$"""
            { "players": [
                { "name": "{{name}}", "bestScore": 2500, "bestScoreAt": "2026-12-01T10:00:00",
                  "achievements": { "ramprush.achievement.01": "2026-12-01T10:00:00", "ramprush.achievement.04": "yesterday" } },
                { "bestScore": 99999 },
                { "name": "Kim", "bestScore": "lots", "bestScoreAt": "2026-12-02T10:00:00" }
            ] }
            """);

        _rig.Relaunch(SceneList.Track);
        ServicesRig.SignIn();

        Assert.True(ServicesRig.IsUnlocked(1));
        Assert.False(ServicesRig.IsUnlocked(4));
        Assert.Equal(2500, ServicesRig.Client.Player!.BestScore);
        Assert.Equal([name, "Kim"], ServicesRig.Client.Players.Select(p => p.Name));
        Assert.True(File.Exists(FilePath + ".bad"));
        Assert.Contains(_rig.Data.Warnings, w => w.Contains("is damaged"));
        Assert.Contains(_rig.Data.Warnings, w => w.Contains("player entry 1"));

        // The next change writes a whole good file again; the damaged copy stays as it was.
        ServicesRig.Manager.UnlockAchievment04();
        _rig.Relaunch();
        ServicesRig.SignIn();
        Assert.True(ServicesRig.IsUnlocked(1) && ServicesRig.IsUnlocked(4));
        // 99999 stood only in the dropped entry, so finding it shows that the later save did not
        // overwrite the copy.
        Assert.Contains("99999", File.ReadAllText(FilePath + ".bad"));
    }

    [Fact]
    public void An_unreadable_file_falls_back_to_the_backup()
    {
        ServicesRig.SignIn();
        ServicesRig.Manager.UnlockAchievment04();
        ServicesRig.Manager.UnlockAchievment06(); // the second write keeps the first as the backup
        // The text stops in the middle of an entry, so it is not valid JSON and no player can be
        // taken from it. The backup dates from before achievement 6, which is why only 4 is
        // checked.
        File.WriteAllText(FilePath, "{ \"players\": [ { \"name\": ");

        _rig.Relaunch();
        ServicesRig.SignIn();

        Assert.True(ServicesRig.IsUnlocked(4));
        Assert.Contains(_rig.Data.Warnings, w => w.Contains("using the backup"));
    }
}
