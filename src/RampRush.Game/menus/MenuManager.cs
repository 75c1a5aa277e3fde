using System.Collections;

namespace RampRush.Game.Menus;

/// <summary>
/// The menu stack: enforces which forward switches are legal, remembers where each panel came
/// from, and runs every switch and every scene load behind the loading screen. The chain of
/// panels is <see cref="TopStack"/> and each panel's previous panel below it. All waits are in
/// real time, so switches finish while the game is paused or slowed.
/// </summary>
public sealed class MenuManager : Singleton<MenuManager>
{
    /// <summary>How much longer the loading screen stays up after a load by build index has finished.</summary>
    public const float BuildIndexLoadHoldSeconds = 1.7f;

    /// <summary>Panel classes that open on top of the current panel instead of replacing it.</summary>
    public Type[] SubMenus = [];

    /// <summary>The panel shown during every switch and every scene load.</summary>
    public IMenuController? LoadingScreen;

    /// <summary>Seconds of real time a switch keeps the loading screen up before the next panel shows.</summary>
    public float SwitchMenuDelay;

    /// <summary>The panel most recently switched to: the top of the chain.</summary>
    public IMenuController? TopStack { get; private set; }

    private double _progressStartedAt;
    private float _progressSeconds;
    private AsyncOperation? _progressLoad;

    /// <summary>
    /// How far the newest switch or scene load behind the loading screen has got, 0 to 1: the part of
    /// the switch delay that has passed, or the load's own progress.
    /// </summary>
    public float LoadingProgress
    {
        get
        {
            if (_progressLoad != null) return _progressLoad.progress;
            if (_progressSeconds <= 0f) return 1f;
            return Math.Clamp((float)((Time.realtimeSinceStartup - _progressStartedAt) / _progressSeconds), 0f, 1f);
        }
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
            StartCoroutine(ActivateMenuWithDelay(next));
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
        StartCoroutine(ActivateMenuWithDelay(previous));
        return true;
    }

    public bool IsSubMenu(IMenuController menu) => Array.IndexOf(SubMenus, menu.GetType()) >= 0;

    public void LoadScene(string sceneName) => StartCoroutine(LoadAsyncScene(sceneName));

    public void LoadScene(int sceneBuildIndex) => StartCoroutine(LoadAsyncScene(sceneBuildIndex));

    public void OnSceneLoading() => LoadingScreen?.Activate();

    public void OnSceneLoaded() => LoadingScreen?.Deactivate();

    public void OnInitialize() => TopStack?.Activate();

    private IEnumerator ActivateMenuWithDelay(IMenuController next)
    {
        LoadingScreen?.Activate();
        _progressLoad = null;
        _progressStartedAt = Time.realtimeSinceStartup;
        _progressSeconds = SwitchMenuDelay;
        // A delay of 0 still waits one frame: a step sequence never resumes in the frame that yielded.
        yield return new WaitForSecondsRealtime(SwitchMenuDelay);
        next.Activate();
        next.IsFocus(true);
        LoadingScreen?.Deactivate();
    }

    public IEnumerator LoadAsyncScene(string sceneName)
    {
        LoadingScreen?.Activate();
        var load = SceneManager.LoadSceneAsync(sceneName);
        _progressLoad = load;
        yield return new WaitUntil(() => load.isDone);
        LoadingScreen?.Deactivate();
    }

    public IEnumerator LoadAsyncScene(int sceneBuildIndex)
    {
        LoadingScreen?.Activate();
        var load = SceneManager.LoadSceneAsync(sceneBuildIndex);
        _progressLoad = load;
        yield return new WaitUntil(() => load.isDone);
        yield return new WaitForSecondsRealtime(BuildIndexLoadHoldSeconds);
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
