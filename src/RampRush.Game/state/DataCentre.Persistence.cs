/*
 * Moves the player's record between DataCentre's static fields and the key-value store behind
 * PrefsFile. VisitSavedFields lists the saved fields with their keys and passes each one to a
 * visitor, and the visitor decides what happens: SavingVisitor writes it, LoadingVisitor reads it
 * and KeyCollector only notes its keys. Save flushes the store after the walk, while Load follows
 * the walk with a range check on three indices. Arrays are stored element by element through the
 * SaveArray and LoadArray overloads, under keys made by ElementKey.
 */
using System.Globalization;

namespace RampRush.Game.State;

/// <summary>Copying the record into the save file store and back.</summary>
public static partial class DataCentre
{
    /// <summary>
    /// These two visitors hold no state, so one shared instance of each serves all calls.
    /// KeyCollector gathers its result in itself and is therefore created anew for each request.
    /// </summary>
    private static readonly SavedFieldVisitor Saver = new SavingVisitor();
    private static readonly SavedFieldVisitor Loader = new LoadingVisitor();

    /// <summary>Every key a save writes: the tags of the arrays with each element's index.</summary>
    public static IReadOnlyCollection<string> SavedKeys()
    {
        // Walks the same table as Save without touching the store, so the key list cannot drift
        // from what is saved. The array keys follow the current array lengths.
        var keys = new KeyCollector();
        VisitSavedFields(keys);
        return keys.Keys;
    }

    /// <summary>Writes every saved field into the store and flushes it to the save file.</summary>
    public static void Save()
    {
        // Fills the store first and flushes once afterwards, so the file receives the complete
        // record and not a part of it.
        VisitSavedFields(Saver);
        PrefsFile.Flush();
    }

    /// <summary>
    /// Reads every saved field back from the store; each field's current value is the default, so a key the
    /// file lacks leaves its field as it is. Never writes the file.
    /// </summary>
    public static void Load()
    {
        // The range check must come second, because it judges the values just loaded.
        VisitSavedFields(Loader);
        KeepIndicesInRange();
    }

    // An index out of range (a hand-edited or damaged save) would start a level with no track or no car.
    private static void KeepIndicesInRange()
    {
        // The key text must match the one in VisitSavedFields, since InRange writes a corrected
        // value back under it.
        CurrentLevel = InRange("CurrentLevel", CurrentLevel, LevelCount);
        SelectedVehicle = InRange("SelectedVehicle", SelectedVehicle, CarCount);
        CurrentVehicleinSelection = InRange("CurrentVehicleinSelection", CurrentVehicleinSelection, CarCount);
    }

    /// <summary>
    /// Returns a value from 0 to count - 1 unchanged and moves any other to the nearer end: with a
    /// count of 10, 9 stays 9, 12 becomes 9 and -3 becomes 0. The count must be at least 1, because
    /// Math.Clamp throws when its upper bound is below its lower one.
    /// </summary>
    private static int InRange(string key, int value, int count)
    {
        if (value >= 0 && value < count) return value;
        int kept = Math.Clamp(value, 0, count - 1);
        Log.Warning($"The saved {key} {value} is outside 0 to {count - 1}; {kept} is used");
        // The store holds the kept value from now on, so later loads agree and the next save writes it.
        PrefsFile.SetInt(key, kept);
        return kept;
    }

    // Element i of an array is stored under the tag followed by the decimal digits of i: Car_SPEED0 ... Car_SPEED9.
    public static void SaveArray(bool[] array, string tag)
    {
        // Only sets values in the store; a caller outside Save has to flush for them to reach the
        // file.
        for (int i = 0; i < array.Length; i++) PrefsFile.SetBool(ElementKey(tag, i), array[i]);
    }

    public static void SaveArray(int[] array, string tag)
    {
        for (int i = 0; i < array.Length; i++) PrefsFile.SetInt(ElementKey(tag, i), array[i]);
    }

    public static void SaveArray(float[] array, string tag)
    {
        for (int i = 0; i < array.Length; i++) PrefsFile.SetFloat(ElementKey(tag, i), array[i]);
    }

    public static void SaveArray(string[] array, string tag)
    {
        for (int i = 0; i < array.Length; i++) PrefsFile.SetString(ElementKey(tag, i), array[i]);
    }

