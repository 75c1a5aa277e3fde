namespace RampRush.Engine.Scenes;

/// <summary>
/// Base of the process-wide managers: the first instance to wake registers itself and survives
/// scene loads; every later copy destroys its whole object when it wakes, so the scene values of
/// the first one stay in force.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? _instance;

    /// <summary>
    /// The registered instance, or none before the first one has woken. It never searches and never
    /// creates one. A registered object that has been destroyed counts as none, as destroyed objects
    /// do everywhere in the runtime.
    /// </summary>
    public static T? Instance => _instance is { isDestroyed: false } ? _instance : null;

    protected override void Awake()
    {
        if (Instance == null)
        {
            _instance = (T)this;
            GameObject.DontDestroyOnLoad(gameObject);
        }
        else
        {
            GameObject.Destroy(gameObject);
        }
    }
}
