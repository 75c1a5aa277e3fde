/*
 * Feeds the settings store thousands of damaged files, held in memory, each beside a whole backup.
 * Every round reloads, changes one setting, checks what became of the backup and reloads again to
 * see that the change was stored.
 */
using RampRush.Engine;
using Xunit;

namespace RampRush.Tests.Platform;

[Collection("World")]
public sealed class SettingsFileFuzzTests : IDisposable
{
    private const int Files = 2000;
    private const string Syntax = "{}[]\":,\\0e-";

    private readonly TempDataFolder _folder = new();
    private readonly MemoryFileSystem _memory = new();

    public SettingsFileFuzzTests()
    {
        // Field initialisers run before this body, and TempDataFolder installs the physical file
        // system, so the swap has to come afterwards.
        AtomicFile.FileSystem = _memory;
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Random_and_mutated_settings_files_never_stop_the_game_nor_overwrite_the_whole_backup()
    {
        SettingsStore.SetInt("Sound", 1);
        SettingsStore.SetFloat("Volume", 0.75f);
        SettingsStore.SetString("Player_0_CarLastSelection", "Zoë");
        string path = _folder.FileIn(SettingsStore.FileName);
        byte[] valid = _memory.ReadAllBytes(path);
        var random = new Random(7);

        for (int round = 0, files = FuzzCases.Count(Files); round < files; round++)
        {
            // Rounds 0, 4, 8 and so on use random bytes; the other rounds alter the valid file.
            byte[] file = round % 4 == 0 ? FileMutations.RandomBytes(random, 200) : FileMutations.ChangeBytes(valid, random, Syntax);
            _memory.Clear();
            _memory.WriteDurably(path, file);
            _memory.WriteDurably(path + ".bak", valid);
            SettingsStore.Reload();

            int sound = SettingsStore.GetInt("Sound", -1);
            SettingsStore.SetInt("Sound", sound + 1);
            byte[] backup = _memory.ReadAllBytes(path + ".bak");
            // Either result is right: a rejected file leaves the backup alone, while an accepted
            // one becomes the backup when the new value is written.
            Assert.True(backup.AsSpan().SequenceEqual(valid) || backup.AsSpan().SequenceEqual(file), $"round {round}: the backup was overwritten");
            SettingsStore.Reload();
            Assert.Equal(sound + 1, SettingsStore.GetInt("Sound", -1));
        }
    }
}
