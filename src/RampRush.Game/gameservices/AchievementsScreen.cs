using System.Globalization;

namespace RampRush.Game.GameServices;

/// <summary>
/// The service's achievements screen, drawn over the game: every achievement on pages of cards, unlocked
/// ones lit with a trophy and their unlock date, locked ones with how they are earned, and those this
/// version of the game does not award yet marked as coming later. The back key or the close button leaves;
/// the page buttons, Page Up / Page Down or the gamepad's bumpers turn the pages (the arrows move the menu
/// focus between the buttons). Keys are read after every Update, so the screen underneath still sees this
/// one open in the frame of the key.
/// </summary>
public sealed class AchievementsScreen : Component
{
    public GameObject? screen;
    public Text? summaryText;
    public Image? progressFill;
    public Text? pageText;
    public Button? previousButton;
    public Button? nextButton;
    public AchievementCardView[] cards = [];

    public string unlockedIcon = "trophy";
    public string lockedIcon = "lock";
    public Color32 unlockedCard = new(60, 70, 110);
    public Color32 lockedCard = new(34, 40, 60);
    public Color32 unlockedIconColor = new(255, 210, 70);
    public Color32 lockedIconColor = new(120, 128, 150);
    public Color32 nameColor = new(250, 250, 250);
    public Color32 lockedNameColor = new(190, 198, 215);

    private PlayerRecord? _player;
    private int _page;

    public bool IsOpen => screen != null && screen.activeSelf;

    public int Page => _page;

    public int PageCount => cards.Length == 0 ? 1 : (AchievementCatalogue.Count + cards.Length - 1) / cards.Length;

    public void Open(PlayerRecord player)
    {
        _player = player;
        _page = 0;
        Refresh();
        screen?.SetActive(true);
    }

    public void Close() => screen?.SetActive(false);

    public void NextPage() => Turn(1);

    public void PreviousPage() => Turn(-1);

    protected override void LateUpdate()
    {
        if (!IsOpen) return;
        if (BackKey.Down()) Close();
        else if (Input.GetKeyDown(KeyCode.PageDown) || Input.GetGamepadButtonDown(GamepadButton.RightBumper)) NextPage();
        else if (Input.GetKeyDown(KeyCode.PageUp) || Input.GetGamepadButtonDown(GamepadButton.LeftBumper)) PreviousPage();
    }

    private void Turn(int by)
    {
        int page = Math.Clamp(_page + by, 0, PageCount - 1);
        if (page == _page) return;
        _page = page;
        Refresh();
    }

    private void Refresh()
    {
        var all = AchievementCatalogue.All;
        int unlocked = 0;
        foreach (var achievement in all)
            if (_player != null && _player.Unlocked.ContainsKey(achievement.Id)) unlocked++;
        if (summaryText != null) summaryText.text = $"{unlocked} of {all.Count} unlocked";
        if (progressFill != null) progressFill.fillAmount = unlocked / (float)all.Count;
        if (pageText != null) pageText.text = $"{_page + 1} / {PageCount}";
        if (previousButton != null) previousButton.interactable = _page > 0;
        if (nextButton != null) nextButton.interactable = _page < PageCount - 1;

        for (int slot = 0; slot < cards.Length; slot++)
        {
            int index = _page * cards.Length + slot;
            var card = cards[slot];
            card.root?.SetActive(index < all.Count);
            if (index < all.Count) Fill(card, all[index]);
        }
    }

    private void Fill(AchievementCardView card, AchievementInfo achievement)
    {
        DateTime at = default;
        bool isUnlocked = _player != null && _player.Unlocked.TryGetValue(achievement.Id, out at);
        if (card.background != null) card.background.color = isUnlocked ? unlockedCard : lockedCard;
        if (card.icon != null)
        {
            card.icon.sprite = isUnlocked ? unlockedIcon : lockedIcon;
            card.icon.color = isUnlocked ? unlockedIconColor : lockedIconColor;
        }
        if (card.nameText != null)
        {
            card.nameText.text = achievement.Name;
            card.nameText.color = isUnlocked ? nameColor : lockedNameColor;
        }
        if (card.descriptionText != null) card.descriptionText.text = achievement.Description;
        if (card.statusText != null)
        {
            card.statusText.text = isUnlocked ? at.ToString("d MMM yyyy", CultureInfo.InvariantCulture)
                : achievement.Earnable ? "Locked"
                : "Coming later";
            card.statusText.color = isUnlocked ? unlockedIconColor : lockedIconColor;
        }
    }
}
