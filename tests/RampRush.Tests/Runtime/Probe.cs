using System.Collections;

namespace RampRush.Tests.Runtime;

/// <summary>A component that records its lifecycle calls, in order, into a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string> Journal = new();
    public string Label = "p";

    protected override void Awake() => Journal.Add($"{Label}.Awake");
    protected override void OnEnable() => Journal.Add($"{Label}.OnEnable");
    protected override void Start() => Journal.Add($"{Label}.Start");
    protected override void Update() => Journal.Add($"{Label}.Update");
    protected override void OnDisable() => Journal.Add($"{Label}.OnDisable");
    protected override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");

    public int Fired;
    public void Fire() => Fired++;

    public IEnumerator Counting(Func<object?> wait, List<int> ticks)
    {
        while (true)
        {
            ticks.Add(Time.frameCount);
            yield return wait();
        }
    }

    public object? LastMessage;
    public void play(string clip) => LastMessage = clip;
}
