using RampRush.Game.Ui;

namespace RampRush.Game.Vehicles;

/// <summary>
/// The on-screen driving controls: steer left and right at the bottom left, brake and accelerate
/// at the bottom right, each held while the pointer holds it. The player's car reads the held flags
/// of the controls on show; hiding them lets go of every control. On the desktop they keep out of
/// the way: while the keyboard or a gamepad drives they fade out (still there to be pressed), and a
/// press of the mouse on them brings them back. With the "keyboard and gamepad only" setting they
/// are never drawn.
/// </summary>
public sealed class CarControlsHUD : Component
{
    public const string ObjectName = "CarControlsHUD";

    private static readonly Vector2 PadSize = new(150f, 150f);
    private static readonly Vector2 PedalSize = new(150f, 190f);
    private static readonly Color32 PadColor = new(20, 24, 36, 150);

    /// <summary>The controls last shown (null while none is on show).</summary>
    public static CarControlsHUD? current { get; private set; }

    /// <summary>The settings' control type ("CarControl") that asks for no on-screen controls.</summary>
    public const int KeyboardAndGamepadOnly = 2;
    public const string ControlTypeSetting = "CarControl";

    /// <summary>Set from the settings' control type: never drawn, even under the mouse.</summary>
    public bool neverDrawn;

    // The keys and pad inputs that mean someone is driving without the mouse.
    private static readonly KeyCode[] DrivingKeysSeen =
        [KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.Space];
    private const float PadSeen = 0.3f;

    private Button[] _buttons = [];
    private Color32[] _fills = [], _edges = [];
    private bool _faded;

    /// <summary>The controls are drawn (not faded out by keyboard or gamepad driving).</summary>
    public bool drawn => !_faded;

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
        _buttons = [left, right, accelerate, brake];
        _fills = new Color32[_buttons.Length];
        _edges = new Color32[_buttons.Length];
        for (int i = 0; i < _buttons.Length; i++)
        {
            var image = _buttons[i].GetComponent<Image>()!;
            _fills[i] = image.color;
            _edges[i] = image.outlineColor;
            _buttons[i].AddPress(ShowAgain);
        }
    }

    protected override void OnEnable()
    {
        current = this;
        Fade(neverDrawn);
    }

    protected override void Update()
    {
        if (!_faded && (DrivingKeyHeld() || PadDriving())) Fade(true);
    }

    // A press on a control: the mouse drives now, unless the settings want no on-screen controls.
    private void ShowAgain()
    {
        if (!neverDrawn) Fade(false);
    }

    /// <summary>The controls as the settings' control type wants them: <see cref="KeyboardAndGamepadOnly"/> never draws them.</summary>
    public static CarControlsHUD BuildForSettings(RectTransform parent)
    {
        var hud = Build(parent);
        hud.neverDrawn = SettingsStore.GetInt(ControlTypeSetting) == KeyboardAndGamepadOnly;
        return hud;
    }

    private void Fade(bool faded)
    {
        _faded = faded;
        for (int i = 0; i < _buttons.Length; i++)
        {
            var image = _buttons[i].GetComponent<Image>()!;
            image.color = faded ? new Color32(_fills[i].r, _fills[i].g, _fills[i].b, 0) : _fills[i];
            image.outlineColor = faded ? new Color32(_edges[i].r, _edges[i].g, _edges[i].b, 0) : _edges[i];
            var label = _buttons[i].transform.Find("Label");
            label?.gameObject.SetActive(!faded);
        }
    }

    private static bool DrivingKeyHeld()
    {
        foreach (var key in DrivingKeysSeen)
            if (Input.GetKey(key)) return true;
        return false;
    }

    private static bool PadDriving() =>
        Input.gamepadConnected && (MathF.Abs(Input.GetGamepadAxis(GamepadAxis.LeftX)) > PadSeen ||
                                   Input.GetGamepadAxis(GamepadAxis.RightTrigger) > PadSeen || Input.GetGamepadAxis(GamepadAxis.LeftTrigger) > PadSeen);

    protected override void OnDisable()
    {
        steerLeftHeld = steerRightHeld = accelerateHeld = brakeHeld = false;
        if (current == this) current = null;
    }
}
