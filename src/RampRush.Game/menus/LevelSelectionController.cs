using RampRush.Game.Ads;
using RampRush.Game.Audio;
using RampRush.Game.State;
using RampRush.Game.Ui;

namespace RampRush.Game.Menus;

/// <summary>
/// The level list of the chosen environment: one card per level in a sideways strip, each open or
/// locked by the progress record and carrying its stored stars. The strip opens scrolled to where
/// the last completed level left it, and follows the keyboard focus. A locked card refuses a press
/// with a shake and says what opens it. After a result panel's Next the list has no history of its
/// own (<see cref="DataCentre.backButtonDisable"/>): its back then rebuilds the way through the
/// environment list to the main menu, so there is always a way back.
/// </summary>
public sealed class LevelSelectionController : IMenuController
{
    /// <summary>The strip's height position, as every saved scroll position goes with it.</summary>
    public const float ContainerY = 10.88947f;
    /// <summary>The lap count shown chosen before the player picks one: the race menus start a new install on three.</summary>
    public const int DefaultLaps = 3;
    /// <summary>How far the strip moves a second while it glides to a new position.</summary>
    private const float GlideSpeed = 5000f;

    public GameObject? EnvironmentMode_01;
    public GameObject? EnvironmentMode_02;
    /// <summary>Each environment's level buttons and their lock overlays, by level index.</summary>
    public Button[] LevelsMode_01 = [];
    public Button[] LevelsMode_02 = [];
    public GameObject[] LocksMode_01 = [];
    public GameObject[] LocksMode_02 = [];
    /// <summary>The scrolling strip that holds both environments' cards.</summary>
    public RectTransform? container1;
    public Text? TotalCoinsText;
    public Text? TotalScoreText;
    public Text? TotalStarText;
    public GameObject? backButtonEnabled;
    public GameObject? backButtonDisbaled;
    public GameObject? Tutorial_LevelSelection;
    /// <summary>The page's heading, which names the environment.</summary>
    public Text? environmentTitle;
    /// <summary>The lap counts on offer, by count (entry 0 is one lap); the chosen one is drawn lit.</summary>
    public Image?[] lapButtons = [];
    public Color32 chosenLapColor;
    public Color32 otherLapColor;
    /// <summary>The garage panel a chosen level leads on to.</summary>
    public IMenuController? garage;

    /// <summary>The page's keyboard group: its first focus goes to the furthest open level.</summary>
    public FocusGroup? focusGroup;

    /// <summary>Half the width of the strip's window: a focused card further out than this brings the strip along.</summary>
    public float viewHalfWidth = 420f;
    /// <summary>Where the strip may go: from showing the last card to showing the first.</summary>
    public float minScroll = -4600f;
    public float maxScroll = 4267.3f;
    /// <summary>How far one press of a strip arrow moves it.</summary>
    public float pageWidth = 880f;

    private readonly TotalsDisplay _totals = new();
    private float _targetX;

    protected override void OnEnable()
    {
        switch (DataCentre.EnvID)
        {
            case 1:
                if (environmentTitle != null) environmentTitle.text = "DESERT CANYON";
                EnvironmentMode_01?.SetActive(true);
                RefreshLocks(LevelsMode_01, LocksMode_01, DataCentre.LevelsMode_01);
                FocusFurthestOpen(LevelsMode_01);
                PlaceStrip(DataCentre.ContainerPos1);
                break;
            case 2:
                if (environmentTitle != null) environmentTitle.text = "NIGHT CITY";
                EnvironmentMode_02?.SetActive(true);
                RefreshLocks(LevelsMode_02, LocksMode_02, DataCentre.LevelsMode_02);
                FocusFurthestOpen(LevelsMode_02);
                PlaceStrip(DataCentre.ContainerPos2);
                break;
        }
        if (DataCentre.TutorialState == 0)
        {
            Tutorial_LevelSelection?.SetActive(true);
            DataCentre.TutorialState = 1;
            DataCentre.Save();
        }
        bool canGoBack = CanGoBack(DataCentre.backButtonDisable);
        backButtonEnabled?.SetActive(canGoBack);
        backButtonDisbaled?.SetActive(!canGoBack);
        var ads = AdManager.Instance;
        ads?.ShowBanner();
        ads?.HideBanner02();
        ads?.HideAdmobBannerRectangle();
        Application.keepScreenOn = true;
        _totals.Bind(TotalCoinsText, TotalScoreText, TotalStarText);
        _totals.Refresh();
        ShowLaps();
    }

    protected override void Update()
    {
        _totals.Refresh();
        FollowFocus();
        Glide();
        if (BackPressed()) Back();
    }

