namespace RampRush.Game.Menus;

/// <summary>
/// Delivers a game event to every active <see cref="GameController"/> of the loaded scenes, in
/// the order the scene query returns them; hidden receivers get nothing. Scene controls bind
/// these operations; the game's own code calls the HUD's reactions directly.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    public void LevelComplete() => Broadcast(static c => c.OnLevelComplete());
    public void LevelTimeComplete() => Broadcast(static c => c.OnTimeLevelComplete());
    public void LevelFailed() => Broadcast(static c => c.OnLevelFailed());
    public void LevelPaused() => Broadcast(static c => c.OnLevelPaused());
    public void LevelResume() => Broadcast(static c => c.OnLevelResume());
    public void LevelStart() => Broadcast(static c => c.OnLevelStart());
    public void LevelRestart() => Broadcast(static c => c.OnLevelRestart());
    public void LevelRevive() => Broadcast(static c => c.OnLevelRevive());
    public void TaskCompleted() => Broadcast(static c => c.OnTaskComplete());
    public void WatchAdForTime() => Broadcast(static c => c.OnFreeTimeWatchVideo());

    private static void Broadcast(Action<GameController> reaction)
    {
        // Receivers are collected first, so a reaction that hides another receiver does not skip it.
        var receivers = Array.FindAll(GameObject.FindObjectsOfType<GameController>(), static c => c.isActiveAndEnabled);
        foreach (var receiver in receivers) reaction(receiver);
    }
}
