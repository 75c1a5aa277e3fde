using System.Collections;
using RampRush.Game.Audio;
using RampRush.Game.Level;
using RampRush.Game.Menus;
using RampRush.Game.Services;
using RampRush.Game.State;
using RampRush.Game.Ui;

namespace RampRush.Game.Results;

/// <summary>
/// Turns a finished level into progress as it opens: stars by the HUD's time, the stored stars and
/// the total, the next level unlocked, coins and score by the level's reward table, the best time,
/// achievements and saves. Then it reveals the stars one by one with a chime while the coins count
/// up, and offers home, replay, a time trial of the level, or the way to the next one.
/// </summary>
public sealed class LevelCompleteController : RunResultPanel
{
    public const float RevealStartDelay = 0.2f;
    public const float StarRevealInterval = 1.1f;
    public const string StarsClip = "Stars";
    /// <summary>The last level index of environment 1 whose completion unlocks the next.</summary>
    public const int LastUnlockingLevel01 = 19;
    public const int EnterAdSequence = 3;

    /// <summary>The level indices after which the rate-the-game popup may show.</summary>
    public static readonly int[] RateUsLevels = [1, 7, 14];

    public Text? levelCoinsText;
    public Text? levelScoretext;
    public Text? LevelTimeText;
    /// <summary>The star images in reveal order, hidden at rest.</summary>
    public Image[] starSprites = [];
    public GameObject? Tutorial_LevelComplete;
    public GameObject? Rateus_Panel;

    public Text? LevelNameText;
    public Text? BestTimeText;
    /// <summary>"NEW BEST TIME!": shown when this run beat the level's best.</summary>
    public GameObject? NewBestBadge;
    public Text? PlaceText;
    public Text? StuntScoreText;
    /// <summary>How many restarts the player took on the level before this run.</summary>
    public Text? RestartsText;
    /// <summary>What this run opened: "LEVEL 2 UNLOCKED!", or the night city once the stars reach its lock.</summary>
    public Text? UnlockedText;

    /// <summary>Where the rate button sends the player: the game's rating page.</summary>
    public string RateUsAddress = "";

    public int coins;
    public int score;
    public int coinStars = 1;
    public int CurrentStatus_Stars = 1;
    public Coroutine? Stop_StartCoroutin;

    private readonly CountingNumber _coinsEarned = new();
    private string _opened = "";
    private readonly CountingNumber _scoreEarned = new();

    /// <summary>The standing of the run the panel closed (its time, best time, place, stunts).</summary>
    public RunStanding standing { get; private set; }

    protected override void OnEnable()
    {
        RunSummary.StopClock();
        int level = DataCentre.CurrentLevel;
        int starsBefore = DataCentre.TotalStars;
        _opened = "";
        // Its buttons fill the bottom of the screen, where unlock cards would slide over them.
        ServiceEvents.BottomButtonsShown(true);
        // The canyon's tenth level on and the night city's twentieth unlock their achievements.
        ServiceEvents.LevelCompleted(DataCentre.EnvID, level);
        if (DataCentre.EnvID == 1)
        {
            if (level <= LastUnlockingLevel01) UnlockNext(DataCentre.LevelsMode_01, DataCentre.LevelsContainerPos_01, ref DataCentre.ContainerPos1);
            StarSetter_Envirement01();
        }
        if (DataCentre.EnvID == 2)
        {
            StarSetter_Envirement02();
            if (level + 1 < DataCentre.LevelsMode_02.Length) UnlockNext(DataCentre.LevelsMode_02, DataCentre.LevelsContainerPos_02, ref DataCentre.ContainerPos2);
        }
        if (DataCentre.isRateus && Array.IndexOf(RateUsLevels, level) >= 0) Rateus_Panel?.SetActive(true);
        Invoke(nameof(StartCourtine_Now), RevealStartDelay);
        HideDrivingControls();
        if (DataCentre.TutorialState == 2) Tutorial_LevelComplete?.SetActive(true);

        standing = RunStanding.Close(gamemaster);
        if (starsBefore < EvirementSelection.StarsForSecondEnvironment && DataCentre.TotalStars >= EvirementSelection.StarsForSecondEnvironment)
            _opened = "NIGHT CITY UNLOCKED!";
        ShowStanding();

        int coinsBefore = DataCentre.Coins, scoreBefore = DataCentre.Score;
        DataCentre.Coins += coins;
        DataCentre.Score += score;
        DataCentre.Save();
        ServiceEvents.TotalScoreChanged(DataCentre.Score);
        _coinsEarned.Bind(levelCoinsText);
        _scoreEarned.Bind(levelScoretext);
        _coinsEarned.CountFrom(0);
        _scoreEarned.CountFrom(0);
        totals.CountUpFrom(coinsBefore, scoreBefore);

        if (Ads is { } ads)
        {
            ads.ShowBanner02();
            ads.HideAdmobBannerRectangle();
            ads.HideBanner();
        }
        ShowAdvertIfDue(EnterAdSequence);
        Application.keepScreenOn = true;
    }

