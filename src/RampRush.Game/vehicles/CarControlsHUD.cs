using RampRush.Game.Ui;

namespace RampRush.Game.Vehicles;

/// <summary>
/// The on-screen driving controls: steer left and right at the bottom left, brake and accelerate
/// at the bottom right, each held while the pointer holds it. The player's car reads the held flags
/// of the controls on show; hiding them lets go of every control.
/// </summary>
public sealed class CarControlsHUD : Component
{
    public const string ObjectName = "CarControlsHUD";

    private static readonly Vector2 PadSize = new(150f, 150f);
    private static readonly Vector2 PedalSize = new(150f, 190f);
    private static readonly Color32 PadColor = new(20, 24, 36, 150);

    /// <summary>The controls last shown (null while none is on show).</summary>
    public static CarControlsHUD? current { get; private set; }

    public bool steerLeftHeld { get; private set; }
    public bool steerRightHeld { get; private set; }
    public bool accelerateHeld { get; private set; }
    public bool brakeHeld { get; private set; }

    /// <summary>-1 (left), 0 or 1 (right).</summary>
    public float steer => (steerRightHeld ? 1f : 0f) - (steerLeftHeld ? 1f : 0f);

    /// <summary>Builds the controls on <paramref name="parent"/> (a canvas or a panel of one) as the object "CarControlsHUD".</summary>
    public static CarControlsHUD Build(RectTransform parent)
    {
        var group = UiFactory.Group(parent.transform, ObjectName);
        var hud = group.AddComponent<CarControlsHUD>();
        var t = group.transform;
        var left = UiFactory.Button(t, "SteerLeft", "<", UiFactory.BottomLeft, new Vector2(30f, -30f), PadSize, PadColor, fontSize: UiTheme.HeadingSize);
        var right = UiFactory.Button(t, "SteerRight", ">", UiFactory.BottomLeft, new Vector2(200f, -30f), PadSize, PadColor, fontSize: UiTheme.HeadingSize);
        var brake = UiFactory.Button(t, "Brake", "BRAKE", UiFactory.BottomRight, new Vector2(-200f, -30f), PadSize, PadColor, fontSize: UiTheme.SmallSize);
        var accelerate = UiFactory.Button(t, "Accelerate", "GAS", UiFactory.BottomRight, new Vector2(-30f, -30f), PedalSize, PadColor);
        hud.Bind(left, right, accelerate, brake);
        return hud;
    }

    /// <summary>Makes these four buttons the controls' steer left, steer right, accelerate and brake.</summary>
    public void Bind(Button left, Button right, Button accelerate, Button brake)
    {
        left.AddPress(() => steerLeftHeld = true).AddRelease(() => steerLeftHeld = false);
        right.AddPress(() => steerRightHeld = true).AddRelease(() => steerRightHeld = false);
        accelerate.AddPress(() => accelerateHeld = true).AddRelease(() => accelerateHeld = false);
        brake.AddPress(() => brakeHeld = true).AddRelease(() => brakeHeld = false);
    }

    protected override void OnEnable() => current = this;

    protected override void OnDisable()
    {
        steerLeftHeld = steerRightHeld = accelerateHeld = brakeHeld = false;
        if (current == this) current = null;
    }
}
