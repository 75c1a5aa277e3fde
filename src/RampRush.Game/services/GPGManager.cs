using RampRush.Game.GameServices;

namespace RampRush.Game.Services;

/// <summary>
/// The game-services object: signs the player in on request, posts the total score to the leaderboard, opens
/// the leaderboard and achievements screens and unlocks the 26 achievements, all through the game-services
/// client on the same object. Signed out, every request does nothing and nothing is kept for later. When the
/// games app is missing, sign-in offers its store page instead.
/// </summary>
public sealed class GPGManager : Singleton<GPGManager>
{
    public const string LoggedInKey = "GPGLoggedIn";
    public const int AchievementCount = 26;

    public string LeaderboardID = "";

    /// <summary>Entry n - 1 is the id of achievement n.</summary>
    public string[] AchievementIDs = new string[AchievementCount];

    /// <summary>The games app's package id and its store page.</summary>
    public string GamesAppPackage = "";
    public string GamesAppStorePage = "";

    private static readonly string[] SuccessLines = ResultLines("Success");
    private static readonly string[] FailureLines = ResultLines("Failed");

    private LocalGamesClient? _client;

    /// <summary>True while a player is signed in.</summary>
    public bool IsSignedIn => _client is { IsAuthenticated: true };

    /// <summary>
    /// True while the service's dialog, achievements or leaderboard screen is over the game: the screen
    /// underneath then leaves the back key to it.
    /// </summary>
    public bool IsShowingScreen => _client is { IsShowingScreen: true };

    /// <summary>The signed-in player's name, or "" while signed out.</summary>
    public string PlayerName => _client?.Player?.Name ?? "";

    protected override void Awake()
    {
        base.Awake();
        if (!SettingsStore.HasKey(LoggedInKey)) SettingsStore.SetInt(LoggedInKey, 0);
        _client = GetComponent<LocalGamesClient>();
    }

    protected override void OnEnable() => NativeDialogHost.Completed += OnDialogPopupComplete;

    protected override void OnDisable() => NativeDialogHost.Completed -= OnDialogPopupComplete;

    protected override void Start() => _client?.Activate();

    public void GPGSignIn()
    {
        if (!IsAppInstalled(GamesAppPackage))
        {
            OnDialogPopUp();
            return;
        }
        if (_client == null) return;
        _client.Activate();
        _client.Authenticate(success =>
        {
            if (success)
            {
                SettingsStore.SetInt(LoggedInKey, 1);
                _client.SetPopupEdge(PopupEdge.Bottom);
            }
            else
            {
                Log.Info("Login Failed");
            }
        });
    }

    /// <summary>Keeps the unlock pop-ups off the bottom of the screen while <paramref name="taken"/> (buttons are there).</summary>
    public void KeepPopupsOffBottom(bool taken) => _client?.KeepPopupsOffBottom(taken);

    public void postScore(int score)
    {
        if (!IsSignedIn) return;
        _client!.ReportScore(score, LeaderboardID, success => Log.Info(success ? "Score post Success" : "Score post Failed"));
    }

    public void ShowLeaderboard()
    {
        if (!IsSignedIn) return;
        Log.Info("learderboard");
        _client!.ShowLeaderboardUI(LeaderboardID);
    }

    public void ShowAchievement()
    {
        if (!IsSignedIn) return;
        Log.Info("Achievements");
        _client!.ShowAchievementsUI();
    }

    public bool IsAppInstalled(string bundleID)
    {
        Log.Info(" ********LaunchOtherApp ");
        try
        {
            return InstalledApps.LaunchIntentFor(bundleID) != null;
        }
        catch (Exception e)
        {
            // Whatever the package manager raises means the app cannot be started.
            Log.Info("exception" + e.Message);
            return false;
        }
    }

    public void OnDialogPopUp()
    {
        var dialog = new NativeDialog("Install GPG App", "Do you want to install Google Play Games to use Achievements and Leaderboard?");
        dialog.SetUrlString(GamesAppStorePage);
        dialog.init();
    }

    public void OnDialogPopupComplete(DialogResult state) => Log.Info(state == DialogResult.Yes ? "Yes button pressed" : "No button pressed");

    public void UnlockAchievment01() => Unlock(1);
    public void UnlockAchievment02() => Unlock(2);
    public void UnlockAchievment03() => Unlock(3);
    public void UnlockAchievment04() => Unlock(4);
    public void UnlockAchievment05() => Unlock(5);
    public void UnlockAchievment06() => Unlock(6);
    public void UnlockAchievment07() => Unlock(7);
    public void UnlockAchievment08() => Unlock(8);
    public void UnlockAchievment09() => Unlock(9);
    public void UnlockAchievment10() => Unlock(10);
    public void UnlockAchievment11() => Unlock(11);
    public void UnlockAchievment12() => Unlock(12);
    public void UnlockAchievment13() => Unlock(13);
    public void UnlockAchievment14() => Unlock(14);
    public void UnlockAchievment15() => Unlock(15);
    public void UnlockAchievment16() => Unlock(16);
    public void UnlockAchievment17() => Unlock(17);
    public void UnlockAchievment18() => Unlock(18);
    public void UnlockAchievment19() => Unlock(19);
    public void UnlockAchievment20() => Unlock(20);
    public void UnlockAchievment21() => Unlock(21);
    public void UnlockAchievment22() => Unlock(22);
    public void UnlockAchievment23() => Unlock(23);
    public void UnlockAchievment24() => Unlock(24);
    public void UnlockAchievment25() => Unlock(25);
    public void UnlockAchievment26() => Unlock(26);

    private void Unlock(int number)
    {
        if (!IsSignedIn) return;
        string id = AchievementIDs.Length >= number ? AchievementIDs[number - 1] ?? "" : "";
        _client!.ReportProgress(id, 100.0, success => Log.Info(success ? SuccessLines[number - 1] : FailureLines[number - 1]));
    }

    // "1st achievement Success" ... "26th achievement Failed".
    private static string[] ResultLines(string outcome)
    {
        var lines = new string[AchievementCount];
        for (int n = 1; n <= AchievementCount; n++) lines[n - 1] = $"{Ordinal(n)} achievement {outcome}";
        return lines;
    }

    private static string Ordinal(int n)
    {
        string suffix = (n % 100) is 11 or 12 or 13 ? "th" : (n % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return n + suffix;
    }
}