    /// <summary>
    /// Fills the existing array in place, so other holders of the reference see the loaded values.
    /// The array's length decides how many keys are read: with 10 elements and only 8 saved,
    /// elements 8 and 9 keep their current values, and saved keys past the end are not read.
    /// </summary>
    public static void LoadArray(bool[] array, string tag)
    {
        for (int i = 0; i < array.Length; i++) array[i] = PrefsFile.GetBool(ElementKey(tag, i), array[i]);
    }

    public static void LoadArray(int[] array, string tag)
    {
        for (int i = 0; i < array.Length; i++) array[i] = PrefsFile.GetInt(ElementKey(tag, i), array[i]);
    }

    public static void LoadArray(float[] array, string tag)
    {
        for (int i = 0; i < array.Length; i++) array[i] = PrefsFile.GetFloat(ElementKey(tag, i), array[i]);
    }

    public static void LoadArray(string[] array, string tag)
    {
        for (int i = 0; i < array.Length; i++) array[i] = PrefsFile.GetString(ElementKey(tag, i), array[i]);
    }

    /// <summary>
    /// The invariant culture keeps the key text independent of the device's language settings. No
    /// separator stands between tag and index, so a new tag must not equal another tag plus digits:
    /// "LevelsMode_0" with index 10 would give "LevelsMode_010", which is already element 0 of
    /// "LevelsMode_01".
    /// </summary>
    private static string ElementKey(string tag, int index) => tag + index.ToString(CultureInfo.InvariantCulture);

    // The key table: the one list of saved fields, walked by both Save and Load.
    private static void VisitSavedFields(SavedFieldVisitor visit)
    {
        // The key strings are the save format, so their spelling has to stay even where it looks
        // odd. After a rename, Load would find nothing under the new key in an existing save and
        // the field would keep its default. The order of the entries does not matter, because each
        // has its own key.
        visit.Int("Coins", ref Coins);
        visit.Int("Score", ref Score);
        visit.Int("Stars", ref Stars);
        visit.Int("CurrentLevel", ref CurrentLevel);
        visit.Int("AdsIncrement2000", ref AdsIncrement2000);
        visit.Int("AdsIncrement5000", ref AdsIncrement5000);
        visit.Int("AdsIncrement15000", ref AdsIncrement15000);
        visit.Int("AdsIncrement50000", ref AdsIncrement50000);
        visit.Int("CurrentVehicleinSelection", ref CurrentVehicleinSelection);
        visit.Int("TotalStars", ref TotalStars);
        visit.Int("TutorialState", ref TutorialState);
        visit.Int("SelectedVehicle", ref SelectedVehicle);
        visit.Int("LapNumber", ref LapNumber);

        visit.Float("MUSIC", ref MUSIC);
        visit.Float("SOUND", ref SOUND);
        visit.Float("ContainerPos1", ref ContainerPos1);
        visit.Float("ContainerPos2", ref ContainerPos2);

        visit.Bool("FirstTimeReward", ref FirstTimeReward);
        visit.Bool("Upgrade_Level_Increment", ref Upgrade_Level_Increment);
        visit.Bool("isRateus", ref isRateus);

        visit.Text("LastDateAd1", ref LastDateAd1);

        visit.Bools(VehicleUnlocked, "VehicleUnlocked");
        visit.Bools(UnlockEnvironment, "UnlockEnvironment");

        visit.Ints(LevelsMode_01, "LevelsMode_01");
        visit.Ints(LevelsMode_02, "LevelsMode_02");
        visit.Ints(LevelsStar_01, "LevelsStar_01");
        visit.Ints(LevelsStar_02, "LevelsStar_02");
        visit.Ints(DailyRewardArray, "DailyRewardArray");
        // The original and level figures are whole numbers, while the Car_SPEED group further down
        // holds floats under its own tags; each array must go through the method of its element
        // type.
        visit.Ints(Car_SPEED_ORIGNAL, "Car_SPEED_ORIGNAL");
        visit.Ints(Car_ACCEL_ORIGNAL, "Car_ACCEL_ORIGNAL");
        visit.Ints(Car_BRAKES_ORIGNAL, "Car_BRAKES_ORIGNAL");
        visit.Ints(Car_NITRO_ORIGNAL, "Car_NITRO_ORIGNAL");
        visit.Ints(Car_HAND_ORIGNAL, "Car_HAND_ORIGNAL");
        visit.Ints(Car_SPEED_LEVEL, "Car_SPEED_LEVEL");
        visit.Ints(Car_ACCEL_LEVEL, "Car_ACCEL_LEVEL");
        visit.Ints(Car_BRAKES_LEVEL, "Car_BRAKES_LEVEL");
        visit.Ints(Car_NITRO_LEVEL, "Car_NITRO_LEVEL");
        visit.Ints(Car_HAND_LEVEL, "Car_HAND_LEVEL");

        visit.Floats(Car_SPEED, "Car_SPEED");
        visit.Floats(Car_ACCEL, "Car_ACCEL");
        visit.Floats(Car_BRAKES, "Car_BRAKES");
        visit.Floats(Car_NITRO, "Car_NITRO");
        visit.Floats(Car_HAND, "Car_HAND");
        visit.Floats(SPEED_IMPOV_DECIMAL, "SPEED_IMPOV_DECIMAL");
        visit.Floats(ACCEL_IMPOV_DECIMAL, "ACCEL_IMPOV_DECIMAL");
        visit.Floats(BRAKES_IMPOV_DECIMAL, "BRAKES_IMPOV_DECIMAL");
        visit.Floats(NITRO_IMPOV_DECIMAL, "NITRO_IMPOV_DECIMAL");
        visit.Floats(HAND_IMPOV_DECIMAL, "HAND_IMPOV_DECIMAL");
    }

