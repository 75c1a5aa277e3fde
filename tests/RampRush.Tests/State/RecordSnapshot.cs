using System.Globalization;
using System.Reflection;
using RampRush.Game.State;

namespace RampRush.Tests.State;

/// <summary>Every public field of the progress record, one text per value and array element, in a fixed order.</summary>
internal static class RecordSnapshot
{
    private static readonly FieldInfo[] Fields =
        typeof(DataCentre).GetFields(BindingFlags.Public | BindingFlags.Static).Where(field => !field.IsLiteral).OrderBy(field => field.Name, StringComparer.Ordinal).ToArray();

    /// <summary>The values themselves, arrays copied, for quick comparisons with <see cref="Same"/>.</summary>
    public static object[] Values() =>
        Fields.Select(field => field.GetValue(null) is Array array ? array.Clone() : field.GetValue(null)!).ToArray();

    /// <summary>Whether the record holds exactly <paramref name="values"/> (floats to the bit, as a file read back gives them).</summary>
    public static bool Same(object[] values)
    {
        for (int i = 0; i < Fields.Length; i++)
        {
            object? now = Fields[i].GetValue(null);
            bool same = (now, values[i]) switch
            {
                (int[] a, int[] b) => a.AsSpan().SequenceEqual(b),
                (float[] a, float[] b) => a.AsSpan().SequenceEqual(b),
                (bool[] a, bool[] b) => a.AsSpan().SequenceEqual(b),
                _ => Equals(now, values[i]),
            };
            if (!same) return false;
        }
        return true;
    }

    /// <summary>Puts <paramref name="values"/> from <see cref="Values"/> back into the record.</summary>
    public static void Restore(object[] values)
    {
        for (int i = 0; i < Fields.Length; i++)
        {
            if (values[i] is Array source) source.CopyTo((Array)Fields[i].GetValue(null)!, 0);
            else Fields[i].SetValue(null, values[i]);
        }
    }

    public static string[] Take()
    {
        var values = new List<string>();
        foreach (FieldInfo field in Fields)
        {
            object? value = field.GetValue(null);
            if (value is Array array)
            {
                for (int i = 0; i < array.Length; i++) values.Add($"{field.Name}[{i}]={Format(array.GetValue(i))}");
            }
            else
            {
                values.Add($"{field.Name}={Format(value)}");
            }
        }
        return values.ToArray();
    }

    /// <summary>
    /// Gives every field, saved or not, a value unlike its start value; the level and car indices stay in range,
    /// as loading would bring them back into it.
    /// </summary>
    public static void ChangeEveryField()
    {
        int n = 0;
        object Changed(object value) => (n++, value) switch
        {
            (var i, int) => i * 37 - 500,
            (var i, float) => i * 0.1234567f - 3.5f,
            (_, bool flag) => !flag,
            (var i, string) => $"x:y;z {i}",
            _ => throw new InvalidOperationException($"no change for {value}"),
        };

        foreach (FieldInfo field in Fields)
        {
            if (field.GetValue(null) is Array array)
            {
                for (int i = 0; i < array.Length; i++) array.SetValue(Changed(array.GetValue(i)!), i);
            }
            else
            {
                field.SetValue(null, Changed(field.GetValue(null)!));
            }
        }
        DataCentre.CurrentLevel = 7;
        DataCentre.SelectedVehicle = 3;
        DataCentre.CurrentVehicleinSelection = 4;
    }

    // Floats go through seven significant digits on the way to the file, so they are compared in that form.
    private static string? Format(object? value) =>
        value is float real ? real.ToString("G7", CultureInfo.InvariantCulture) : Convert.ToString(value, CultureInfo.InvariantCulture);
}
