using System.Text;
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
        AtomicFile.FileSystem = _memory;
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Random_and_mutated_settings_files_never_stop_the_game()
    {
        SettingsStore.SetInt("Sound", 1);
        SettingsStore.SetFloat("Volume", 0.75f);
        SettingsStore.SetString("Player_0_CarLastSelection", "Zoë");
        string path = _folder.FileIn(SettingsStore.FileName);
        byte[] valid = _memory.ReadAllBytes(path);
        var random = new Random(7);

        for (int round = 0; round < Files; round++)
        {
            _memory.Clear();
            _memory.WriteDurably(path, round % 4 == 0 ? RandomBytes(random) : Mutate(valid, random));
            SettingsStore.Reload();

            int sound = SettingsStore.GetInt("Sound", -1);
            SettingsStore.SetInt("Sound", sound + 1);
            SettingsStore.Reload();
            Assert.Equal(sound + 1, SettingsStore.GetInt("Sound", -1));
        }
    }

    private static byte[] RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(0, 200)];
        random.NextBytes(bytes);
        return bytes;
    }

    private static byte[] Mutate(byte[] valid, Random random)
    {
        byte[] bytes = valid.ToArray();
        int mutations = random.Next(1, 6);
        for (int m = 0; m < mutations; m++)
        {
            int at = random.Next(bytes.Length);
            bytes[at] = random.Next(3) switch
            {
                0 => (byte)random.Next(256),
                1 => (byte)Syntax[random.Next(Syntax.Length)],
                _ => Encoding.UTF8.GetBytes("é")[random.Next(2)],
            };
        }
        return bytes;
    }
}
