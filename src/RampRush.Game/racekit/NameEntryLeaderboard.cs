using RampRush.Game.Audio;
using RampRush.Game.Ui;

namespace RampRush.Game.Racekit;

/// <summary>
/// A race table's best-lap leaderboard, kept under "&lt;table&gt;_Lead". After a time trial it
/// shows the player's best lap; when that earns a place, a three-letter name entry opens: Up and
/// Down (or the arrow buttons) change the letter under the cursor, a typed letter sets it and moves
/// on, Backspace steps back, and the save button writes the board.
/// </summary>
public sealed class NameEntryLeaderboard : Component
{
    public const int NameLength = 3;
    public const string DefaultName = "AAA";

    /// <summary>The table's scene name, which prefixes its keys.</summary>
    public string tableKey = "";
    public int maxEntries = 5;
    public LapCounter? lapCounter;

    /// <summary>Each place's number and name.</summary>
    public Text?[] rows = [];
    /// <summary>Each place's lap time, a right-aligned column of its own so the times line up whatever the names.</summary>
    public Text?[] times = [];
    public Text? playerTimeText;
    /// <summary>The name entry: shown only while a new best lap waits for its name.</summary>
    public GameObject? entryPanel;
    public Text?[] letterTexts = new Text?[NameLength];

    private readonly char[] _name = DefaultName.ToCharArray();
    private List<LeadEntry> _entries = new();
    private int _pendingScore = -1;
    private int _cursor;
    private int _highlight = -1;

    public IReadOnlyList<LeadEntry> entries => _entries;
    public bool awaitingName => _pendingScore >= 0;
    public string enteredName => new(_name);
    public int cursor => _cursor;

    private string StoreKey => tableKey + RaceKeys.LeadSuffix;

    /// <summary>Reads the board and shows it, without the player's score.</summary>
    public void Load()
    {
        _entries = LeadString.Parse(SettingsStore.GetString(StoreKey));
        _entries.Sort(static (a, b) => a.Score.CompareTo(b.Score));
        _pendingScore = -1;
        _highlight = -1;
        entryPanel?.SetActive(false);
        DrawRows();
    }

    /// <summary>Shows the board with player 1's best lap; opens the name entry when that lap earns a place.</summary>
    public void PreparePlayerScore()
    {
        Load();
        var racer = lapCounter?.RacerInSlot(0);
        float best = racer?.bestLap ?? 0f;
        if (playerTimeText != null) playerTimeText.text = best > 0f ? "BEST LAP " + RaceTime.Format(best) : "NO LAP TIME";
        if (best <= 0f) return;
        int score = RaceTime.ToMilliseconds(best);
        if (PlaceOf(score) >= maxEntries) return;
        _pendingScore = score;
        _cursor = 0;
        entryPanel?.SetActive(true);
        DrawLetters();
    }

    /// <summary>Turns the letter at <paramref name="slot"/> by <paramref name="step"/> (wrapping A–Z) and puts the cursor there.</summary>
    public void ChangeLetter(int slot, int step)
    {
        if (!awaitingName || slot < 0 || slot >= NameLength) return;
        _cursor = slot;
        _name[slot] = (char)('A' + ((_name[slot] - 'A' + step) % 26 + 26) % 26);
        DrawLetters();
    }

    /// <summary>Writes the entered name with the player's score into the board and saves it.</summary>
    public void SaveName()
    {
        if (!awaitingName) return;
        MenuSound.Click();
        int place = PlaceOf(_pendingScore);
        _entries.Insert(place, new LeadEntry(enteredName, _pendingScore));
        if (_entries.Count > maxEntries) _entries.RemoveRange(maxEntries, _entries.Count - maxEntries);
        SettingsStore.SetString(StoreKey, LeadString.Format(_entries));
        _pendingScore = -1;
        _highlight = place;
        entryPanel?.SetActive(false);
        DrawRows();
    }

    protected override void Update()
    {
        if (!awaitingName) return;
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetGamepadButtonDown(GamepadButton.DpadUp)) ChangeLetter(_cursor, 1);
        else if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetGamepadButtonDown(GamepadButton.DpadDown)) ChangeLetter(_cursor, -1);
        else if (Input.GetKeyDown(KeyCode.Backspace)) MoveCursor(-1);
        else
            for (var key = KeyCode.A; key <= KeyCode.Z; key++)
            {
                if (!Input.GetKeyDown(key)) continue;
                _name[_cursor] = (char)('A' + (key - KeyCode.A));
                MoveCursor(1);
                break;
            }
    }

    private void MoveCursor(int step)
    {
        _cursor = Math.Clamp(_cursor + step, 0, NameLength - 1);
        DrawLetters();
    }

    // Ties go below the scores already on the board.
    private int PlaceOf(int score)
    {
        int place = 0;
        while (place < _entries.Count && _entries[place].Score <= score) place++;
        return place;
    }

    private void DrawLetters()
    {
        for (int i = 0; i < letterTexts.Length && i < NameLength; i++)
        {
            var t = letterTexts[i];
            if (t == null) continue;
            t.text = _name[i].ToString();
            t.color = i == _cursor ? UiTheme.Gold : UiTheme.TextLight;
        }
    }

    private void DrawRows()
    {
        for (int i = 0; i < rows.Length; i++)
        {
            var color = i == _highlight ? UiTheme.Gold : UiTheme.TextLight;
            if (rows[i] is { } row)
            {
                row.text = i < _entries.Count ? $"{i + 1}. {_entries[i].Name}" : $"{i + 1}. ---";
                row.color = color;
            }
            if (i < times.Length && times[i] is { } time)
            {
                time.text = i < _entries.Count ? RaceTime.FormatMilliseconds(_entries[i].Score) : "";
                time.color = color;
            }
        }
    }
}
