using System.Collections;

namespace RampRush.Game.Menus;

/// <summary>
/// The menu stack: enforces which forward switches are legal, remembers where each panel came
/// from, and loads scenes behind the loading screen. The chain of panels is <see cref="TopStack"/>
/// and each panel's previous panel below it. A switch between panels of one scene happens at once,
/// with no loading screen; only a scene change shows it. All waits are in real time, so they end
/// while the game is paused or slowed.
/// </summary>
public sealed class MenuManager : Singleton<MenuManager>
{
    /// <summary>How much longer the loading screen stays up after a load by build index has finished.</summary>
    public const float BuildIndexLoadHoldSeconds = 1.7f;

    /// <summary>Panel classes that open on top of the current panel instead of replacing it.</summary>
    public Type[] SubMenus = [];

    /// <summary>The panel shown during every scene load.</summary>
    public IMenuController? LoadingScreen;

    /// <summary>
    /// Seconds of real time the loading screen of the scene change now under way stays up at least,
    /// counted from the start of the load. A panel that leaves the run may raise it right after it
    /// starts the load (to leave room for an advert); once that scene change is over it is back to
    /// the value it had when the manager woke, so it never slows a later change.
    /// </summary>
    public float SwitchMenuDelay;

    /// <summary>The panel most recently switched to: the top of the chain.</summary>
    public IMenuController? TopStack { get; private set; }

    private float _defaultSwitchDelay;
    private int _loadsUnderWay;

    /// <summary>True while a scene load started here has not hidden its loading screen yet.</summary>
    public bool IsLoading => _loadsUnderWay > 0;

    protected override void Awake()
    {
        base.Awake();
        _defaultSwitchDelay = SwitchMenuDelay;
    }

    public void SwitchNextMenu(IMenuController current, IMenuController next)
    {
        var nextClass = next.GetType();
        foreach (var legal in current.LegalMenus)
        {
            if (legal == null || legal.GetType() != nextClass) continue;
            Log.Info("Switch");
            TopStack = next;
            next.setPreviousMenu(current);
            current.IsFocus(false);
            if (!IsSubMenu(next)) current.Deactivate();
            Show(next);
            return;
        }
    }

    /// <summary>Goes back from <paramref name="current"/> to its previous panel; only the top panel can.</summary>
    public bool SwitchPreviousMenu(IMenuController current)
    {
        var previous = current.getPreviousMenu();
        if (previous == null) return false;
        if (TopStack == null || TopStack.GetType() != current.GetType()) return false;
        TopStack = previous;
        current.Deactivate();
        current.IsFocus(false);
        Show(previous);
        return true;
    }

    /// <summary>
    /// Leaves <paramref name="current"/> (the top panel) for the chain <paramref name="path"/>, rebuilt by
    /// forward switches from its first panel, the bottom of the chain: the way back from a panel shown
    /// with no history behind it. Only the top panel can, and only along legal switches.
    /// </summary>
    public bool RebuildPath(IMenuController current, IMenuController[] path)
    {
        if (path.Length == 0) return false;
        if (TopStack != null && TopStack.GetType() != current.GetType()) return false;
        current.Deactivate();
        current.IsFocus(false);
        var root = path[0];
        root.setPreviousMenu(null);
        TopStack = root;
        Show(root);
        for (int i = 1; i < path.Length; i++) SwitchNextMenu(path[i - 1], path[i]);
        return true;
    }

    public bool IsSubMenu(IMenuController menu) => Array.IndexOf(SubMenus, menu.GetType()) >= 0;

    public void LoadScene(string sceneName) => StartCoroutine(LoadAsyncScene(sceneName));

    public void LoadScene(int sceneBuildIndex) => StartCoroutine(LoadAsyncScene(sceneBuildIndex));

    private static void Show(IMenuController next)
    {
        next.Activate();
        next.IsFocus(true);
    }

    public IEnumerator LoadAsyncScene(string sceneName) => Load(SceneManager.LoadSceneAsync(sceneName), 0f);

    public IEnumerator LoadAsyncScene(int sceneBuildIndex) => Load(SceneManager.LoadSceneAsync(sceneBuildIndex), BuildIndexLoadHoldSeconds);

    private IEnumerator Load(AsyncOperation load, float holdAfterLoad)
    {
        _loadsUnderWay++;
        float started = Time.realtimeSinceStartup;
        LoadingScreen?.Activate();
        yield return new WaitUntil(() => load.isDone);
        // The delay is read once the load is done, so a value written right after the request counts.
        float minimum = SwitchMenuDelay;
        float left = minimum - (Time.realtimeSinceStartup - started);
        if (left > 0f) yield return new WaitForSecondsRealtime(left);
        if (holdAfterLoad > 0f) yield return new WaitForSecondsRealtime(holdAfterLoad);
        SwitchMenuDelay = _defaultSwitchDelay;
        _loadsUnderWay--;
        LoadingScreen?.Deactivate();
    }

    /// <summary>The registered manager; without one, logs an error naming <paramref name="caller"/> and answers none.</summary>
    public static MenuManager? InstanceFor(string caller)
    {
        var manager = Instance;
        if (manager == null) Log.Error($"{caller} needs the menu manager, but none has woken. Build the menu system in the scene first.");
        return manager;
    }

    /// <summary>Class names of the menu panels now showing (for state dumps).</summary>
    public static IEnumerable<string> ActivePanelNames()
    {
        foreach (var panel in GameObject.FindObjectsOfType<IMenuController>())
            if (panel.isActiveAndEnabled) yield return panel.GetType().Name;
    }
}
