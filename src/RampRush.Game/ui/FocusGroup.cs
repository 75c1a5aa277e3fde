namespace RampRush.Game.Ui;

/// <summary>
/// Marks a panel or popup whose buttons and sliders the keyboard and gamepad can reach. A control
/// belongs to its nearest group; the driving HUD has none, so arrows and Enter stay the car's there.
/// </summary>
public sealed class FocusGroup : Component
{
    /// <summary>How many groups are on show; with none, the navigator has nothing to do.</summary>
    public static int activeCount { get; private set; }

    /// <summary>The control focused first when the group comes up (else the first in reading order).</summary>
    public Selectable? firstSelected;

    /// <summary>Tried in turn when <see cref="firstSelected"/> is not on show: the first of them that is takes the focus first.</summary>
    public Selectable[] thenSelected = [];

    /// <summary>Controls of the group for the pointer only, which the keyboard steps over (a strip's scroll arrows, when the strip follows the focus).</summary>
    public Selectable[] pointerOnly = [];

    protected override void OnEnable() => activeCount++;

    protected override void OnDisable() => activeCount--;
}