    protected override void OnDisable()
    {
        EnvironmentMode_01?.SetActive(false);
        EnvironmentMode_02?.SetActive(false);
    }

    /// <summary>Open levels are pressable with no lock; locked ones show the lock and cannot be pressed. Every card of the list is refreshed.</summary>
    private static void RefreshLocks(Button[] buttons, GameObject[] locks, int[] unlocked)
    {
        int count = Math.Min(buttons.Length, unlocked.Length);
        for (int i = 0; i < count; i++)
        {
            bool open = unlocked[i] == 1;
            if (i < locks.Length) locks[i].SetActive(!open);
            buttons[i].interactable = open;
        }
    }

    private void FocusFurthestOpen(Button[] buttons)
    {
        if (focusGroup == null) return;
        for (int i = buttons.Length - 1; i >= 0; i--)
        {
            if (!buttons[i].interactable) continue;
            focusGroup.firstSelected = buttons[i];
            return;
        }
    }

    private void PlaceStrip(float x)
    {
        _targetX = Math.Clamp(x, minScroll, maxScroll);
        if (container1 != null) container1.anchoredPosition = new Vector2(_targetX, ContainerY);
    }

    /// <summary>Chooses level <paramref name="levelNumber"/> (the level index, from 0) and saves; it loads nothing.</summary>
    public void LoadLevel(int levelNumber)
    {
        DataCentre.CurrentLevel = levelNumber;
        Tutorial_LevelSelection?.SetActive(false);
        MenuSound.Click();
        DataCentre.Save();
    }

    /// <summary>The lap count of circuit races, kept with the progress.</summary>
    public void LapNumber_Setter(int number)
    {
        DataCentre.LapNumber = number;
        DataCentre.Save();
        MenuSound.Click();
        ShowLaps();
    }

    /// <summary>Stores the environment where the race set-up reads it.</summary>
    public void Evoirenment_ID(int ID) => SettingsStore.SetInt("EnvID", ID);

    /// <summary>The step after a level is chosen: on to the garage, where the player picks the car and starts the level.</summary>
    public void ToGarage()
    {
        if (garage != null) SwitchNextMenu(garage);
    }

    /// <summary>A locked card's press: it shakes and its lock note stays up.</summary>
    public void LockedLevel(int levelNumber)
    {
        var locks = DataCentre.EnvID == 2 ? LocksMode_02 : LocksMode_01;
        if (levelNumber >= 0 && levelNumber < locks.Length) locks[levelNumber].GetComponentInParent<Shake>()?.Play();
        MenuSound.Play(MenuSound.LockedClip);
    }

    /// <summary>The arrows at the strip's ends: a few cards along.</summary>
    public void ScrollLeft() => Scroll(pageWidth);

    public void ScrollRight() => Scroll(-pageWidth);

    private void Scroll(float distance)
    {
        MenuSound.Click();
        _targetX = Math.Clamp(_targetX + distance, minScroll, maxScroll);
    }

    public void Back()
    {
        MenuSound.Click();
        // A rebuilt chain is real history again.
        if (GoBack(DataCentre.backButtonDisable)) DataCentre.backButtonDisable = false;
    }

    // A card focused from the keyboard or gamepad is brought into the strip's window.
    private void FollowFocus()
    {
        if (container1 == null || MenuFocus.current is not { showing: true, focused: { } focused }) return;
        if (!focused.transform.IsChildOf(container1.transform)) return;
        var card = focused.GetComponent<RectTransform>();
        if (card == null) return;
        float centre = card.rect.center.X - Screen.canvasSize.X * 0.5f + (_targetX - container1.anchoredPosition.X);
        if (centre > viewHalfWidth) _targetX = Math.Clamp(_targetX - (centre - viewHalfWidth), minScroll, maxScroll);
        else if (centre < -viewHalfWidth) _targetX = Math.Clamp(_targetX + (-viewHalfWidth - centre), minScroll, maxScroll);
    }

    private void Glide()
    {
        if (container1 == null) return;
        var at = container1.anchoredPosition;
        if (at.X == _targetX) return;
        float step = GlideSpeed * Time.unscaledDeltaTime;
        float x = MathF.Abs(_targetX - at.X) <= step ? _targetX : at.X + MathF.Sign(_targetX - at.X) * step;
        container1.anchoredPosition = new Vector2(x, at.Y);
    }

    private void ShowLaps()
    {
        int laps = DataCentre.LapNumber < 1 ? DefaultLaps : DataCentre.LapNumber;
        for (int i = 0; i < lapButtons.Length; i++)
            if (lapButtons[i] is { } image) image.color = i + 1 == laps ? chosenLapColor : otherLapColor;
    }
}
