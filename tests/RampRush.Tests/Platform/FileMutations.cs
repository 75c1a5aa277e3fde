using System.Text;

namespace RampRush.Tests.Platform;

/// <summary>The damage the fuzz tests do to a valid file: random bytes, changed bytes, and text edits with format pieces.</summary>
internal static class FileMutations
{
    public static byte[] RandomBytes(Random random, int longest)
    {
        var bytes = new byte[random.Next(0, longest)];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>One to five bytes replaced by random bytes, by characters of the format's syntax or by halves of a two-byte letter.</summary>
    public static byte[] ChangeBytes(byte[] valid, Random random, string syntax)
    {
        byte[] bytes = valid.ToArray();
        int mutations = random.Next(1, 6);
        for (int m = 0; m < mutations; m++)
        {
            int at = random.Next(bytes.Length);
            bytes[at] = random.Next(3) switch
            {
                0 => (byte)random.Next(256),
                1 => (byte)syntax[random.Next(syntax.Length)],
                _ => "é"u8[random.Next(2)],
            };
        }
        return bytes;
    }

    /// <summary>One to seven edits of the text: pieces inserted, runs removed or copied elsewhere, a character changed, the end cut off.</summary>
    public static byte[] EditText(byte[] valid, Random random, string[] pieces)
    {
        var text = new StringBuilder(Encoding.UTF8.GetString(valid));
        int mutations = random.Next(1, 8);
        for (int m = 0; m < mutations && text.Length > 0; m++)
        {
            int at = random.Next(text.Length);
            switch (random.Next(5))
            {
                case 0:
                    text.Insert(at, pieces[random.Next(pieces.Length)]);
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
}
