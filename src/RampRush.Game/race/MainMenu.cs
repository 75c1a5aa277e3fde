using RampRush.Game.Audio;
using RampRush.Game.Racekit;

namespace RampRush.Game.Race;

/// <summary>
/// The race main menu's track tables: on a first run it writes every table's default leaderboard
/// and the current table; it keeps each unlocked table's lock key, and shows the current table's
/// name, pictures and lock. The arrows page through the tables and remember the one on show.
/// </summary>
public sealed class MainMenu : Component
{
    public List<string> TableName = new();
    /// <summary>Each table's scene name, which prefixes its keys ("…_Lead", "…_Lock").</summary>
    public List<string> SceneName = new();
    /// <summary>Tables unlocked from the start.</summary>
    public List<bool> UnlockOrLock = new();
    public List<TablePicture> TableSpriteList = new();
    public List<TablePicture> TableBackgroundSpriteList = new();
    public List<Vector2> TableVector2SpriteList = new();
    public List<TableLeaderboard> LeadName = new();
    /// <summary>Per table: whether its leaderboard (the objects of <see cref="ShowParts"/>) is on show.</summary>
    public List<bool> ShowLeaderboard = new();
    public List<GameObject> ShowParts = new();
    /// <summary>Logs the table's stored keys whenever a table is shown.</summary>
    public bool ShowStoredValues;
    /// <summary>Counts the changes of the table on show, so displays can tell they are behind.</summary>
    public int CheckModification;
    public int CurrentScene;
    public GameObject? ButtonLock;
    public GameObject? S_LastScene;
    public GameObject? S_CurrentScene;
    public GameObject? S_NextScene;
    public GameObject? S_CurrentBackground;
    public Text? TextTableName;

    /// <summary>The scene name of the table on show ("" when there are no tables).</summary>
    public string CurrentSceneName => CurrentScene >= 0 && CurrentScene < SceneName.Count ? SceneName[CurrentScene] : "";

    public bool IsUnlocked(int table) => table >= 0 && table < SceneName.Count && SettingsStore.GetString(SceneName[table] + RaceKeys.LockSuffix) == RaceKeys.Unlocked;

    protected override void Awake()
    {
        int b;
        if (SettingsStore.HasKey(RaceKeys.LastTableLoaded)) b = SettingsStore.GetInt(RaceKeys.LastTableLoaded);
        else
        {
            SettingsStore.SetInt(RaceKeys.LastTableLoaded, 0);
            Log.Info("Start for the first Time");
            for (int i = 0; i < SceneName.Count; i++)
                SettingsStore.SetString(SceneName[i] + RaceKeys.LeadSuffix, DefaultLeadString(i));
            b = 0;
        }
        if (SceneName.Count > 0 && (b < 0 || b >= SceneName.Count))
        {
            Log.Warning($"Stored race table {b} does not exist (there are {SceneName.Count}); showing table 0.");
            b = 0;
        }
        for (int i = 0; i < SceneName.Count && i < UnlockOrLock.Count; i++)
            if (UnlockOrLock[i]) SettingsStore.SetString(SceneName[i] + RaceKeys.LockSuffix, RaceKeys.Unlocked);
        Show(b);
    }

    public void NextTable() => Step(1);

    public void PreviousTable() => Step(-1);

    /// <summary>Makes <paramref name="table"/> the table on show and draws it.</summary>
    public void Show(int table)
    {
        CurrentScene = table;
        CheckModification++;
        if (table < 0 || table >= SceneName.Count) return;
        ButtonLock?.SetActive(!IsUnlocked(table));
        if (TextTableName != null) TextTableName.text = At(TableName, table) ?? "";
        if (S_CurrentBackground != null && ValueAt(TableBackgroundSpriteList, table) is { } background)
        {
            Paint(S_CurrentBackground, background, resize: true);
            var scale = ValueAt(TableVector2SpriteList, table) ?? Vector2.One;
            S_CurrentBackground.transform.localScale = new Vector3(scale.X, scale.Y, 1f);
        }
        if (S_CurrentScene != null && ValueAt(TableSpriteList, table) is { } picture) Paint(S_CurrentScene, picture, resize: false);
        if (S_LastScene != null && ValueAt(TableSpriteList, Wrap(table - 1)) is { } last) Paint(S_LastScene, last, resize: false);
        if (S_NextScene != null && ValueAt(TableSpriteList, Wrap(table + 1)) is { } next) Paint(S_NextScene, next, resize: false);
        bool board = ValueAt(ShowLeaderboard, table) ?? false;
        foreach (var part in ShowParts) part.SetActive(board);
        if (ShowStoredValues)
            Log.Info($"Race table {SceneName[table]}: lock \"{SettingsStore.GetString(SceneName[table] + RaceKeys.LockSuffix)}\", lead \"{SettingsStore.GetString(SceneName[table] + RaceKeys.LeadSuffix)}\"");
    }

    private void Step(int by)
    {
        if (SceneName.Count == 0) return;
        MenuSound.Click();
        Show(Wrap(CurrentScene + by));
        SettingsStore.SetInt(RaceKeys.LastTableLoaded, CurrentScene);
    }

    /// <summary>The table <paramref name="table"/> stands for when the list wraps round (-1 is the last).</summary>
    public int Wrap(int table) => SceneName.Count == 0 ? 0 : ((table % SceneName.Count) + SceneName.Count) % SceneName.Count;

    private string DefaultLeadString(int table)
    {
        var board = At(LeadName, table);
        if (board == null) return "";
        var entries = new List<LeadEntry>();
        for (int j = 0; j < board.Names.Count && j < board.Score.Count; j++) entries.Add(new LeadEntry(board.Names[j], board.Score[j]));
        return LeadString.Format(entries);
    }

    private static void Paint(GameObject target, TablePicture picture, bool resize)
    {
        if (target.GetComponent<Image>() is { } image)
        {
            image.sprite = picture.Sprite;
            image.color = picture.Color;
        }
        if (resize && target.GetComponent<RectTransform>() is { } rect) rect.sizeDelta = picture.Size;
    }

    private static T? At<T>(List<T> list, int index) where T : class => index >= 0 && index < list.Count ? list[index] : null;

    private static T? ValueAt<T>(List<T> list, int index) where T : struct => index >= 0 && index < list.Count ? list[index] : null;
}
