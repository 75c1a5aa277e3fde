namespace RampRush.Game.Menus;

/// <summary>
/// Base of every component that reacts to the game events of a run. Each reaction is empty here;
/// a receiver overrides the ones it cares about.
/// </summary>
public abstract class GameController : Component
{
    public virtual void OnLevelStart() { }
    public virtual void OnLevelFailed() { }
    public virtual void OnLevelRestart() { }
    public virtual void OnLevelRevive() { }
    public virtual void OnLevelPaused() { }
    public virtual void OnLevelResume() { }
    public virtual void OnLevelComplete() { }
    public virtual void OnTimeLevelComplete() { }
    public virtual void OnTaskComplete() { }
    public virtual void OnFreeTimeWatchVideo() { }
}
