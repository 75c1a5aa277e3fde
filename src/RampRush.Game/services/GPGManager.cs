using RampRush.Engine;

namespace RampRush.Game.Services;

/// <summary>
/// The game-services object: achievements and the leaderboard. Until the local client is wired in
/// every request is accepted and forgotten.
/// </summary>
public sealed class GPGManager : Singleton<GPGManager>
{
    public void postScore(int score) { }
    public void ShowLeaderboard() { }
    public void ShowAchievement() { }

    public void UnlockAchievment01() { }
    public void UnlockAchievment02() { }
    public void UnlockAchievment03() { }
    public void UnlockAchievment04() { }
    public void UnlockAchievment05() { }
    public void UnlockAchievment06() { }
    public void UnlockAchievment07() { }
    public void UnlockAchievment08() { }
    public void UnlockAchievment09() { }
    public void UnlockAchievment10() { }
    public void UnlockAchievment11() { }
    public void UnlockAchievment12() { }
    public void UnlockAchievment13() { }
    public void UnlockAchievment14() { }
    public void UnlockAchievment15() { }
    public void UnlockAchievment16() { }
    public void UnlockAchievment17() { }
    public void UnlockAchievment18() { }
    public void UnlockAchievment19() { }
    public void UnlockAchievment20() { }
    public void UnlockAchievment21() { }
    public void UnlockAchievment22() { }
    public void UnlockAchievment23() { }
    public void UnlockAchievment24() { }
    public void UnlockAchievment25() { }
    public void UnlockAchievment26() { }
}
