
namespace RampRush.Game.GameServices;

/// <summary>
/// The game-services client of this install: a player signs in for the session with the computer account's
/// name, and the client then keeps that player's unlocked achievements and best score in the game-services file,
/// shows the unlock pop-ups and draws the achievements and leaderboard screens. Signed-out requests fail and are
/// not remembered. Completions are called before the request returns.
/// </summary>
public sealed class LocalGamesClient : Component
{
    public DialogWindow? dialog;
    public UnlockPopup? popup;
    public AchievementsScreen? achievementsScreen;
    public LeaderboardScreen? leaderboardScreen;

    /// <summary>The name a sign-in uses.</summary>
    public string accountName = LocalAccount.Name();

    private ServicesFile? _file;
    private PlayerRecord? _player;

    public bool IsActivated { get; private set; }

    public bool IsAuthenticated => _player != null;

    /// <summary>True while a screen or the dialog of the service is over the game.</summary>
    public bool IsShowingScreen =>
        dialog is { IsOpen: true } || achievementsScreen is { IsOpen: true } || leaderboardScreen is { IsOpen: true };

    /// <summary>The signed-in player's record, or null while signed out.</summary>
    public PlayerRecord? Player => _player;

    /// <summary>Everyone who has signed in on this install, as the file holds them.</summary>
    public IReadOnlyList<PlayerRecord> Players => File.Players;

    private ServicesFile File => _file ??= ServicesFile.Open();

    /// <summary>Makes this client the one the game's requests go to.</summary>
    public void Activate()
    {
        if (IsActivated) return;
        IsActivated = true;
        Log.Info("Game services ready");
    }

    /// <summary>
    /// Asks the player to sign in as <see cref="accountName"/>; <paramref name="done"/> gets true once signed in
    /// (at once when already signed in) and false when the player declines or the client is not active.
    /// </summary>
    public void Authenticate(Action<bool> done)
    {
        if (_player != null)
        {
            done(true);
            return;
        }
        if (!IsActivated || dialog == null)
        {
            done(false);
            return;
        }
        string name = accountName;
        dialog.Show("SIGN IN", $"Sign in as {name} to unlock achievements and post your scores to the leaderboard.", "Sign in", "Not now", answer =>
        {
            if (answer == DialogResult.Yes)
            {
                _player = File.PlayerNamed(name);
                Log.Info($"Signed in to game services as {name}");
            }
            done(answer == DialogResult.Yes);
        });
    }

    /// <summary>Moves the unlock pop-ups to <paramref name="edge"/> of the screen.</summary>
    public void SetPopupEdge(PopupEdge edge)
    {
        if (popup != null) popup.Edge = edge;
    }

    /// <summary>Keeps the unlock pop-ups off the bottom of the screen while <paramref name="taken"/>.</summary>
    public void KeepPopupsOffBottom(bool taken)
    {
        if (popup != null) popup.bottomTaken = taken;
    }

    /// <summary>Posts <paramref name="score"/> to the leaderboard; only a better score replaces the player's best.</summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        if (_player == null || leaderboardId != AchievementCatalogue.LeaderboardId || score < 0)
        {
            done(false);
            return;
        }
        if (_player.BestScoreAt == null || score > _player.BestScore)
        {
            _player.BestScore = score;
            _player.BestScoreAt = LocalClock.Now();
            File.Save();
        }
        done(true);
    }

    /// <summary>
    /// Reports progress on an achievement; progress 100 unlocks it, with the pop-up the first time. An id the
    /// service does not know fails.
    /// </summary>
    public void ReportProgress(string achievementId, double progress, Action<bool> done)
    {
        var achievement = AchievementCatalogue.Find(achievementId);
        if (_player == null || achievement == null)
        {
            done(false);
            return;
        }
        if (progress >= 100.0 && !_player.Unlocked.ContainsKey(achievementId))
        {
            _player.Unlocked[achievementId] = LocalClock.Now();
            File.Save();
            popup?.Show(achievement);
        }
        done(true);
    }

    public void ShowLeaderboardUI(string leaderboardId)
    {
        if (_player == null || leaderboardScreen == null || leaderboardId != AchievementCatalogue.LeaderboardId) return;
        achievementsScreen?.Close();
        leaderboardScreen.Open(AchievementCatalogue.LeaderboardTitle, LeaderboardTable.Rank(File.Players), _player.Name);
    }

    public void ShowAchievementsUI()
    {
        if (_player == null || achievementsScreen == null) return;
        leaderboardScreen?.Close();
        achievementsScreen.Open(_player);
    }
}
