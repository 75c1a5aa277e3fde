namespace RampRush.Engine.Simulation;

/// <summary>
/// A trigger collider and a collider overlapping it, with the bodies each belonged to when they met.
/// When both are triggers, the one that joined first is <see cref="Trigger"/>.
/// </summary>
internal readonly struct TriggerPair : IEquatable<TriggerPair>
{
    private TriggerPair(Collider trigger, Collider other)
    {
        Trigger = trigger;
        Other = other;
        TriggerBody = trigger.Host;
        OtherBody = other.Host;
    }

    public Collider Trigger { get; }
    public Collider Other { get; }
    public Rigidbody? TriggerBody { get; }
    public Rigidbody? OtherBody { get; }

    public static TriggerPair Of(Collider a, bool aIsTrigger, Collider b, bool bIsTrigger)
    {
        if (aIsTrigger && (!bIsTrigger || a.Id < b.Id)) return new TriggerPair(a, b);
        return new TriggerPair(b, a);
    }

    public bool Involves(object party) =>
        ReferenceEquals(Trigger, party) || ReferenceEquals(Other, party) ||
        ReferenceEquals(TriggerBody, party) || ReferenceEquals(OtherBody, party);

    public bool Equals(TriggerPair other) =>
        ReferenceEquals(Trigger, other.Trigger) && ReferenceEquals(Other, other.Other) &&
        ReferenceEquals(TriggerBody, other.TriggerBody) && ReferenceEquals(OtherBody, other.OtherBody);

    public override bool Equals(object? obj) => obj is TriggerPair other && Equals(other);

    public override int GetHashCode() => Trigger.Id * 16777619 ^ Other.Id;
}
