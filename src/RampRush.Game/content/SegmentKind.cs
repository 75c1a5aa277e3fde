namespace RampRush.Game.Content;

/// <summary>The building blocks of a track, in driving order.</summary>
public enum SegmentKind
{
    /// <summary>Flat road.</summary>
    Straight,
    /// <summary>A smooth climb or descent (<c>rise</c> metres over <c>length</c>).</summary>
    Ramp,
    /// <summary>A small take-off on the road that lands on the road beyond it.</summary>
    Kicker,
    /// <summary>A take-off ramp, a gap over the void and a landing sloped to match the fall.</summary>
    Gap,
    /// <summary>A narrow deck without barriers.</summary>
    Bridge,
    /// <summary>A turn of <c>angle</c> degrees (positive left) on <c>radius</c>, optionally banked.</summary>
    Curve,
    /// <summary>A steeply banked turn with a curved wall on its outside to ride.</summary>
    WallRide,
    /// <summary>Road with <c>count</c> smooth humps.</summary>
    Bumps,
    /// <summary>Road with <c>count</c> spinning arms sweeping in from its edges.</summary>
    Hurdles,
}

/// <summary>Where a track has barriers along its edges.</summary>
public enum BarrierPlan
{
    All,
    Curves,
    None,
}
