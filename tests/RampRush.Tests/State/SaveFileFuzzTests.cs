using System.Reflection;
using System.Text;
using RampRush.Game.State;
using RampRush.Tests.Platform;
using Xunit;

namespace RampRush.Tests.State;

[Collection("World")]
public sealed class SaveFileFuzzTests : IDisposable
{
    private const int Files = 3000;

    private static readonly string[] Pieces = [" ; ", " : ", ";", ":", "\\", "\\:", "\\;", "\n", "\r", " ", "System.Int32", "System.Single",
        "System.Boolean", "System.String", "System.Double", "-", "1e39", "NaN", "True", "0,5", "\uFEFF", "\0", "é"];

    private readonly TempDataFolder _folder = new();
    private readonly MemoryFileSystem _memory = new();

    public SaveFileFuzzTests()
    {
        AtomicFile.FileSystem = _memory;
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Random_and_mutated_save_files_never_stop_the_game_and_save_back_stably()
    {
        byte[] valid = ValidSaveFile();
        var random = new Random(20251222);
        string savePath = _folder.FileIn(PrefsFile.FileName);

        for (int round = 0; round < Files; round++)
        {
            _memory.Clear();
            _memory.WriteDurably(savePath, round % 10 == 0 ? RandomBytes(random) : Mutate(valid, random));
            if (round % 3 == 0) _memory.WriteDurably(savePath + ".bak", Mutate(valid, random));
            _folder.Restart();

            DataCentre.Load();
            DataCentre.Save();
            string loaded = Snapshot();

            // What was saved from a damaged file must itself read back to the same record.
            _folder.Restart();
            DataCentre.Load();
            Assert.True(loaded == Snapshot(), $"round {round} read back differently");
        }
    }

    private byte[] ValidSaveFile()
    {
        DataCentre.Coins = 1234;
        DataCentre.LastDateAd1 = "12/22/2025 9:07:00 PM";
        DataCentre.Load();
        DataCentre.Save();
        return _memory.ReadAllBytes(_folder.FileIn(PrefsFile.FileName));
    }

    private static byte[] RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(0, 400)];
        random.NextBytes(bytes);
        return bytes;
    }

    private static byte[] Mutate(byte[] valid, Random random)
    {
        var text = new StringBuilder(Encoding.UTF8.GetString(valid));
        int mutations = random.Next(1, 8);
        for (int m = 0; m < mutations && text.Length > 0; m++)
        {
            int at = random.Next(text.Length);
            switch (random.Next(5))
            {
                case 0:
                    text.Insert(at, Pieces[random.Next(Pieces.Length)]);
                    break;
                case 1:
                    text.Remove(at, Math.Min(random.Next(1, 40), text.Length - at));
                    break;
                case 2:
                    text[at] = (char)random.Next(32, 127);
                    break;
                case 3:
                    text.Length = at;
                    break;
                default:
                    int from = random.Next(text.Length);
                    text.Insert(at, text.ToString(from, Math.Min(random.Next(1, 60), text.Length - from)));
                    break;
            }
        }
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    private static string Snapshot()
    {
        var snapshot = new StringBuilder();
        foreach (FieldInfo field in typeof(DataCentre).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            object? value = field.GetValue(null);
            snapshot.Append(field.Name).Append('=');
            if (value is Array array)
            {
                foreach (object? element in array) snapshot.Append(Format(element)).Append(',');
            }
            else
            {
                snapshot.Append(Format(value));
            }
            snapshot.Append('\n');
        }
        return snapshot.ToString();
    }

    // Floats go through seven significant digits on the way to the file, so they are compared in that form.
    private static string? Format(object? value) =>
        value is float real ? real.ToString("G7", System.Globalization.CultureInfo.InvariantCulture) : value?.ToString();
}
