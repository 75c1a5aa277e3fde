
namespace RampRush.Game.GameServices;

/// <summary>Which edge of the screen the service's pop-ups slide in from.</summary>
public enum PopupEdge
{
    Top,
    Bottom,
}

/// <summary>
/// The "achievement unlocked" pop-up: it slides in from the screen's edge with a chime, stays a few seconds and
/// slides back out; unlocks that come together wait their turn. It runs on real time, so it moves at the same
/// pace in slow motion and while the game is paused.
/// </summary>
public sealed class UnlockPopup : Component
{
    public const float SlideSeconds = 0.35f;
    public const float HoldSeconds = 3f;
    public const float Margin = 24f;

    /// <summary>The card that slides; its rect is placed against the chosen edge.</summary>
    public RectTransform? card;
    public Text? nameText;

    /// <summary>The effect played as each card comes in, through the object named <see cref="soundObject"/>.</summary>
    public string soundObject = "AudioManager";
    public string soundName = "";

    private readonly Queue<AchievementInfo> _waiting = new(AchievementCatalogue.Count);
    private AchievementInfo? _showing;
    private float _shownFor;
    private PopupEdge _edge = PopupEdge.Top;

    /// <summary>The achievement on the card now, or null when no card is out.</summary>
    public AchievementInfo? Showing => _showing;

    public int Waiting => _waiting.Count;

    public PopupEdge Edge
    {
        get => _edge;
        set
        {
            _edge = value;
            Place(_showing == null ? 0f : Visibility());
        }
    }

    /// <summary>
    /// Set while a panel's buttons fill the bottom of the screen (the level-complete panel): cards
    /// then come in from the top, whatever the chosen edge, so they never cover those buttons.
    /// </summary>
    public bool bottomTaken
    {
        get => _bottomTaken;
        set
        {
            _bottomTaken = value;
            Place(_showing == null ? 0f : Visibility());
        }
    }

    private bool _bottomTaken;

    /// <summary>The edge the cards come in from now.</summary>
    public PopupEdge ShownEdge => _bottomTaken ? PopupEdge.Top : _edge;

    public void Show(AchievementInfo achievement)
    {
        if (_showing == null) Begin(achievement);
        else _waiting.Enqueue(achievement);
    }

    protected override void Awake() => Place(0f);

    protected override void Update()
    {
        if (_showing == null) return;
        _shownFor += Time.unscaledDeltaTime;
        if (_shownFor >= SlideSeconds * 2f + HoldSeconds)
        {
            _showing = null;
            card?.gameObject.SetActive(false);
            if (_waiting.Count > 0) Begin(_waiting.Dequeue());
            return;
        }
        Place(Visibility());
    }

    private void Begin(AchievementInfo achievement)
    {
        _showing = achievement;
        _shownFor = 0f;
        if (nameText != null) nameText.text = achievement.Name;
        Place(0f);
        card?.gameObject.SetActive(true);
        if (soundName.Length > 0) GameObject.Find(soundObject)?.SendMessage("play", soundName);
    }

    // 0 = just off the screen, 1 = fully in; eased out on the way in and in on the way out.
    private float Visibility()
    {
        float t = _shownFor < SlideSeconds ? _shownFor / SlideSeconds
            : _shownFor < SlideSeconds + HoldSeconds ? 1f
            : 1f - (_shownFor - SlideSeconds - HoldSeconds) / SlideSeconds;
        t = Math.Clamp(t, 0f, 1f);
        return 1f - (1f - t) * (1f - t);
    }

    private void Place(float visible)
    {
        if (card == null) return;
        float height = card.sizeDelta.Y;
        float hidden = -height;
        float shown = Margin;
        float inset = hidden + (shown - hidden) * visible;
        bool bottom = ShownEdge == PopupEdge.Bottom;
        card.anchorMin = card.anchorMax = new Vector2(0.5f, bottom ? 1f : 0f);
        card.pivot = new Vector2(0.5f, bottom ? 1f : 0f);
        card.anchoredPosition = new Vector2(0f, bottom ? -inset : inset);
    }
}
