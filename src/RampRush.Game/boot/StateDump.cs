using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using RampRush.Game.Level;
using RampRush.Game.Menus;
using RampRush.Game.Records;
using RampRush.Game.State;
using RampRush.Game.Ui;

namespace RampRush.Game.Boot;

/// <summary>
/// Writes what a person would see and what the game holds as one JSON object: the scene, the time
/// scale, the active menu panels, the visible texts, the buttons on show, active objects per tag,
/// the player's car (its object, named after its model) in a level or free roam, the clips started
/// since the previous dump, the whole progress record and the record of the current level.
/// </summary>
public static class StateDump
{
    private static int _soundsSeen;

    public static JsonObject Capture()
    {
        var texts = new JsonArray();
        var graphics = new List<Graphic>();
        UiTree.CollectGraphics(graphics);
        foreach (var g in graphics)
            if (g is Text t && t.text.Length > 0) texts.Add(t.text);

        var tags = new JsonObject();
        var counts = new Dictionary<string, int>();
        GameObject.CountActiveTags(counts);
        foreach (var (tag, count) in counts.OrderBy(p => p.Key, StringComparer.Ordinal)) tags[tag] = count;

        var sounds = new JsonArray();
        var played = AudioSystem.played;
        if (_soundsSeen > played.Count) _soundsSeen = 0;
        for (int i = _soundsSeen; i < played.Count; i++) sounds.Add(played[i].clip);
        _soundsSeen = played.Count;

        return new JsonObject
        {
            ["scene"] = SceneManager.GetActiveScene().name,
            ["timeScale"] = JsonSerializer.SerializeToNode(Time.timeScale, Options),
            ["panels"] = new JsonArray(MenuManager.ActivePanelNames().Select(p => (JsonNode)p).ToArray()),
            ["texts"] = texts,
            ["buttons"] = Buttons(graphics),
            ["tags"] = tags,
            ["playerCar"] = playercontroller.instance is { isDestroyed: false } player ? player.gameObject.name : null,
            ["sounds"] = sounds,
            ["progress"] = Progress(),
            ["levelRecord"] = CurrentLevelRecord(),
        };
    }

    /// <summary>The current level's best time and stunt score, the length of its ghost and how many falls it keeps.</summary>
    private static JsonObject CurrentLevelRecord()
    {
        var record = LevelRecords.Peek(DataCentre.EnvID, DataCentre.CurrentLevel);
        return new JsonObject
        {
            ["environment"] = DataCentre.EnvID,
            ["level"] = DataCentre.CurrentLevel,
            ["bestTime"] = JsonSerializer.SerializeToNode(record?.bestTime ?? 0f, Options),
            ["bestStuntScore"] = record?.bestStuntScore ?? 0,
            ["ghostSeconds"] = JsonSerializer.SerializeToNode(record?.ghost?.duration ?? 0f, Options),
            ["falls"] = record?.falls.Count ?? 0,
        };
    }

    // NaN and the infinities (a damaged value in the record) are written as the strings "NaN", "Infinity" and
    // "-Infinity", which JSON readers take back, rather than failing the whole dump.
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>Writes the dump to <paramref name="path"/>; returns why it could not be written, or null.</summary>
    public static string? TryWrite(string path)
    {
        string full = path;
        try
        {
            full = Path.GetFullPath(path);
            string json = Capture().ToJsonString(Options);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot write the dump {full}: {e.Message}";
        }
        Log.Info($"Dump written to {full}");
        return null;
    }

    /// <summary>
    /// Each button on show, in drawing order: its object's name, its caption, whether it can be
    /// pressed, whether something drawn over it takes the pointer there, and the panel it belongs
    /// to (the menu panel's class, else the popup or canvas it sits in).
    /// </summary>
    private static JsonArray Buttons(List<Graphic> graphics)
    {
        var buttons = new JsonArray();
        var seen = new HashSet<Button>();
        foreach (var g in graphics)
        {
            if (g.GetComponent<Button>() is not { } button || !seen.Add(button)) continue;
            var centre = button.GetComponent<RectTransform>()?.rect.center ?? Vector2.Zero;
            bool pressable = button.interactable && button.isActiveAndEnabled;
            buttons.Add(new JsonObject
            {
                ["name"] = button.gameObject.name,
                ["label"] = Caption(button),
                ["pressable"] = pressable,
                ["covered"] = pressable && UiInput.HitTest(centre) != button,
                ["panel"] = PanelOf(button),
            });
        }
        return buttons;
    }

    // The caption: its "Label" text, else its largest text (a level card's number).
    private static string Caption(Button button)
    {
        Text? best = null;
        foreach (var text in button.GetComponentsInChildren<Text>())
        {
            if (text.gameObject.name == "Label") return text.text;
            if (best == null || text.fontSize > best.fontSize) best = text;
        }
        return best?.text ?? "";
    }

    private static string PanelOf(Component widget)
    {
        if (widget.GetComponentInParent<IMenuController>() is { } panel) return panel.GetType().Name;
        if (widget.GetComponentInParent<FocusGroup>() is { } group) return group.gameObject.name;
        for (var t = widget.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() != null) return t.gameObject.name;
        return "";
    }

    /// <summary>Every public static field of the progress record, by name.</summary>
    private static JsonObject Progress()
    {
        var record = new JsonObject();
        var type = typeof(StateDump).Assembly.GetType("RampRush.Game.State.DataCentre");
        if (type == null) return record;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static).OrderBy(f => f.MetadataToken))
        {
            if (field.IsLiteral) continue;
            record[field.Name] = JsonSerializer.SerializeToNode(field.GetValue(null), field.FieldType, Options);
        }
        return record;
    }
}