    /// <summary>
    /// One method for each kind of field. A new kind added here as abstract will not compile until
    /// saving, loading and key collecting all handle it.
    /// </summary>
    private abstract class SavedFieldVisitor
    {
        /// <summary>
        /// Single values are passed by ref so that loading can assign the static field itself.
        /// Arrays need no ref, because their elements are overwritten and the array object stays
        /// the same.
        /// </summary>
        public abstract void Int(string key, ref int field);

        public abstract void Float(string key, ref float field);

        public abstract void Bool(string key, ref bool field);

        public abstract void Text(string key, ref string field);

        public abstract void Bools(bool[] array, string tag);

        public abstract void Ints(int[] array, string tag);

        public abstract void Floats(float[] array, string tag);
    }

    /// <summary>
    /// Only reads through the refs, so a save leaves the record unchanged.
    /// </summary>
    private sealed class SavingVisitor : SavedFieldVisitor
    {
        public override void Int(string key, ref int field) => PrefsFile.SetInt(key, field);

        public override void Float(string key, ref float field) => PrefsFile.SetFloat(key, field);

        public override void Bool(string key, ref bool field) => PrefsFile.SetBool(key, field);

        public override void Text(string key, ref string field) => PrefsFile.SetString(key, field);

        public override void Bools(bool[] array, string tag) => SaveArray(array, tag);

        public override void Ints(int[] array, string tag) => SaveArray(array, tag);

        public override void Floats(float[] array, string tag) => SaveArray(array, tag);
    }

    private sealed class KeyCollector : SavedFieldVisitor
    {
        /// <summary>
        /// Ordinal comparison keeps keys that differ only in case apart, so "SOUND" and "Sound"
        /// would count as two.
        /// </summary>
        public HashSet<string> Keys { get; } = new(StringComparer.Ordinal);

        public override void Int(string key, ref int field) => Keys.Add(key);

        public override void Float(string key, ref float field) => Keys.Add(key);

        public override void Bool(string key, ref bool field) => Keys.Add(key);

        public override void Text(string key, ref string field) => Keys.Add(key);

        public override void Bools(bool[] array, string tag) => AddElements(array.Length, tag);

        public override void Ints(int[] array, string tag) => AddElements(array.Length, tag);

        public override void Floats(float[] array, string tag) => AddElements(array.Length, tag);

        /// <summary>
        /// Needs only the length, not the element values, which lets the three array kinds share
        /// it. An empty array adds no key.
        /// </summary>
        private void AddElements(int length, string tag)
        {
            for (int i = 0; i < length; i++) Keys.Add(ElementKey(tag, i));
        }
    }

    private sealed class LoadingVisitor : SavedFieldVisitor
    {
        /// <summary>
        /// The field is read first as the fallback and then assigned the result, so a missing key
        /// assigns the field its own value. The other single-value methods work the same way.
        /// </summary>
        public override void Int(string key, ref int field) => field = PrefsFile.GetInt(key, field);

        public override void Float(string key, ref float field) => field = PrefsFile.GetFloat(key, field);

        public override void Bool(string key, ref bool field) => field = PrefsFile.GetBool(key, field);

        public override void Text(string key, ref string field) => field = PrefsFile.GetString(key, field);

        public override void Bools(bool[] array, string tag) => LoadArray(array, tag);

        public override void Ints(int[] array, string tag) => LoadArray(array, tag);

        public override void Floats(float[] array, string tag) => LoadArray(array, tag);
    }
}
