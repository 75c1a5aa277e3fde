namespace RampRush.Game.Garage;

/// <summary>Shows the level of one upgrade line of the car on show ("LV 2", "MAX" at the top), rewritten only when it changes.</summary>
public sealed class UpgradeLevelText : Component
{
    private static readonly string[] Captions = ["LV 1", "LV 2", "LV 3", "MAX"];

    public UpgradeLine line;

    private Text? _text;
    private int _shown = -1;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void OnEnable() => _shown = -1;

    protected override void Update()
    {
        int level = Math.Clamp(UpgradeLines.LevelOfCarOnShow(line), 1, UpgradeLines.TopLevel);
        if (_text == null || level == _shown) return;
        _shown = level;
        _text.text = Captions[level - 1];
    }
}
