namespace RampRush.Game.Level;

/// <summary>
/// The free-roam gift count on the HUD: "3/10 GIFTS", the gifts found (a found gift is gone from
/// the park) out of those the park started with; "ALL 10 GIFTS!" once every one is found.
/// </summary>
public sealed class GiftCounter : Component
{
    public const string GiftTag = "Gift";

    public Text? text;

    private GameObject[] _gifts = [];
    private string[] _texts = [];
    private int _shown = -1;

    /// <summary>Gifts picked up so far.</summary>
    public int found { get; private set; }

    public int total => _gifts.Length;

    protected override void Start()
    {
        _gifts = GameObject.FindGameObjectsWithTag(GiftTag);
        _texts = new string[_gifts.Length + 1];
        for (int n = 0; n < _gifts.Length; n++) _texts[n] = $"{n}/{_gifts.Length} GIFTS";
        _texts[_gifts.Length] = $"ALL {_gifts.Length} GIFTS!";
        Show();
    }

    protected override void Update()
    {
        int gone = 0;
        foreach (var gift in _gifts)
            if (gift.isDestroyed || !gift.activeSelf) gone++;
        found = gone;
        Show();
    }

    private void Show()
    {
        if (text == null || found == _shown || _texts.Length == 0) return;
        _shown = found;
        text.text = _texts[found];
    }
}