    protected override void Update()
    {
        base.Update();
        _coinsEarned.Write(coins);
        _scoreEarned.Write(score);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ServiceEvents.BottomButtonsShown(false);
        coinStars = 1;
        CurrentStatus_Stars = 1;
        foreach (var star in starSprites) star?.gameObject.SetActive(false);
        _coinsEarned.StopCounting();
        _scoreEarned.StopCounting();
        Ads?.HideBanner02();
    }

    public void StarSetter_Envirement01() => SetStars(DataCentre.LevelsStar_01);

    public void StarSetter_Envirement02() => SetStars(DataCentre.LevelsStar_02);

    /// <summary>Coins and score of this run, by the level's reward table.</summary>
    public void Coins_Counted()
    {
        coins = LevelRewards.Coins(DataCentre.CurrentLevel, coinStars);
        score = LevelRewards.Score(DataCentre.CurrentLevel, coinStars);
    }

    public void StartCourtine_Now() => Stop_StartCoroutin = StartCoroutine(StarSprite_Enabler());

    /// <summary>Shows the earned stars one after another, each with its chime, on real time.</summary>
    public IEnumerator StarSprite_Enabler()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(StarRevealInterval);
            int index = CurrentStatus_Stars - 1;
            if (index >= 0 && index < starSprites.Length) starSprites[index]?.gameObject.SetActive(true);
            MenuSound.Play(StarsClip);
            if (CurrentStatus_Stars >= coinStars)
            {
                if (Stop_StartCoroutin != null) StopCoroutine(Stop_StartCoroutin);
                yield break;
            }
            CurrentStatus_Stars++;
            yield return null;
        }
    }

    public void NextButton()
    {
        GoNext();
        if (DataCentre.TutorialState == 2)
        {
            Tutorial_LevelComplete?.SetActive(false);
            DataCentre.TutorialState = 3;
            DataCentre.Save();
        }
    }

    /// <summary>This level again, alone against the clock.</summary>
    public void TimeTrialButton() => RunExits.TimeTrial();

    public void Rateus_Btn()
    {
        Rateus_Panel?.SetActive(false);
        // Saved at once: the next scene reloads the record, which would bring the offer back.
        DataCentre.isRateus = false;
        DataCentre.Save();
        if (RateUsAddress.Length > 0) Application.OpenURL(RateUsAddress);
    }

    /// <summary>The popup's "later": hides it; it may come back after a later level.</summary>
    public void Rateus_Later()
    {
        MenuSound.Click();
        Rateus_Panel?.SetActive(false);
    }

    public void LoadGamePlay01() => RunExits.Restart();
    public void LoadGamePlay02() => RunExits.Restart();
    public void LoadGamePlay03() => RunExits.Restart();

    // Stars by the HUD's time, which still ran through the wait between the finish and this panel.
    // The total grows by the full new count, and only when the run beats the level's stored stars;
    // the stored count always becomes this run's.
    private void SetStars(int[] levelStars)
    {
        int level = DataCentre.CurrentLevel;
        coinStars = LevelRewards.StarsFor(RunSummary.HudSeconds);
        if (level >= 0 && level < levelStars.Length)
        {
            if (coinStars > levelStars[level]) DataCentre.TotalStars += coinStars;
            levelStars[level] = coinStars;
        }
        Coins_Counted();
        DataCentre.Save();
    }

    private void UnlockNext(int[] levelsMode, float[] containerPositions, ref float containerPos)
    {
        int level = DataCentre.CurrentLevel;
        if (level < 0 || level + 1 >= levelsMode.Length) return;
        if (levelsMode[level + 1] == 0) _opened = $"LEVEL {level + 2} UNLOCKED!";
        levelsMode[level + 1] = 1;
        containerPos = containerPositions[level];
        DataCentre.Save();
    }

    private void ShowStanding()
    {
        var run = standing;
        if (LevelTimeText != null) LevelTimeText.text = run.TimeText;
        if (BestTimeText != null) BestTimeText.text = run.BestText;
        NewBestBadge?.SetActive(run.isNewBest);
        if (PlaceText != null) PlaceText.text = run.PlaceText;
        if (StuntScoreText != null) StuntScoreText.text = run.StuntText;
        if (RestartsText != null) RestartsText.text = run.RestartsText;
        if (LevelNameText != null) LevelNameText.text = run.levelName;
        if (UnlockedText != null) UnlockedText.text = _opened;
    }
}
