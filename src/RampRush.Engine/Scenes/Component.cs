using System.Collections;
using RampRush.Engine.Scheduling;
using RampRush.Engine.Simulation;

namespace RampRush.Engine.Scenes;

/// <summary>
/// Base of every behaviour. The runtime calls the lifecycle steps on real transitions only:
/// Awake once when the object is first active, OnEnable on each activation, Start once before the
/// first Update, OnDisable on each deactivation, OnDestroy when the object goes.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject gameObject { get; private set; } = null!;
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (gameObject != null) World.OnComponentEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && IsEnableFired;
    public bool isDestroyed { get; internal set; }

    internal bool IsRegistered;
    internal bool IsAwoken;
    internal bool IsEnableFired;
    internal bool IsStarted;
    internal bool IsQueuedToStart;
    internal ComponentHooks Hooks;

    internal void Bind(GameObject owner)
    {
        gameObject = owner;
        Hooks = ComponentHookTable.For(GetType());
    }

    // Overridden as `protected override`; only the runtime calls them, through the Run* members below.
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();

    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string other) => gameObject.tag == other;
    public void SendMessage(string methodName, object? argument = null) => gameObject.SendMessage(methodName, argument);

    /// <summary>Calls the public or private parameterless method <paramref name="methodName"/> after that many seconds of game time.</summary>
    public void Invoke(string methodName, float seconds) => Scheduler.Invoke(this, methodName, seconds, repeatRate: 0f);

    /// <summary>Calls the method after <paramref name="seconds"/>, then every <paramref name="repeatRate"/> seconds of game time.</summary>
    public void InvokeRepeating(string methodName, float seconds, float repeatRate) =>
        Scheduler.Invoke(this, methodName, seconds, repeatRate > 0f ? repeatRate : throw new ArgumentOutOfRangeException(nameof(repeatRate)));

    public void CancelInvoke() => Scheduler.Cancel(this, null);
    public void CancelInvoke(string methodName) => Scheduler.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => Scheduler.IsInvoking(this, methodName);

    /// <summary>Runs the sequence's first step now and the rest from the frame loop; stops when the object is deactivated.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => Coroutines.Stop(routine);
    public void StopAllCoroutines() => Coroutines.StopAll(this);

    public override string ToString() => $"{GetType().Name} on '{gameObject?.name}'";
}
